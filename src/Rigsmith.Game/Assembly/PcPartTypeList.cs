using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Assembly;

/// <summary>
/// One part card of the picker: maker and model, a one-line summary, whether the part suits the computer (and
/// why not), the price, View and Select.
/// </summary>
public sealed class PcPartTypeList : Image
{
    public Button? viewBtn;
    public Button? selectBtn;
    public Label? titleText;
    public Label? descText;
    public Label? priceText;
    public Label? suitText;

    public PcPartTypeList(string name) : base(name) { }

    public void Init()
    {
        viewBtn = Find<Button>("View Button");
        selectBtn = Find<Button>("Select Button");
        titleText = Find<Label>("Title Text");
        descText = Find<Label>("Desc Text");
        priceText = Find<Label>("Price Text");
        suitText = Find<Label>("Suit Text");
    }

    /// <summary>The card's suitability line, in its colour.</summary>
    public void SetSuit(string text, ColorF color)
    {
        if (suitText is null) return;
        suitText.Text = text;
        suitText.Color = color;
    }

    /// <summary>Turns "&lt;size=95%&gt;" into the label's own point size, the form the labels draw.</summary>
    public static string AbsoluteSizes(string text, float fontSize)
    {
        const string open = "<size=";
        var at = text.IndexOf(open, StringComparison.Ordinal);
        if (at < 0) return text;
        var end = text.IndexOf("%>", at, StringComparison.Ordinal);
        if (end < 0 || !float.TryParse(text.AsSpan(at + open.Length, end - at - open.Length), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var percent)) return text;
        var size = (fontSize * percent / 100f).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        return text[..at] + open + size + ">" + AbsoluteSizes(text[(end + 2)..], fontSize);
    }

    public void Setup(string title, string desc, string price, Action selectBtnEvent, Action viewBtnEvent)
    {
        if (titleText is not null) titleText.Text = AbsoluteSizes(title, titleText.FontSize);
        if (descText is not null) descText.Text = desc;
        if (priceText is not null) priceText.Text = price;
        if (selectBtn is not null)
        {
            selectBtn.OnClick.RemoveAllListeners();
            selectBtn.OnClick.AddListener(selectBtnEvent);
        }
        if (viewBtn is not null)
        {
            viewBtn.OnClick.RemoveAllListeners();
            viewBtn.OnClick.AddListener(viewBtnEvent);
        }
    }
}
