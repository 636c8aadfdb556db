using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The pictures a scene's widgets and renderers hold, hidden ones too: what its first frames and the panels it
/// opens later would send to the driver in the frame they are first shown. Walked by index, nothing allocated.
/// </summary>
internal static class ScenePictures
{
    /// <summary>A picture this small is sent ahead while its widget is hidden (icons, part cards); larger ones wait to be shown.</summary>
    public const long SmallBytes = GpuResources.IdleBytes;

    /// <summary>Adds every picture of the scene's renderers and canvases (hidden ones too) to <paramref name="into"/>.</summary>
    public static void Collect(Scene scene, List<Texture2D> into, List<Mesh> meshes)
    {
        foreach (var r in scene.FindObjectsOfType<MeshRenderer>(includeHidden: true))
        {
            if (r.Mesh is { Indices.Length: > 0 } mesh) meshes.Add(mesh);
            if (r.Material?.MainTexture is { } texture) into.Add(texture);
        }
        foreach (var s in scene.FindObjectsOfType<SpriteRenderer>(includeHidden: true))
            if (s.Sprite?.Texture is { } t && Small(t)) into.Add(t);
        foreach (var d in scene.PointerDispatchers)
            if (d is Canvas c) CollectWidgets(c.Root, into, shown: c.IsActiveAndEnabled);
    }

    /// <summary>
    /// Sends the small pictures of every canvas's widgets not sent yet, within <paramref name="budgetMs"/>: a panel
    /// opened later (the desktop's icons, the shop's part cards) then finds its pictures in the driver. True when
    /// it sent any (more may be waiting: walk again next frame), false when all were there already.
    /// </summary>
    public static bool SendWidgetsAhead(Scene scene, double budgetMs)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var sent = false;
        var dispatchers = scene.PointerDispatchers;
        for (var i = 0; i < dispatchers.Count; i++)
        {
            if (dispatchers[i] is not Canvas c) continue;
            if (!SendAhead(c.Root, start, budgetMs, ref sent)) break;
        }
        return sent;
    }

    private static bool SendAhead(Widget w, long start, double budgetMs, ref bool sent)
    {
        if (Picture(w) is { } t && Small(t) && !GpuResources.Sent(t))
        {
            GpuResources.SendAhead(t);
            sent = true;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMs) return false;
        }
        var children = w.Children;
        for (var i = 0; i < children.Count; i++)
            if (!SendAhead(children[i], start, budgetMs, ref sent)) return false;
        return true;
    }

    private static void CollectWidgets(Widget w, List<Texture2D> into, bool shown)
    {
        shown &= w.ActiveSelf;
        // A large picture is sent only where it shows at once; a hidden one may never be opened.
        if (Picture(w) is { } t && (shown || Small(t))) into.Add(t);
        var children = w.Children;
        for (var i = 0; i < children.Count; i++) CollectWidgets(children[i], into, shown);
    }

    private static Texture2D? Picture(Widget w) => w switch
    {
        Image image => image.Sprite?.Texture ?? image.Texture,
        RawImage raw => raw.Texture,
        _ => null,
    };

    private static bool Small(Texture2D t) => t.Width * 4L * t.Height < SmallBytes;
}
