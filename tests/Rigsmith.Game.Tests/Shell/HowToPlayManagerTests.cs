/*
 * Tests the paged tutorial in three settings: on a small scene built by Fixture with pages made
 * for the case, in the real workshop, and at the loader that reads pages and pictures from a
 * content folder. StartTutorial opens the first page, Next and Prev move through the pages, and
 * Next on the last one closes the panel, gives the mobile controls back and stores that the
 * tutorial was finished.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>The paged tutorial: a small panel of the real builder with pages made for each case.</summary>
public class HowToPlayManagerTests
{
    private const int TestScene = 9;

    /// <summary>
    /// Owns a host and a scene of its own. Tutorial and Controls start as null and are filled by
    /// the scene's builder while the constructor loads the scene, so they can be used once the
    /// constructor has returned.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(GameSetup.MenuScene);
        public HowToPlayManager Tutorial = null!;
        public Widget Controls = null!;

        public Fixture(HowToPlayItem[] pages, string videoUrl = "")
        {
            Host.Runtime.RegisterScene(TestScene, "Tutorial", scene =>
            {
                var canvas = scene.Create("UI").AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080) });
                Controls = canvas.Root.Add(new Widget("Mobile Controls"));
                Tutorial = WorkshopSceneBuilder.BuildTutorial(canvas.Root, Controls, pages);
                // Set before the tutorial becomes a component of the scene, so the address is
                // already there when the component starts.
                Tutorial.tutorialVideoUrl = videoUrl;
                scene.Create("How To Play").AddComponent(Tutorial);
            });
            Host.Runtime.LoadScene(TestScene);
            // Runs one empty frame so that the newly loaded scene is live before a test touches
            // it.
            Host.Frame(_ => { });
        }

        public string NextCaption => Tutorial.nextButton!.Find<Label>("Text")!.Text;
        public void Dispose() => Host.Dispose();
    }

    private static Sprite Picture(string name) => new(new Texture2D(4, 4, name), name);

    private static HowToPlayItem Page(string text, Sprite? sprite = null) => new() { text = text, sprite = sprite };

    [Fact]
    public void A_one_page_tutorial_reads_finish_at_once_and_one_press_finishes_it()
    {
        using var f = new Fixture([Page("only page", Picture("a"))], videoUrl: "https://example.org/tutorial");
        // Clears the state first, so the 1 read at the end must come from finishing.
        f.Host.Services.Prefs.SetInt(PrefKeys.HowToPlayState, 0);
        f.Tutorial.StartTutorial();
        // With a single page the first is also the last, so the caption has to be right on opening
        // and not just after a page turn.
        Assert.Equal("FINISH", f.NextCaption);
        Assert.True(f.Tutorial.tutorialLinkButton!.ActiveSelf);
        Assert.False(f.Controls.ActiveSelf);
        f.Tutorial.Next();
        Assert.False(f.Tutorial.IsOpen);
        Assert.True(f.Controls.ActiveSelf);
        Assert.Equal(1, f.Host.Services.Prefs.GetInt(PrefKeys.HowToPlayState));
        f.Tutorial.OpenTutorialLink();
        // The host's opener records addresses, so the test can read what would have been opened.
        Assert.Equal("https://example.org/tutorial", Assert.Single(((RecordingUrlOpener)f.Host.Services.Urls).Opened));
    }

    [Fact]
    public void A_page_without_picture_keeps_the_last_picture_fully_transparent()
    {
        var first = Picture("first");
        using var f = new Fixture([Page("one", first), Page("two")]);
        // An uneven tint reveals whether a page without a picture changes the alpha alone: red,
        // green and blue must come through as 0.8, 0.7 and 0.6.
        f.Tutorial.img!.Color = new ColorF(0.8f, 0.7f, 0.6f, 1f);
        f.Tutorial.StartTutorial();
        Assert.Same(first, f.Tutorial.img.Sprite);
        Assert.Equal(1f, f.Tutorial.img.Color.A);
        f.Tutorial.Next();
        Assert.Same(first, f.Tutorial.img.Sprite);
        Assert.Equal(new ColorF(0.8f, 0.7f, 0.6f, 0f), f.Tutorial.img.Color);
        Assert.Equal("two", f.Tutorial.text!.Text);
    }

    [Fact]
    public void Prev_on_the_first_page_does_nothing_and_reopening_starts_at_the_first_page()
    {
        using var f = new Fixture([Page("one"), Page("two"), Page("three")]);
        f.Tutorial.StartTutorial();
        // The index must stop at 0; going to -1 would read before the first page.
        f.Tutorial.Prev();
        Assert.Equal(0, f.Tutorial.tutorialIndex);
        Assert.Equal("one", f.Tutorial.text!.Text);
        Assert.False(f.Tutorial.prevButton!.ActiveSelf);

        // Two presses go from index 0 to index 2, the last of three pages. The third press further
        // down finishes instead of turning.
        f.Tutorial.Next();
        f.Tutorial.Next();
        Assert.Equal("FINISH", f.NextCaption);
        // No video address: the video button never shows.
        Assert.False(f.Tutorial.tutorialLinkButton!.ActiveSelf);
        f.Tutorial.Next();
        Assert.True(f.Controls.ActiveSelf);

        // Reopening must undo what the last page left behind: the index 2, the FINISH caption and
        // the visible controls.
        f.Tutorial.StartTutorial();
        Assert.Equal(0, f.Tutorial.tutorialIndex);
        Assert.Equal("NEXT", f.NextCaption);
        Assert.Equal("one", f.Tutorial.text.Text);
        Assert.False(f.Controls.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_opens_by_itself_only_until_it_has_been_finished()
    {
        // Without firstRun the host stands for a player who has already finished the tutorial,
        // which is the difference the two hosts compare.
        using (var fresh = new HeadlessHost(GameSetup.WorkshopScene, firstRun: true))
            Assert.True(new Play(fresh).UI.howToPlayManager!.IsOpen);
        using var returning = new HeadlessHost(GameSetup.WorkshopScene);
        Assert.False(new Play(returning).UI.howToPlayManager!.IsOpen);
    }

    [Fact]
    public void The_shipped_pages_teach_the_first_order_each_with_a_picture_of_the_game()
    {
        // Loads the real content copied beside the test assembly, so a broken shipped page fails
        // here.
        var pages = HowToPlayPages.Load(new FolderContentStore(AppContext.BaseDirectory));
        Assert.True(pages.Length >= 6);
        Assert.All(pages, p =>
        {
            Assert.False(string.IsNullOrWhiteSpace(p.text));
            Assert.NotNull(p.Picture);
            Assert.Equal((512, 288), (p.Picture!.Texture.Width, p.Picture.Texture.Height));
        });
    }

    [Fact]
    public void Finishing_lets_the_pictures_go_and_opening_again_shows_them_again()
    {
        using var host = new HeadlessHost(GameSetup.WorkshopScene, firstRun: true);
        var m = new Play(host).UI.howToPlayManager!;
        Assert.NotNull(m.img!.Sprite);
        while (m.IsOpen) m.Next();
        Assert.Null(m.img.Sprite);
        // Finishing clears the sprite on the page items as well as on the image; a reference left
        // in either would keep the picture in memory.
        Assert.All(m.items, p => Assert.Null(p.sprite));

        m.StartTutorial();
        // The sprites were cleared above, so the first page's picture has to be fetched again by
        // StartTutorial.
        Assert.Equal("01-walk.png", m.img.Sprite?.Name);
    }

    [Fact]
    public void A_missing_picture_fails_at_load_and_a_damaged_one_costs_only_its_page_the_picture()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-pages-").FullName;
        try
        {
            var folder = Path.Combine(dir, "Content", "tutorial");
            Directory.CreateDirectory(folder);
            var png = new Texture2D(8, 8).EncodeToPng();
            // The first 40 bytes hold the PNG signature and the complete header chunk, 33 bytes
            // together, and then break off. The file looks like a picture at its start but cannot
            // be decoded.
            File.WriteAllBytes(Path.Combine(folder, "cut.png"), png[..40]);
            File.WriteAllText(Path.Combine(folder, "pages.json"), "{\"pages\": [{\"picture\": \"gone.png\", \"text\": \"a\"}]}");
            // A file that does not exist stops the whole load, and the message has to name it so
            // that the content can be put right.
            var missing = Assert.Throws<Rigsmith.Game.Loading.ContentException>(() => HowToPlayPages.Load(new FolderContentStore(dir)));
            Assert.Contains("gone.png", missing.Message);

            File.WriteAllText(Path.Combine(folder, "pages.json"), "{\"pages\": [{\"picture\": \"cut.png\", \"text\": \"a\"}]}");
            var log = new MemoryLog();
            // A damaged file is treated more mildly: Load still returns the page, its picture is
            // null, and the log names the file.
            var page = Assert.Single(HowToPlayPages.Load(new FolderContentStore(dir), log));
            Assert.Null(page.Picture);
            Assert.Contains(log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("cut.png"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
