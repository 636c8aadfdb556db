using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>One page of the tutorial: a picture (may be absent) and its text.</summary>
public sealed class HowToPlayItem
{
    public Sprite? sprite;
    /// <summary>The page's English text.</summary>
    public string text = "";
    /// <summary>The key of the page's text in the tables; null for a page whose text is shown as it stands.</summary>
    public string? key;

    private Func<Sprite?>? _pictureLoader;

    private bool _loaded;

    /// <summary>The page's picture, decoded from its file when it is asked for after being forgotten (or first).</summary>
    public Sprite? Picture
    {
        get
        {
            if (!_loaded && _pictureLoader is { } load)
            {
                _loaded = true;
                sprite = load();
            }
            return sprite;
        }
    }

    /// <summary>
    /// Lets a picture read from a file go once the tutorial is closed: it is shown once per game, or when asked
    /// for from the pause menu, and held its pages' pictures (9 MB with the driver's copies) for the whole session.
    /// </summary>
    public void ForgetPicture()
    {
        if (_pictureLoader is null) return;
        _loaded = false;
        sprite?.Texture.ReleaseHostCopy();
        sprite = null;
    }

    internal void SetPictureLoader(Func<Sprite?> loader) => _pictureLoader = loader;
}

/// <summary>
/// The paged tutorial of the workshop: opens by itself on the first start and from the pause menu, always at its
/// first page, and hides the on-screen controls until it is finished.
/// </summary>
public sealed class HowToPlayManager : Component
{
    public const string NextCaption = "NEXT";
    public const string FinishCaption = "FINISH";
    public const string NextKey = "tutorial.button.next", FinishKey = "tutorial.button.finish";

    public Widget? contentRoot;
    public Image? img;
    public Label? text;
    public Button? nextButton;
    public Button? prevButton;
    public Widget? mobileControlUI;
    public Button? tutorialLinkButton;
    public HowToPlayItem[] items = [];
    public int tutorialIndex;
    public string tutorialPrefKey = PrefKeys.HowToPlayState;
    /// <summary>The tutorial video's address; with none the video button is never shown.</summary>
    public string tutorialVideoUrl = "";
    /// <summary>Shows "2 / 6" under the text.</summary>
    public Label? pageText;

    public bool IsOpen => contentRoot?.ActiveSelf == true;
    private Label? NextLabel => nextButton?.Find<Label>("Text");

    protected override void OnCreate() => contentRoot?.SetActive(false);

    protected override void OnStart()
    {
        if (Services.Prefs.GetInt(tutorialPrefKey, 0) == 0) StartTutorial();
    }

    /// <summary>Opens the tutorial at its first page.</summary>
    public void StartTutorial()
    {
        contentRoot?.SetActive(true);
        tutorialIndex = 0;
        NextLabel?.SetKey(NextKey);
        SetupTutorial();
    }

    public void SetupTutorial()
    {
        if (items.Length > 0 && tutorialIndex >= 0 && tutorialIndex < items.Length) ShowPage(items[tutorialIndex]);
        prevButton?.SetActive(tutorialIndex > 0);
        if (tutorialIndex == 0) mobileControlUI?.SetActive(false);
        var last = tutorialIndex == items.Length - 1;
        NextLabel?.SetKey(last ? FinishKey : NextKey);
        tutorialLinkButton?.SetActive(last && !string.IsNullOrWhiteSpace(tutorialVideoUrl));
        if (items.Length == 0) pageText?.SetData("");
        else pageText?.SetKey("tutorial.page.count", new TextArgs(("page", Strings.Number(tutorialIndex + 1)), ("pages", Strings.Number(items.Length))));
    }

    // A page without a picture keeps the last picture but shows it fully transparent: only the text is seen.
    private void ShowPage(HowToPlayItem item)
    {
        if (img is not null)
        {
            if (item.Picture is { } picture)
            {
                img.Sprite = picture;
                img.Color = img.Color.WithAlpha(1f);
            }
            else img.Color = img.Color.WithAlpha(0f);
        }
        if (item.key is { } k) text?.SetKey(k);
        else text?.SetData(item.text);
    }

    public void Prev()
    {
        if (tutorialIndex <= 0) return;
        tutorialIndex--;
        SetupTutorial();
    }

    public void Next()
    {
        if (tutorialIndex < items.Length - 1)
        {
            tutorialIndex++;
            SetupTutorial();
            return;
        }
        Services.Prefs.SetInt(tutorialPrefKey, 1);
        contentRoot?.SetActive(false);
        mobileControlUI?.SetActive(true);
        if (img is not null) img.Sprite = null;
        foreach (var item in items) item.ForgetPicture();
    }

    public void OpenTutorialLink()
    {
        if (!string.IsNullOrWhiteSpace(tutorialVideoUrl)) Services.Urls.Open(tutorialVideoUrl);
    }

    protected override void Update()
    {
        // Enter turns the page for keyboard players, as the NEXT / FINISH button does (not while a house card covers it).
        if (IsOpen && Input.GetKeyDown(Key.Enter) && AdsController.InstanceOf(Runtime)?.houseView?.IsShowing != true) Next();
    }
}
