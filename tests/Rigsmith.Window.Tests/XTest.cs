using System.Runtime.InteropServices;

namespace Rigsmith.Window.Tests;

/// <summary>Input sent through the X server's test extension, as a real device would send it.</summary>
internal sealed class XTest : IDisposable
{
    private const uint LeftButton = 1;
    private IntPtr _display;

    private XTest(IntPtr display) => _display = display;

    /// <summary>A connection to the display, or null where there is no X server or no test extension to send with.</summary>
    public static XTest? TryOpen()
    {
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            return d == IntPtr.Zero ? null : new XTest(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    /// <summary>Left button down and up back to back, then waits until the server has sent both on.</summary>
    public void Tap()
    {
        XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>Left button down or up alone, then waits until the server has sent it on.</summary>
    public void Button(bool down)
    {
        XTestFakeButtonEvent(_display, LeftButton, down ? 1 : 0, 0);
        XSync(_display, 0);
    }

    /// <summary>A key (by its X key symbol) down or up alone, then waits until the server has sent it on.</summary>
    public void Key(uint keysym, bool down)
    {
        XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysym), down ? 1 : 0, 0);
        XSync(_display, 0);
    }

    /// <summary>A key (by its X key symbol) down and up back to back, then waits until the server has sent both on.</summary>
    public void TapKey(uint keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, 1, 0);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XSync(_display, 0);
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    /// <summary>X key symbols of the keys the tests press.</summary>
    public static class Keys
    {
        public const uint Escape = 0xff1b;
        public const uint Return = 0xff0d;
        public static uint Digit(int d) => (uint)('0' + d);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
