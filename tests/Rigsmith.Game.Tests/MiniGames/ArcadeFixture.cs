using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.MiniGames;

/// <summary>The workshop on the headless host with the Games app's launcher at hand and a Space key to press.</summary>
internal sealed class Arcade : IDisposable
{
    public Arcade()
    {
        Host = new HeadlessHost();
        Play = new Play(Host);
        Play.Frames(2);
        UI.fixedFocusState(true);
        Play.Frames(1);
    }

    public HeadlessHost Host { get; }
    public Play Play { get; }
    public UIManager UI => Play.UI;
    public MiniGameUIManager Overlay => UI.miniGamesUIGo!.GetComponent<MiniGameUIManager>()!;
    public string Title => Overlay.titleText!.Text;
    public string Note => Overlay.noteText!.Text;

    public void Launch(int index)
    {
        UI.Game_Selected(index);
        UI.PlayMiniGame();
        Play.Frames(1);
    }

    /// <summary>Space goes down for exactly one frame (that frame is stepped), then is let go.</summary>
    public void Tap()
    {
        Play.HoldKey(Key.Space, true);
        Play.Frames(1);
        Play.HoldKey(Key.Space, false);
    }

    public void Hold(bool held) => Play.HoldKey(Key.Space, held);

    public static float X(Transform t) => t.LocalPosition.X;

    public void Dispose() => Host.Dispose();
}
