namespace Rigsmith.Game;

/// <summary>The program installer. (Seam: completed by the work-monitor tools.)</summary>
public sealed class InstallRemoveProgramManager : Component
{
    public UIManager? uIManager;

    public void Init() { }
}
