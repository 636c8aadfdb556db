namespace Rigsmith.Game.WorkMonitor;

/// <summary>The program installer's tab: programs to install, or programs to remove.</summary>
public enum PROGRAM_IR_TYPE
{
    INSTALL = 0,
    REMOVE = 1,
}
