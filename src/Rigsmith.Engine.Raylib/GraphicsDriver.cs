using System.Runtime.InteropServices;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Names the graphics driver behind the window's context. A software rasteriser (Mesa's llvmpipe on a machine
/// without a GPU, Windows' basic renderer) shades every sample of a multisampled window on the CPU, which made
/// the workshop twice as slow; the host turns multisampled rasterising off on such a driver.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The context's renderer string, or "" when it cannot be read.</summary>
    public static string RendererName()
    {
        var getString = GetString();
        if (getString == null) return "";
        var text = getString(GlRenderer);
        return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>Samples per pixel of the window's framebuffer (0 or 1 when it is single-sampled).</summary>
    public static int FramebufferSamples()
    {
        var fn = (delegate* unmanaged<uint, int*, void>)Export("glGetIntegerv");
        if (fn == null) return 0;
        var samples = 0;
        fn(0x80A9, &samples);
        return samples;
    }

    /// <summary>Multisampled rasterising is on in the current context.</summary>
    public static bool MultisampleEnabled()
    {
        var fn = (delegate* unmanaged<uint, byte>)Export("glIsEnabled");
        return fn != null && fn(0x809D) != 0;
    }

    /// <summary>Turns multisampled rasterising off (or on) for the current context.</summary>
    public static void SetMultisample(bool on)
    {
        var fn = (delegate* unmanaged<uint, void>)Export(on ? "glEnable" : "glDisable");
        if (fn != null) fn(0x809D);
    }

    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("software", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("Basic Render", StringComparison.OrdinalIgnoreCase);

    private static delegate* unmanaged<uint, byte*> GetString() => (delegate* unmanaged<uint, byte*>)Export("glGetString");

    private static nint Export(string symbol)
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, symbol, out var fn))
                return fn;
        return 0;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
