using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>
/// The queue of pictures wanted ahead is one per process and drops its oldest past a limit: while other games
/// start beside this test their pictures could push the tutorial's out, so it runs with nothing beside it.
/// </summary>
[CollectionDefinition("Pictures ahead", DisableParallelization = true)]
public sealed class PicturesAheadCollection;

[Collection("Pictures ahead")]
public class TutorialPicturesAheadTests
{
    [Fact]
    public void The_next_pages_picture_is_decoded_while_a_page_is_read_and_offered_to_the_window_ahead()
    {
        using var host = new HeadlessHost(GameSetup.WorkshopScene, firstRun: true);
        var m = new Play(host).UI.howToPlayManager!;
        var next = m.items[1];
        var offered = new List<Texture2D>();
        for (var waited = 0; waited < 500 && !offered.Any(t => ReferenceEquals(t, next.sprite?.Texture)); waited++)
        {
            while (PicturesAhead.TryTake(out var t)) offered.Add(t);
            Thread.Sleep(10);
        }
        Assert.Equal("02-email.png", next.sprite?.Name);
        Assert.Contains(offered, t => ReferenceEquals(t, next.sprite!.Texture));

        m.Next();
        Assert.Same(next.sprite, m.img!.Sprite);
    }
}
