using System.Collections.Concurrent;

namespace Rigsmith.Engine;

/// <summary>
/// Pictures the game is about to show (the tutorial's next page): a window host sends them to the graphics driver
/// a few at a time between frames, so the frame that first shows one does not pay for its upload. Any thread may
/// ask; a host without a driver never reads the queue, and asking twice does no harm.
/// </summary>
public static class PicturesAhead
{
    private static readonly ConcurrentQueue<Texture2D> Wanted = new();
    /// <summary>Past this many waiting (no host reading them), the oldest are dropped: the queue never holds a session's pictures.</summary>
    private const int MaxWaiting = 64;

    public static void Want(Texture2D picture)
    {
        Wanted.Enqueue(picture);
        while (Wanted.Count > MaxWaiting && Wanted.TryDequeue(out _)) { }
    }

    /// <summary>The next picture waiting, for the host's thread.</summary>
    public static bool TryTake(out Texture2D picture) => Wanted.TryDequeue(out picture!);
}
