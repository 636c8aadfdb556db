using System.Text.RegularExpressions;
using Rigsmith.Engine;
using Rigsmith.Game.Loading;
using Rigsmith.Game.Room;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Tests.Orders;

namespace Rigsmith.Game.Tests.Loading;

/// <summary>A damaged content file stops the start with one line naming the file and the problem, never another failure.</summary>
public class BrokenContentTests
{
    /// <summary>The shipped content with one file's text replaced (or made unreadable).</summary>
    private sealed class OneFileChanged(string name, string? text) : IContentStore
    {
        public bool Exists(string path) => path == name || TestContent.Content.Exists(path);

        public string ReadText(string path) => path != name ? TestContent.Content.ReadText(path)
            : text ?? throw new UnauthorizedAccessException($"Access to the path '/home/someone/{name}' is denied.");

        public byte[] ReadBytes(string path) => TestContent.Content.ReadBytes(path);
    }

    private static void LoadAll(IContentStore store)
    {
        ContentLoader.Load(store);
        RoomTextureList.Read(store);
        HowToPlayPages.Load(store);
    }

    public static IEnumerable<object?[]> Damage()
    {
        // The links file is the menu's, which only logs its damage and hides the links (its own tests say so).
        foreach (var (name, text) in TestContent.ContentFiles().Where(f => !f.Key.EndsWith("links.json", StringComparison.Ordinal)))
        {
            yield return [name, "empty", ""];
            yield return [name, "null", "null"];
            yield return [name, "a list", "[]"];
            yield return [name, "a third", text[..(text.Length / 3)]];
            yield return [name, "two thirds", text[..(text.Length * 2 / 3)]];
            yield return [name, "a null entry", Regex.Replace(text, "\\[\\s*\\{", "[null,{")];
            yield return [name, "null texts", Regex.Replace(text, ":\\s*\"[^\"]*\"", ": null")];
            yield return [name, "numbers as texts", Regex.Replace(text, ":\\s*(-?\\d+(\\.\\d+)?)", ": \"$1\"")];
            yield return [name, "huge numbers", Regex.Replace(text, ":\\s*(-?\\d+)(?=[,\\s}])", ": 1e40")];
            yield return [name, "negative numbers", Regex.Replace(text, ":\\s*(\\d+)(?=[,\\s}])", ": -$1")];
            yield return [name, "empty lists", Regex.Replace(text, "\\[[^\\[\\]]*\\]", "[]")];
            yield return [name, "unreadable", null];
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_content_file_fails_with_one_line_naming_it(string name, string what, string? text)
    {
        try
        {
            LoadAll(new OneFileChanged(name, text));
        }
        catch (ContentException e)
        {
            Assert.StartsWith(name + ": ", e.Message);
            Assert.DoesNotContain('\n', e.Message);
            Assert.DoesNotContain("/home/someone", e.Message);
            return;
        }
        // Some damage leaves a file the game can still use (negative numbers where any number will do); not these.
        Assert.True(what is not ("empty" or "null" or "a list" or "a third" or "two thirds" or "unreadable"), $"{name} ({what}) loaded");
    }
}
