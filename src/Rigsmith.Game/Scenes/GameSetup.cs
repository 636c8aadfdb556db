using Rigsmith.Engine;

namespace Rigsmith.Game.Scenes;

/// <summary>Registers the game's scenes with a runtime: 0 the menu, 1 the workshop.</summary>
public static class GameSetup
{
    public const int MenuScene = 0;
    public const int WorkshopScene = 1;

    /// <summary>
    /// Loads the content (failing at once on a broken file), clears the stored settings of keys the game does
    /// not keep, and registers both scenes.
    /// </summary>
    public static void RegisterScenes(GameRuntime runtime)
    {
        ArtAhead.Start();
        GameData.Load(runtime);
        StoredKeys.DropUnknown(runtime.Services.Prefs);
        Languages.LanguageChoice.Apply(runtime.Services);
        runtime.RegisterScene(MenuScene, "Menu", MenuSceneBuilder.Build);
        runtime.RegisterScene(WorkshopScene, "Workshop", WorkshopSceneBuilder.Build);
    }
}
