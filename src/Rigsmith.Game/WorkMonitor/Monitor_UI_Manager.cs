namespace Rigsmith.Game;

/// <summary>The work monitor's virus scanner and operating-system installer. (Seam: completed by the work-monitor tools.)</summary>
public sealed class Monitor_UI_Manager : Component
{
    public UiEvent onFinishEvent = new();
    public UIManager? uIManager;
    public int osIndex;

    public void OpenWinInstall(bool state) { }

    public void OpenWinInstall(bool state, int osIndex, Action onFinishAction)
    {
        OpenWinInstall(state);
        onFinishEvent.RemoveAllListeners();
        onFinishEvent.AddListener(onFinishAction);
        this.osIndex = osIndex;
    }

    public void IntallFinish()
    {
        OpenWinInstall(false);
        onFinishEvent.Invoke();
    }
}
