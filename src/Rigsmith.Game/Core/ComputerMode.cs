namespace Rigsmith.Game;

/// <summary>Which computer the shared desktop overlay belongs to.</summary>
public enum ComputerMode
{
    PersonalPC = 0,
    AssemblyPC = 1,
}
