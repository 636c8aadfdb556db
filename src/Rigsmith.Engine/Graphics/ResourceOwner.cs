namespace Rigsmith.Engine;

/// <summary>
/// Frees the host copies made for it (see <see cref="HostCopy"/>). Every scene has one, <see cref="Scene.Resources"/>:
/// the copies of whatever is first drawn in the scene, all freed when the scene is unloaded, before the next one
/// is built, so two scenes' driver memory never adds up. Art painted once per run and shared by every scene (the
/// wallpapers, the arcade's art, the shared meshes of boxes, cases and parts) belongs to the one long-lived store,
/// <see cref="Shared"/>, whose copies live as long as the window. The host may free a large copy that has not been
/// drawn for a while (the engine keeps the pixels); its owner then holds a released copy until it is cleared.
/// </summary>
public sealed class ResourceOwner(string name)
{
    /// <summary>The store of art made once per run and shared by every scene.</summary>
    public static ResourceOwner Shared { get; } = new("shared art");

    // Flows into the tasks a painting starts (pictures are often painted side by side).
    private static readonly AsyncLocal<ResourceOwner?> MakingNow = new();

    private readonly List<HostCopy> _copies = new();
    /// <summary>Released copies are dropped from the list when it grows past this.</summary>
    private int _tidyAt = 64;

    public string Name { get; } = name;

    /// <summary>The owner whose <see cref="Make{T}"/> runs now (on this thread or one it started), if any: what is made there is its.</summary>
    public static ResourceOwner? Making => MakingNow.Value;

    /// <summary>Copies held and not released yet.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var c in _copies)
                if (!c.Released) n++;
            return n;
        }
    }

    /// <summary>
    /// Runs <paramref name="make"/> with every mesh, picture and target made in it (at any depth, in the tasks it
    /// starts too) belonging to this owner; for the caches of shared art:
    /// <c>new Lazy&lt;Art&gt;(() => ResourceOwner.Shared.Make(Paint))</c>.
    /// </summary>
    public T Make<T>(Func<T> make)
    {
        var was = MakingNow.Value;
        MakingNow.Value = this;
        try
        {
            return make();
        }
        finally
        {
            MakingNow.Value = was;
        }
    }

    /// <summary>Marks a resource as this owner's; returns it.</summary>
    public T Keep<T>(T resource) where T : IHostResource
    {
        resource.Owner = this;
        return resource;
    }

    /// <summary>Takes a copy the host has just made; called on the host's drawing thread.</summary>
    public void Hold(HostCopy copy)
    {
        if (_copies.Count >= _tidyAt)
        {
            _copies.RemoveAll(static c => c.Released);
            _tidyAt = Math.Max(64, _copies.Count * 2);
        }
        _copies.Add(copy);
    }

    /// <summary>Frees every copy held (a scene's, when it is unloaded).</summary>
    public void ReleaseAll()
    {
        foreach (var c in _copies) c.Release();
        _copies.Clear();
    }
}
