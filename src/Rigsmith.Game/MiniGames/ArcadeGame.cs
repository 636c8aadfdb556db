using Rigsmith.Engine.Text;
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
    /// <summary>
    /// The start of its keys in the string tables ("arcade.rividira."): "name" is the name on its card in the
    /// Games app (and, in capitals, on its house card), "kind" how it is played, "pitch" its house card's line.
    /// </summary>
    public required string Key { get; init; }
    public string NameKey => Key + "name";
    public string KindKey => Key + "kind";
    public string PitchKey => Key + "pitch";
    /// <summary>The big title of its start screen: the game's own name in its own made-up tongue, never translated.</summary>
    public required string Title { get; init; }
    /// <summary>The keys of the note under the title before the first run, and after a game over.</summary>
    public required string NoteKey { get; init; }
    public required string AgainNoteKey { get; init; }

    /// <summary>The name, the way of play and the notes in the language in use.</summary>
    public string Name => Strings.Get(NameKey);
    public string Kind => Strings.Get(KindKey);
    public string Note => Strings.Get(NoteKey);
    public string AgainNote => Strings.Get(AgainNoteKey);
    /// <summary>The poster of its card, drawn once per process.</summary>
    public required Func<Sprite> Poster { get; init; }
    /// <summary>Draws its pictures and poster (they need nothing of a scene); started on another thread as the game starts.</summary>
    public required Action PaintAhead { get; init; }
    /// <summary>Builds the game in its slot; the game waits there, hidden, until it is launched.</summary>
    public required Func<MiniGameContext, IMiniGame> Build { get; init; }
    /// <summary>Its house card: a line about the game, the most mature content the card carries, and its colour.</summary>
    public string Pitch => Strings.Get(PitchKey);
    public required MaxAdContentRating Rating { get; init; }
    public required ColorF Accent { get; init; }
}
