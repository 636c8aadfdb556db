using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Scenarios;

/// <summary>
/// Checks over every label of a scene's canvases: that each text shown fits its box, and that each text with
/// words came from the string tables (or is data no language translates).
/// </summary>
public static class TextChecks
{
    /// <summary>Every label of every canvas, shown or not, with its path from the canvas's object.</summary>
    public static IEnumerable<(Label Label, string Path)> Labels(Scene scene, bool shownOnly)
    {
        foreach (var canvas in scene.FindObjectsOfType<Canvas>(includeHidden: !shownOnly))
        {
            if (shownOnly && (!canvas.IsActiveAndEnabled || !canvas.Root.ActiveSelf)) continue;
            foreach (var found in Walk(canvas.Root, canvas.Object.Name, shownOnly)) yield return found;
        }
    }

    private static IEnumerable<(Label, string)> Walk(Widget w, string path, bool shownOnly)
    {
        if (shownOnly && !w.ActiveSelf) yield break;
        var here = path + "/" + w.Name;
        if (w is Label label) yield return (label, here);
        foreach (var child in w.Children)
            foreach (var found in Walk(child, here, shownOnly)) yield return found;
    }

    public static bool HasLetters(string text)
    {
        foreach (var c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    /// <summary>A label with words that came neither from a key nor as data: a literal left in the code.</summary>
    public static bool IsLiteral(Label label) =>
        label.TextKey is null && !label.IsData && HasLetters(label.Text);

    /// <summary>
    /// The shown labels whose text does not fit their box: a wrapped label with a line wider than the box or more
    /// lines than it is high, or a single-line label wider than the box that does not end in an ellipsis. Each as
    /// "path: text (width > box)".
    /// </summary>
    public static List<string> Overflows(Scene scene)
    {
        var found = new List<string>();
        foreach (var (label, path) in Labels(scene, shownOnly: true))
        {
            var text = label.Text;
            if (text.Length == 0 || label.Canvas is not { } canvas || label.ScreenRect.Width <= 0) continue;
            if (!Visible(label)) continue;
            var box = label.ScreenRect.Width / canvas.ScaleFactor;
            var size = label.PreferredTextSize(label.Wrap ? box : float.PositiveInfinity);
            // A wrapped text must also end inside its box: its last lines would be cut or run into what is below.
            var height = label.ScreenRect.Height / canvas.ScaleFactor;
            // (Padding spaces around a text wrap onto lines of their own that draw nothing: such a text is not measured so.)
            if (label.Wrap && !label.AutoHeight && size.Y > height + 2f && text.Trim().Length == text.Length)
                found.Add($"{path}: \"{Short(text)}\" ({size.Y:0} px high > {height:0})");
            if (size.X <= box + 1f || (!label.Wrap && label.Ellipsis)) continue;
            found.Add($"{path}: \"{Short(text)}\" ({size.X:0} > {box:0})");
        }
        return found;
    }

    /// <summary>Shown labels whose words are literals, by path.</summary>
    public static List<string> Literals(Scene scene, bool shownOnly)
    {
        var found = new List<string>();
        foreach (var (label, path) in Labels(scene, shownOnly))
            if (IsLiteral(label)) found.Add($"{path}: \"{Short(label.Text)}\"");
        return found;
    }

    /// <summary>Every shown text with words, by path (for a test that a new language changes each of them).</summary>
    public static Dictionary<string, string> ShownTexts(Scene scene)
    {
        var texts = new Dictionary<string, string>();
        var n = 0;
        foreach (var (label, path) in Labels(scene, shownOnly: true))
            if (HasLetters(label.Text) && Visible(label)) texts[path + "#" + n++] = label.Text;
        return texts;
    }

    // A label inside a scrolled list can sit outside its viewport: not seen, so not checked.
    private static bool Visible(Label label) => label.Opacity > 0f && label.Color.A > 0f;

    private static string Short(string text)
    {
        var one = text.Replace('\n', ' ');
        return one.Length <= 70 ? one : one[..67] + "…";
    }
}
