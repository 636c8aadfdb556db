using Rigsmith.Game.Shell;

namespace Rigsmith.Game.MiniGames;

/// <summary>What a game's builder gets to put the game in its slot of the play area.</summary>
public sealed class MiniGameContext
{
    public required Scene Scene { get; init; }
    /// <summary>The game's slot: its own stretch of the 2D world, far from the other games.</summary>
    public required Transform Slot { get; init; }
    public required MiniGameUIManager Overlay { get; init; }
    public required MiniGameInput Input { get; init; }
}

/// <summary>
/// One game of the arcade, as the Games app, the start-up painter and the house cards see it: its names and
/// texts, its poster, its pictures drawn ahead, how it is built, and its house card.
/// </summary>
public sealed record ArcadeGame
{
    /// <summary>The name on its card in the Games app (and, in capitals, on its house card).</summary>
    public required string Name { get; init; }
    /// <summary>How it is played, under the name on its card.</summary>
    public required string Kind { get; init; }
    /// <summary>The big title of its start screen.</summary>
    public required string Title { get; init; }
    /// <summary>The note under the title before the first run, and after a game over.</summary>
    public required string Note { get; init; }
    public required string AgainNote { get; init; }
    /// <summary>The poster of its card, drawn once per process.</summary>
    public required Func<Sprite> Poster { get; init; }
    /// <summary>Draws its pictures and poster (they need nothing of a scene); started on another thread as the game starts.</summary>
    public required Action PaintAhead { get; init; }
    /// <summary>Builds the game in its slot; the game waits there, hidden, until it is launched.</summary>
    public required Func<MiniGameContext, IMiniGame> Build { get; init; }
    /// <summary>Its house card: a line about the game, the most mature content the card carries, and its colour.</summary>
    public required string Pitch { get; init; }
    public required MaxAdContentRating Rating { get; init; }
    public required ColorF Accent { get; init; }
}
