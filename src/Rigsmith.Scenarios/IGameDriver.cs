using Rigsmith.Engine;

namespace Rigsmith.Scenarios;

/// <summary>Something that runs the game a frame at a time: the headless host or the real window.</summary>
public interface IGameDriver
{
    GameRuntime Runtime { get; }
    Services Services { get; }
    /// <summary>Runs one frame with the input the scenario has set up.</summary>
    void Frame(Action<InputState> feedInput);
    /// <summary>Saves a picture of the last frame where the driver can draw; headless drivers ignore it.</summary>
    void Screenshot(string name);
    /// <summary>The file of the last picture saved under <paramref name="name"/>, or null where nothing is drawn.</summary>
    string? ScreenshotFile(string name) => null;
    /// <summary>
    /// Quits and starts the game again on the same data folder, as the player's next launch: new services read
    /// the folder afresh and nothing of the first run is pre-seeded.
    /// </summary>
    void Restart(int scene);
}
