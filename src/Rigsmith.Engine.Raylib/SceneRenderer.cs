using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Draws every camera of the scene in depth order: cameras with a render target into it, the others into the
/// window. Opaque renderers first, nearest first, then what is seen through openings (only inside the opening on
/// the screen), then transparent ones back to front; renderers outside the view are skipped. Renderers with baked
/// light are drawn with a shader that leaves the lights out.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> _transparent = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> _opaque = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World, int Opening)> _beyond = new();
    private readonly List<ViewOpening> _openings = new();
    // For each renderer in _renderers, the opening it is seen through (an index into _openings), or -1.
    private readonly List<int> _openingOf = new();
    private readonly List<(int X, int Y, int W, int H)?> _openingRects = new();
    private readonly LightSet _lightSet = new();
    private readonly PostPass _post = new();
    private readonly ScaledView _scaled = new();
    private readonly LitShader _shader;
    private readonly BakedShader _baked;
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _bakedMaterial;
    private Scene? _cachedScene;
    private int _uploadCursor;
    private int _cachedVersion = -1;

    public SceneRenderer()
    {
        _shader = new LitShader();
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _baked = new BakedShader();
        _bakedMaterial = Rl.LoadMaterialDefault();
        _bakedMaterial.Shader = _baked.Shader;
    }

    /// <summary>Renderers drawn in the last frame after culling (for the benchmark and tests).</summary>
    public int DrawnLastFrame { get; private set; }
    /// <summary>Triangles of the renderers drawn in the last frame.</summary>
    public int TrianglesLastFrame { get; private set; }
    public int RendererCount => _renderers.Count;
    public Vector3 FogColor { get; set; }
    /// <summary>Exponential fog per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; }

    /// <summary>Draws the render-target cameras, then the window's cameras; the caller is inside BeginDrawing.</summary>
    public void DrawTargets(Scene scene)
    {
        RefreshCaches(scene);
        UploadAhead();
        _lightSet.Gather(_lights);
        DrawnLastFrame = 0;
        TrianglesLastFrame = 0;
        foreach (var cam in _cameras)
        {
            if (cam.Target is null || !cam.IsActiveAndEnabled) continue;
            var rt = GpuResources.GetRenderTexture(cam.Target);
            Rl.BeginTextureMode(rt);
            Rl.ClearBackground(RaylibMath.ToColor(cam.ClearColor));
            DrawCamera(cam, cam.Target.Width, cam.Target.Height);
            Rl.EndTextureMode();
        }
    }

    /// <summary>
    /// Draws the cameras without a target into the window (call after <see cref="DrawTargets"/>); below a
    /// <paramref name="scale"/> of 1 they draw into the scaled view, stretched over the window at the end. True
    /// when a camera drew.
    /// </summary>
    public bool DrawWindow(Scene scene, int width, int height, float scale = 1f)
    {
        var scaled = scale < 1f ? _scaled : null;
        int viewWidth = width, viewHeight = height;
        if (scaled is not null)
        {
            viewWidth = ScaledView.Side(width, scale);
            viewHeight = ScaledView.Side(height, scale);
            scaled.Begin(viewWidth, viewHeight);
        }
        var cleared = false;
        foreach (var cam in _cameras)
        {
            if (cam.Target is not null || !cam.IsActiveAndEnabled) continue;
            if (cam.Object.GetComponent<ImageEffect>() is { IsActiveAndEnabled: true } effect)
            {
                // The pass paints every pixel of the window, so the window needs no clearing of its own.
                _post.Begin(viewWidth, viewHeight, cam.ClearColor);
                DrawCamera(cam, width, height);
                _post.End(effect, scaled);
                cleared = true;
                continue;
            }
            if (!cleared) { Rl.ClearBackground(RaylibMath.ToColor(cam.ClearColor)); cleared = true; }
            DrawCamera(cam, width, height);
        }
        var drew = cleared;
        if (!cleared) Rl.ClearBackground(new Raylib_cs.Color(30, 36, 48, 255));
        scaled?.Present(width, height);
        return drew;
    }

    // Object lists are cached and rebuilt only when the scene or its structure changes.
    /// <summary>The scene drawn so far was left: its renderers, cameras and lights are let go.</summary>
    public void SceneLeft()
    {
        _cachedScene = null;
        _cachedVersion = -1;
        _cameras.Clear();
        _renderers.Clear();
        _lights.Clear();
        _transparent.Clear();
        _opaque.Clear();
        _beyond.Clear();
        _openings.Clear();
        _openingOf.Clear();
        _uploadCursor = 0;
    }

    private void RefreshCaches(Scene scene)
    {
        if (ReferenceEquals(scene, _cachedScene) && scene.StructureVersion == _cachedVersion) return;
        _cachedScene = scene;
        _cachedVersion = scene.StructureVersion;
        _cameras.Clear();
        _cameras.AddRange(scene.FindObjectsOfType<Camera>(includeHidden: true));
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        _renderers.Clear();
        _renderers.AddRange(scene.FindObjectsOfType<MeshRenderer>(includeHidden: true));
        _lights.Clear();
        _lights.AddRange(scene.FindObjectsOfType<Light>(includeHidden: true));
        _openings.Clear();
        _openings.AddRange(scene.FindObjectsOfType<ViewOpening>(includeHidden: true));
        _openingOf.Clear();
        foreach (var r in _renderers) _openingOf.Add(OpeningOf(r));
        _uploadCursor = 0;
    }

    private int OpeningOf(MeshRenderer r)
    {
        if (_openings.Count == 0) return -1;
        for (var o = r.Object; o is not null; o = o.Parent)
            for (var i = 0; i < _openings.Count; i++)
                if (ReferenceEquals(_openings[i].Beyond, o)) return i;
        return -1;
    }

    /// <summary>
    /// Sends the meshes and textures of renderers not drawn yet (hidden ones, a computer just delivered to the
    /// door) to the graphics driver a little at a time, so they are ready before they first come into view
    /// instead of stalling that frame. The list is walked once after each change to the scene's objects. Sending
    /// ahead is not drawing: a hidden picture let go while idle stays let go until it is drawn.
    /// </summary>
    private void UploadAhead()
    {
        if (_uploadCursor >= _renderers.Count) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_uploadCursor < _renderers.Count)
        {
            var r = _renderers[_uploadCursor++];
            if (r.Mesh is { Indices.Length: > 0 } mesh) GpuResources.SendAhead(mesh);
            if (r.Material?.MainTexture is { } texture) GpuResources.SendAhead(texture);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds > UploadBudgetMs) break;
        }
    }

    private const double UploadBudgetMs = 3;

    /// <summary>Forgets the cached object lists (a component was added to an existing object).</summary>
    public void Invalidate() => _cachedVersion = -1;

    private void DrawCamera(Camera cam, int width, int height)
    {
        var view = ViewMatrix(cam);
        var proj = ProjectionMatrix(cam, width / (float)Math.Max(1, height));
        // Row-vector form of view × projection for culling.
        var viewProj = RaylibMath.FromRaylib(view) * RaylibMath.FromRaylib(proj);
        var eye = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        _shader.SetLights(_lightSet, eye, FogColor, FogDensity);

        _transparent.Clear();
        _opaque.Clear();
        _beyond.Clear();
        OpeningRects(viewProj, width, height);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!Visible(r, cam.CullingMask)) continue;
            var opening = _openingOf[i];
            if (opening >= 0 && _openingRects[opening] is { W: 0 }) continue;
            var world = r.Transform.WorldMatrix;
            if (!Frustum.IntersectsBox(viewProj, world, r.Mesh!.BoundsMin, r.Mesh.BoundsMax)) continue;
            if (r.Material!.Transparent)
            {
                var center = Vector3.Transform((r.Mesh.BoundsMin + r.Mesh.BoundsMax) * 0.5f, world);
                _transparent.Add((Vector3.Dot(center - eye, forward), r, world));
            }
            else if (opening >= 0) _beyond.Add((DrawOrder.Key(world, r.Mesh.BoundsMin, r.Mesh.BoundsMax, eye), r, world, opening));
            else _opaque.Add((DrawOrder.Key(world, r.Mesh.BoundsMin, r.Mesh.BoundsMax, eye), r, world));
        }
        DrawOpaque(_opaque);
        if (_beyond.Count > 0) DrawBeyond();
        if (_transparent.Count > 0) DrawTransparent();
        Rl.EndMode3D();
    }

    // Nearest first: surfaces hidden behind ones already drawn fail the depth test before they are shaded.
    private void DrawOpaque(List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> list)
    {
        list.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var o in list) DrawRenderer(o.Renderer, o.World);
    }

    // What is seen through an opening, after the room in front of it, with pixels outside the opening's place on
    // the screen cut away before they are shaded.
    private void DrawBeyond()
    {
        for (var i = 0; i < _openings.Count; i++)
        {
            _opaque.Clear();
            foreach (var b in _beyond)
                if (b.Opening == i) _opaque.Add((b.Distance, b.Renderer, b.World));
            if (_opaque.Count == 0) continue;
            var rect = _openingRects[i];
            if (rect is { } s)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(s.X, _targetHeight - (s.Y + s.H), s.W, s.H);
            }
            DrawOpaque(_opaque);
            if (rect is not null)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
        }
    }

    private int _targetHeight;

    /// <summary>
    /// Where each opening is on the screen this frame: its pixel rectangle, an empty one when it is out of view,
    /// or none (the whole screen) when the eye is too close to its plane to tell.
    /// </summary>
    private void OpeningRects(in Matrix4x4 viewProj, int width, int height)
    {
        _targetHeight = height;
        _openingRects.Clear();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var opening in _openings)
        {
            if (!opening.IsActiveAndEnabled) { _openingRects.Add(null); continue; }
            opening.Corners(corners);
            _openingRects.Add(DrawOrder.ScreenRect(corners, viewProj, width, height));
        }
    }

    private void DrawTransparent()
    {
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var t in _transparent) DrawRenderer(t.Renderer, t.World);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static bool Visible(MeshRenderer r, int cullingMask) =>
        r.Mesh is not null && r.Material is not null && r.IsActiveAndEnabled && r.Mesh.Indices.Length > 0 &&
        (cullingMask & (1 << (r.Object.Layer & 31))) != 0;

    private void DrawRenderer(MeshRenderer r, in Matrix4x4 world)
    {
        var mat = r.Material!;
        var mesh = GpuResources.GetMesh(r.Mesh!);
        var flip = false;
        Raylib_cs.Texture2D tex;
        if (mat.MainRenderTexture is not null)
        {
            // Render targets are stored bottom-up.
            tex = GpuResources.GetRenderTexture(mat.MainRenderTexture).Texture;
            flip = true;
        }
        else tex = mat.MainTexture is not null ? GpuResources.GetTexture(mat.MainTexture) : GpuResources.White;
        if (r.LightBaked && !flip)
        {
            _bakedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
            _bakedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibMath.ToColor(mat.Color);
            _baked.SetSurface(mat.TextureScale);
            Rl.DrawMesh(mesh, _bakedMaterial, RaylibMath.ToRaylib(world));
        }
        else
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibMath.ToColor(mat.Color);
            _shader.SetSurface(mat.Emission, mat.Unlit, mat.TextureScale, flip);
            Rl.DrawMesh(mesh, _material, RaylibMath.ToRaylib(world));
        }
        DrawnLastFrame++;
        TrianglesLastFrame += r.Mesh!.Indices.Length / 3;
    }

    /// <summary>raylib-form view matrix of a camera (looking along its forward axis).</summary>
    public static Matrix4x4 ViewMatrix(Camera cam)
    {
        var pos = cam.Transform.Position;
        return Raymath.MatrixLookAt(pos, pos + cam.Transform.Forward, cam.Transform.Up);
    }

    /// <summary>raylib-form projection matrix of a camera for an aspect ratio.</summary>
    public static Matrix4x4 ProjectionMatrix(Camera cam, float aspect)
    {
        if (cam.Orthographic)
        {
            var h = cam.OrthographicSize;
            return Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, cam.Near, cam.Far);
        }
        return Raymath.MatrixPerspective(cam.FieldOfView * MathUtil.Deg2Rad, aspect, cam.Near, cam.Far);
    }

    /// <summary>Frees what the window's drawing holds and has not used for a while (see <see cref="PostPass.FreeIfIdle"/>); true when it did.</summary>
    public bool FreeIdle() => _post.FreeIfIdle() | _scaled.FreeIfIdle();

    public void Dispose()
    {
        Rl.UnloadShader(_shader.Shader);
        Rl.UnloadShader(_baked.Shader);
        _post.Dispose();
        _scaled.Dispose();
    }
}
