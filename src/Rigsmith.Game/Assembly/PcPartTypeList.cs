using Rigsmith.Engine;
using Rigsmith.Engine.Text;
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

    private string? _suitMark;
    private GameText _suitReason;
    private int _suitTexts = -1;

    /// <summary>The card's suitability line, in its colour: a mark ("✓", "✕") before the reason, or the reason alone.</summary>
    public void SetSuit(string? mark, in GameText reason, ColorF color)
    {
        if (suitText is null) return;
        _suitMark = mark;
        _suitReason = reason;
        ShowSuit();
        suitText.Color = color;
    }

    // The reason's own values (a board's memory generations) are words too: the line is filled in again when
    // the language changes while the card shows (see FollowLanguage).
    private void ShowSuit()
    {
        if (suitText is null) return;
        _suitTexts = Strings.Version;
        if (_suitMark is null) suitText.Show(_suitReason);
        else suitText.SetKey("part.card.suit", new TextArgs(("mark", _suitMark), ("reason", _suitReason.Text)));
    }

    private GameText _summary, _price;
    private int _figureTexts = -1;

    /// <summary>The card's summary and price: words and figures the card shows in the language in use.</summary>
    public void SetFigures(in GameText summary, in GameText price)
    {
        _summary = summary;
        _price = price;
        ShowFigures();
    }

    private void ShowFigures()
    {
        _figureTexts = Strings.Version;
        descText?.Show(_summary.WithLanguageFigures());
        priceText?.Show(_price.WithLanguageFigures());
    }

    /// <summary>After a change of language: the lines made of several texts are filled in again.</summary>
    public void FollowLanguage()
    {
        if (_suitTexts != Strings.Version && _suitTexts >= 0) ShowSuit();
        if (_figureTexts != Strings.Version && _figureTexts >= 0) ShowFigures();
    }

    /// <summary>Turns "&lt;size=95%&gt;" into the label's own point size, the form the labels draw.</summary>
    public static string AbsoluteSizes(string text, float fontSize)
    {
        const string open = "<size=";
        var at = text.IndexOf(open, StringComparison.Ordinal);
        if (at < 0) return text;
        var end = text.IndexOf("%>", at, StringComparison.Ordinal);
        // Without a closing "%>" or a valid number before it, the text comes back as it is, later
        // tags included.
        if (end < 0 || !float.TryParse(text.AsSpan(at + open.Length, end - at - open.Length), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var percent)) return text;
        // At a font size of 22, 95% gives 20.9; the invariant culture keeps the decimal point on
        // every machine.
        var size = (fontSize * percent / 100f).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        return text[..at] + open + size + ">" + AbsoluteSizes(text[(end + 2)..], fontSize);
    }

    public void Setup(string title, string desc, string price, Action selectBtnEvent, Action viewBtnEvent)
    {
        titleText?.SetData(AbsoluteSizes(title, titleText.FontSize));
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
