using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;

namespace Rigsmith;

/// <summary>What a second copy of the game on the same save folder shows before it quits.</summary>
public static class SecondCopy
{
    public static string Title => Strings.Get("host.secondcopy.title");

    public static string[] Lines(string root) =>
    [
        Strings.Get("host.secondcopy.using"),
        DataFolder.ShortPath(root),
        Strings.Get("host.secondcopy.why"),
        Strings.Get("host.secondcopy.close"),
    ];

    /// <summary>
    /// The notice speaks the system's language: the other copy holds the save folder, so the choice stored there
    /// is not read. English when the tables cannot be read.
    /// </summary>
    public static void UseSystemLanguage(IContentStore content, ISystemLanguage system)
    {
        try
        {
            GameTexts.Load(content);
        }
        catch (Rigsmith.Game.Loading.ContentException)
        {
            return;
        }
        if (LanguageChoice.IsOffered(system.Code)) Strings.Use(system.Code!);
    }
}
