/*
 * Builds the widgets of the first-run screens and the house card, and wires them to the components
 * that run them. ComposeFirstRun is called last in the menu's Build, and each builder it calls
 * creates one scene object with its own canvas. A screen's component is constructed early, so that
 * buttons can take its methods as handlers, then has its fields filled as the widgets appear, and
 * is attached once they are set. Showing and hiding is left to those components: nothing here
 * deactivates a widget. AddAdsController is public and takes just a scene, so it can serve scenes
 * other than the menu.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// The first-run screens of the start screen, each on its own canvas above the menu: the consent form, the
/// privacy policy with the age gate over it, and the house-card controller that lives for the whole run.
/// </summary>
public static partial class MenuSceneBuilder
{
    /// <summary>
    /// The three orders must keep this ranking: the policy screen (100) covers the consent form
    /// (50) if both are up, and the house card (1000) covers both.
    /// </summary>
    public const int ConsentCanvasOrder = 50;
    public const int PolicyCanvasOrder = 100;
    public const int AdsCanvasOrder = 1000;

    /// <summary>
    /// Needs the menu's canvas to exist already, because the age gate searches the scene for a
    /// backdrop picture to reuse.
    /// </summary>
    private static void ComposeFirstRun(Scene scene)
    {
        BuildConsentForm(scene);
        BuildAgeGate(scene);
        AddAdsController(scene);
    }


    /// <summary>
    /// Builds the policy screen and the retry screen on one canvas, both driven by a single
    /// FirstPlaySetup.
    /// </summary>
    private static void BuildAgeGate(Scene scene)
    {
        var obj = scene.Create("First Play Setup");
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f, SortOrder = PolicyCanvasOrder });
        // Made before the widgets because the input field and buttons below bind to its methods;
        // it joins the object at the end, with its fields filled.
        var gate = new FirstPlaySetup();
        var root = canvas.Root;

        // The colour is fully opaque, so the menu stays hidden even when no backdrop picture is
        // found and the sprite is null.
        var bg = root.Add(new Image("Privacy Background") { Sprite = MenuBackdrop(scene), Color = new ColorF(0.3f, 0.32f, 0.38f, 1f) }).Stretch();
        bg.RaycastTarget = true;
        gate.bgImage = bg;

        var policy = root.Add(UiKit.Panel("Privacy Policy Screen", Theme.Panel, 16)).AnchorAt(0.5f, 0.5f, new Vector2(1160, 720));
        policy.RaycastTarget = true;
        policy.Add(UiKit.Text("Policy Title", "", Theme.Title, Theme.Text, TextAlign.Center, bold: true).Keyed("firstrun.policy.title")).StretchTop(64, 0, 0, 40);
        // The text names the data folder actually in use, passed in as the "folder" argument. Its
        // bottom margin of 290 clears the age prompt, which starts 236 above the panel's edge and
        // is 40 high, so ends at 276.
        var body = policy.Add(UiKit.Text("Policy Text", "", Theme.Body, Theme.Text, TextAlign.TopLeft).Keyed("firstrun.policy.text", new Rigsmith.Engine.Text.TextArgs("folder", scene.Runtime.Services.Data.Root))).Stretch(64, 128, 64, 290);
        body.Wrap = true;
        policy.Add(UiKit.Text("Age Prompt", "", Theme.Body, Theme.TextSecondary, TextAlign.Center).Keyed("firstrun.age.prompt")).StretchBottom(40, 0, 0, 236);
        var age = policy.Add(new InputField("Age Input") { CharacterLimit = 16, FontSize = Theme.Heading })
            .AnchorAt(0.5f, 1, new Vector2(360, 72), new Vector2(0, -150));
        age.PlaceholderLabel.SetKey("firstrun.age.placeholder");
        // The gate hears of every change to the text. The accept button passes no value, so the
        // gate must rely on what it heard here or on the field stored in ageInput.
        age.OnValueChanged.AddListener(gate.OnAgeInput);
        gate.ageInput = age;
        policy.Add(UiKit.Button("Accept Button", "", gate.AcceptPrivacyPolicy, Theme.Accent, Theme.Heading).Keyed("firstrun.policy.accept"))
            .AnchorAt(0.5f, 1, new Vector2(360, 76), new Vector2(0, -48));
        gate.privacyPolicyScreen = policy;

        // Added after the policy panel, so it lies over it. It is smaller than that panel, and its
        // raycast target stops clicks that land on it from reaching the policy beneath.
        var retry = root.Add(UiKit.Panel("Retry Policy Screen", Theme.Panel, 16)).AnchorAt(0.5f, 0.5f, new Vector2(1000, 420));
        retry.RaycastTarget = true;
        retry.Add(new Image("Retry Band") { Color = Theme.Danger, CornerRadius = 4 }).StretchTop(8, 48, 48, 40);
        // Starts empty and without a key: the gate receives the label in retryPolicyText and has
        // to supply the message.
        var message = retry.Add(UiKit.Text("Retry Policy Text", "", Theme.Heading, Theme.Warning, TextAlign.Center, bold: true)).Stretch(56, 88, 56, 150);
        message.Wrap = true;
        retry.Add(UiKit.Button("Retry Button", "", () => gate.RetryPolicyScreen(false), Theme.Accent, Theme.Heading).Keyed("firstrun.age.retry"))
            .AnchorAt(0.5f, 1, new Vector2(320, 76), new Vector2(0, -48));
        gate.retryPolicyScreen = retry;
        gate.retryPolicyText = message;

        obj.AddComponent(gate);
    }

    /// <summary>
    /// Builds the consent question and puts both the form and the GdprManager on the same object.
    /// </summary>
    private static void BuildConsentForm(Scene scene)
    {
        var obj = scene.Create("GDPR Consent");
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f, SortOrder = ConsentCanvasOrder });
        var form = new GdprConsentForm();
        var shade = canvas.Root.Add(new Image("Consent Form") { Color = Theme.Shade.WithAlpha(0.8f) }).Stretch();
        shade.RaycastTarget = true;
        var panel = shade.Add(UiKit.Panel("Consent Panel", Theme.Panel, 16)).AnchorAt(0.5f, 0.5f, new Vector2(1060, 520));
        panel.RaycastTarget = true;
        panel.Add(UiKit.Text("Consent Title", "", Theme.Title, Theme.Text, TextAlign.Center, bold: true).Keyed("firstrun.consent.title")).StretchTop(64, 0, 0, 40);
        var text = panel.Add(UiKit.Text("Consent Text", "", Theme.Body, Theme.Text, TextAlign.TopLeft).Keyed("firstrun.consent.text")).Stretch(64, 128, 64, 150);
        text.Wrap = true;
        // Decline and Allow have the same size and mirrored offsets. Each is 340 wide and centred
        // 190 from the middle, so its inner edge is 190 - 170 = 20 away and the gap between them
        // is 40.
        panel.Add(UiKit.Button("Consent Decline Button", "", form.Decline, Theme.Raised, Theme.Heading).Keyed("firstrun.consent.decline"))
            .AnchorAt(0.5f, 1, new Vector2(340, 76), new Vector2(-190, -48));
        panel.Add(UiKit.Button("Consent Allow Button", "", form.Allow, Theme.Accent, Theme.Heading).Keyed("firstrun.consent.allow"))
            .AnchorAt(0.5f, 1, new Vector2(340, 76), new Vector2(190, -48));
        // The form's root is the full-screen shade, not the panel, so hiding it takes the panel
        // along and frees the menu beneath for clicks.
        form.formRoot = shade;
        obj.AddComponent(form);
        obj.AddComponent(new GdprManager());
    }

    /// <summary>The menu's own backdrop picture, when the menu has one; else a plain dark screen.</summary>
    private static Sprite? MenuBackdrop(Scene scene)
    {
        // The first image named "Backdrop" that has a sprite wins; one without a sprite is passed
        // over and the search goes on.
        foreach (var d in scene.PointerDispatchers)
            if (d is Canvas c && c.Root.Find<Image>("Backdrop") is { Sprite: { } s }) return s;
        // The second pass finds canvases that sit directly on a root object but are not among the
        // pointer dispatchers. Canvases on child objects are not looked for.
        foreach (var root in scene.Roots)
            if (root.GetComponent<Canvas>() is { } c && c.Root.Find<Image>("Backdrop") is { Sprite: { } s }) return s;
        return null;
    }

    /// <summary>
    /// The single house-card controller; a copy in a later scene finds the first and removes itself. The card is
    /// each scene's top screen while it shows: Back closes it once it may be closed, Start does nothing.
    /// </summary>
    public static AdsController AddAdsController(Scene scene)
    {
        var runtime = scene.Runtime;
        // Looks the controller up on every call instead of capturing the view built below. In a
        // later scene that view belongs to the copy that removes itself, while the card on show
        // belongs to the first controller.
        HouseAdView? Card() => AdsController.InstanceOf(runtime)?.houseView;
        // Registered for each scene the method is called with, since the screen list belongs to
        // the scene. With no controller or no view, Card() gives null, which counts as not
        // showing, and closing does nothing.
        scene.Screens.Add(ScreenOrder.HouseCard, () => Card()?.IsShowing == true, () => Card()?.Close());
        var obj = scene.Create("Ads Controller");
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f, SortOrder = AdsCanvasOrder });
        var view = BuildHouseCard(canvas.Root);
        // The view is attached before the controller that refers to it.
        obj.AddComponent(view);
        return obj.AddComponent(new AdsController { houseView = view });
    }

    /// <summary>
    /// Builds the card and the banner under one root and returns the view holding their parts; the
    /// caller attaches it.
    /// </summary>
    private static HouseAdView BuildHouseCard(Widget root)
    {
        var view = new HouseAdView();
        var shade = root.Add(new Image("House Card") { Color = new ColorF(0.04f, 0.05f, 0.08f, 0.86f) }).Stretch();
        shade.RaycastTarget = true;
        var card = shade.Add(UiKit.Panel("House Card Panel", Theme.Raised.WithAlpha(1f), 18)).AnchorAt(0.5f, 0.5f, new Vector2(1120, 500));
        card.RaycastTarget = true;
        var band = card.Add(new Image("House Card Band") { Color = Theme.Accent, CornerRadius = 18 }).StretchTop(150);
        view.accentBand = band;
        // The right margin of 300 keeps this line clear of the rating badge, which takes 200 plus
        // a 40 offset, so 240 from the right edge.
        view.kindText = band.Add(UiKit.Text("House Card Kind", "", Theme.Caption, Theme.Text, TextAlign.Left, bold: true)).StretchTop(40, 48, 300, 28);
        var badge = band.Add(UiKit.Panel("House Card Rating Badge", Theme.Panel, 8)).AnchorAt(1, 0, new Vector2(200, 48), new Vector2(-40, 24));
        badge.Pivot = new Vector2(1, 0);
        view.ratingText = badge.Add(UiKit.Text("House Card Rating", "", Theme.Caption, Theme.Text, TextAlign.Center, bold: true)).Stretch();
        view.titleText = band.Add(UiKit.Text("House Card Title", "", Theme.Title, Theme.Text, TextAlign.Left, bold: true)).StretchTop(60, 48, 48, 76);
        // The top margin of 190 starts the text 40 below the 150-high band. The bottom margin of
        // 140 stays above the close button, which reaches 40 + 76 = 116 from the bottom.
        var body = card.Add(UiKit.Text("House Card Text", "", Theme.Heading, Theme.Text, TextAlign.TopLeft)).Stretch(48, 190, 48, 140);
        body.Wrap = true;
        view.bodyText = body;
        // The right margin of 400 leaves room for the close button, which takes up 340 from the
        // right edge.
        card.Add(UiKit.Text("House Card Note", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("ads.card.note"))
            .StretchBottom(40, 48, 400, 58);
        var close = card.Add(UiKit.Button("House Close Button", "", view.Close, Theme.Accent, Theme.Heading).Keyed("ads.card.close"))
            .AnchorAt(1, 1, new Vector2(300, 76), new Vector2(-40, -40));
        close.Pivot = new Vector2(1, 1);
        close.DisabledColor = Theme.Panel.WithAlpha(1f);
        view.closeButton = close;
        // Depends on UiKit.Button naming its caption label "Text"; with another name the view
        // would have no caption to change.
        view.closeText = close.Find<Label>("Text");
        view.cardRoot = shade;

        // The banner hangs on the canvas root beside the shade, not inside it, so it can show
        // while the card is hidden.
        var banner = root.Add(UiKit.Panel("House Banner", Theme.Panel, 0)).StretchTop(72);
        view.bannerText = banner.Add(UiKit.Text("House Banner Text", "", Theme.Caption, Theme.Text, TextAlign.Center)).Stretch(24, 0, 24, 0);
        view.bannerRoot = banner;
        return view;
    }
}
