using Rigsmith.Game.Hardware;
using Rigsmith.Game.Loading;

namespace Rigsmith.Game;

/// <summary>The game's content, loaded and checked once when the game starts and shared by every scene load.</summary>
public static class GameData
{
    private const string Key = "Rigsmith.GameContent";

    /// <summary>Loads and validates the content; a broken file fails here, at start-up, with its name and entry.</summary>
    public static GameContent Load(GameRuntime runtime)
    {
        if (runtime.Persistent.TryGetValue(Key, out var existing)) return (GameContent)existing;
        var content = ContentLoader.Load(runtime.Services.Content);
        Languages.GameTexts.Use(content.Texts);
        PartIcons.Apply(content.Catalogue);
        runtime.Persistent[Key] = content;
        return content;
    }

    public static GameContent Of(GameRuntime runtime) => Load(runtime);
}
