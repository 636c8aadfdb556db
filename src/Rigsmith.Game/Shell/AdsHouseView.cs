using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Shell;

/// <summary>
/// Draws the house cards: a full-screen card over everything, closable after a short moment (counted in real
/// time, since the game is paused beneath it), and the optional banner strip at the top. A card never takes a
/// press that began before it: one that comes while a button or finger is down waits, unseen, until it lifts,
/// so the press ends (and clicks) where it began.
/// </summary>
public sealed class HouseAdView : Component
{
    public Widget? cardRoot;
    public Label? kindText;
    public Label? ratingText;
    public Label? titleText;
    public Label? bodyText;
    public Image? accentBand;
    public Button? closeButton;
    public Label? closeText;
    public Widget? bannerRoot;
    public Label? bannerText;
    /// <summary>Seconds of real time before the card can be closed.</summary>
    public float closeDelay = 3f;

    private float _closeIn;
    private Action? _onClosed;
    private int _shownSeconds = -1;
    private bool _waitingForRelease;

    /// <summary>A card is up: on screen, or about to be once the press under way ends.</summary>
    public bool IsShowing => cardRoot?.ActiveSelf == true || _waitingForRelease;
    public bool CanClose => cardRoot?.ActiveSelf == true && _closeIn <= 0f;
    public HouseCard? Card { get; private set; }

    protected override void OnCreate()
    {
        cardRoot?.SetActive(false);
        bannerRoot?.SetActive(false);
    }

    public void Present(HouseCard card, Action onClosed)
    {
        Card = card;
        _onClosed = onClosed;
        _closeIn = closeDelay;
        _shownSeconds = -1;
        Show(kindText, card.KindKey, card.Kind, default);
        ratingText?.SetKey("ads.card.rating", new TextArgs("rating", card.Rating.ToString()));
        Show(titleText, card.TitleKey, card.Title, default);
        Show(bodyText, card.BodyKey, card.Body, card.BodyArgs);
        if (accentBand is not null) accentBand.Color = card.Accent;
        ReleaseLookCursor();
        RefreshClose();
        _waitingForRelease = PressUnderWay;
        if (!_waitingForRelease) cardRoot?.SetActive(true);
    }

    private bool PressUnderWay => Input.PointerHeld || Input.Touches.Count > 0;

    // The player needs the pointer to reach the close button; looking around takes it back after the card.
    private void ReleaseLookCursor()
    {
        if (Scene.FindObjectOfType<FirstPersonController>() is { } fpc) fpc.m_MouseLook.m_cursorIsLocked = false;
        Input.CursorLockWanted = false;
    }

    protected override void Update()
    {
        if (_waitingForRelease && !PressUnderWay)
        {
            _waitingForRelease = false;
            cardRoot?.SetActive(true);
        }
        if (cardRoot?.ActiveSelf != true) return;
        if (_closeIn > 0f) _closeIn -= Time.UnscaledDeltaTime;
        RefreshClose();
        if (CanClose && Input.GetKeyDown(Key.Enter)) Close();
    }

    private void RefreshClose()
    {
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, _closeIn));
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (closeButton is not null) closeButton.Interactable = seconds == 0;
        if (seconds == 0) closeText?.SetKey("ads.card.close");
        else closeText?.SetKey("ads.card.closein", new TextArgs("seconds", Strings.Number(seconds)));
    }

    /// <summary>The close button (and Enter): only once the short moment has passed.</summary>
    public void Close()
    {
        if (!CanClose) return;
        cardRoot?.SetActive(false);
        var done = _onClosed;
        _onClosed = null;
        Card = null;
        done?.Invoke();
    }

    public void ShowBanner(HouseCard card)
    {
        bannerText?.SetKey("ads.banner", new TextArgs(("title", card.TitleKey is { } t ? Strings.Get(t) : card.Title),
            ("body", card.BodyKey is { } b ? Strings.Format(b, card.BodyArgs) : card.Body)));
        bannerRoot?.SetActive(true);
    }

    private static void Show(Label? label, string? key, string data, in TextArgs args)
    {
        if (label is null) return;
        if (key is null) label.SetData(data);
        else label.SetKey(key, args);
    }

    public void HideBanner() => bannerRoot?.SetActive(false);
}
