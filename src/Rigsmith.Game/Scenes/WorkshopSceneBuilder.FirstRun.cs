/*
 * Builds the tutorial overlay and ties it to the HowToPlayManager that drives it. BuildTutorial
 * creates the manager first, because the buttons bind to its methods, then stores each widget in
 * the manager as the tree grows under the given parent. It returns the manager unattached, so the
 * caller has to add it to a scene object; ComposeFirstRun does that, hands it to the UI manager
 * and then adds the ads controller.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Scenes;

/// <summary>The tutorial panel of the workshop, and the house-card controller when the run starts here.</summary>
public static partial class WorkshopSceneBuilder
{
    /// <summary>The tutorial video's address; none is published yet, so the video button stays hidden.</summary>
    public const string TutorialVideoUrl = "";

    private static partial void ComposeFirstRun(WorkshopContext ctx)
    {
        var tutorial = BuildTutorial(ctx.Canvas.Root, ctx.Hud.ControlsRoot, HowToPlayPages.Of(ctx.Scene.Runtime));
        ctx.Scene.Create("How To Play").AddComponent(tutorial);
        ctx.Manager.howToPlayManager = tutorial;
        MenuSceneBuilder.AddAdsController(ctx.Scene);
    }

    /// <summary>
    /// Widgets go under parent at once, but the returned manager belongs to no scene object yet.
    /// The controls widget is passed through to mobileControlUI untouched.
    /// </summary>
    internal static HowToPlayManager BuildTutorial(Widget parent, Widget controls, HowToPlayItem[] pages)
    {
        var m = new HowToPlayManager { items = pages, mobileControlUI = controls, tutorialVideoUrl = TutorialVideoUrl };
        // A clear full-screen layer takes the clicks beside the panel, so they do not grab the mouse for looking.
        var root = parent.Add(new Image("How To Play") { Color = ColorF.Clear }).Stretch();
        root.RaycastTarget = true;
        var panel = root.Add(UiKit.Panel("How To Play Panel", Theme.Panel.WithAlpha(1f), 16)).AnchorAt(0.5f, 0.5f, new Vector2(1000, 900));
        panel.RaycastTarget = true;
        panel.Add(UiKit.Text("How To Play Title", "", Theme.Title, Theme.Text, TextAlign.Center, bold: true).Keyed("tutorial.title")).StretchTop(60, 0, 0, 28);
        var frame = panel.Add(UiKit.Panel("How To Play Frame", Theme.Raised, 10)).AnchorAt(0.5f, 0, new Vector2(896, 504), new Vector2(0, 104));
        // With the pivot at the top centre, the 104 offset places the frame's top edge: the
        // picture spans 104 to 608, and the text below starts at 628. Both are inset 52 from the
        // panel's sides, since (1000 - 896) / 2 = 52.
        frame.Pivot = new Vector2(0.5f, 0);
        m.img = frame.Add(new Image("How To Play Image") { Color = ColorF.White, CornerRadius = 8 }).Stretch(4, 4, 4, 4);
        var text = panel.Add(UiKit.Text("How To Play Text", "", Theme.Body, Theme.Text, TextAlign.TopLeft)).Stretch(52, 628, 52, 128);
        text.Wrap = true;
        m.text = text;
        m.pageText = panel.Add(UiKit.Text("How To Play Page", "", Theme.Caption, Theme.TextSecondary, TextAlign.Center)).AnchorAt(0.5f, 1, new Vector2(200, 48), new Vector2(0, -52));
        m.prevButton = panel.Add(UiKit.Button("How To Play Prev", "", m.Prev, Theme.Raised, Theme.Heading).Keyed("tutorial.button.prev")).AnchorAt(0, 1, new Vector2(220, 72), new Vector2(150, -52));
        m.nextButton = panel.Add(UiKit.Button("How To Play Next", "", m.Next, Theme.Accent, Theme.Heading).Keyed(HowToPlayManager.NextKey)).AnchorAt(1, 1, new Vector2(220, 72), new Vector2(-150, -52));
        m.tutorialLinkButton = panel.Add(UiKit.Button("How To Play Video", "", m.OpenTutorialLink, Theme.Raised, Theme.Body).Keyed("tutorial.button.video")).AnchorAt(1, 1, new Vector2(240, 72), new Vector2(-400, -52));
        // The manager gets the full-screen layer rather than the panel, so hiding contentRoot also
        // removes the click blocker.
        m.contentRoot = root;
        return m;
    }
}
