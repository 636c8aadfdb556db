using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>The main menu: play opens the workshop, exit quits.</summary>
public sealed class MainMenuManager : Component
{
    public int targetFps = 120;

    protected override void OnStart() => Time.TargetFrameRate = targetFps;

    public void PlayButton() => Runtime.LoadScene(GameSetup.WorkshopScene);

    public void ExitGame() => Runtime.Quit();
}
