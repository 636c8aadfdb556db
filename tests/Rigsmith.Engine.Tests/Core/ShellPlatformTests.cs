using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Core;

/// <summary>The URL opener's address check, the key bindings and the window requests.</summary>
public class ShellPlatformTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("calc.exe")]
    [InlineData("")]
    [InlineData("http:nohost")]
    public void The_url_opener_refuses_and_logs_anything_but_a_web_address(string url)
    {
        var log = new MemoryLog();
        new DesktopUrlOpener(log).Open(url);
        Assert.False(DesktopUrlOpener.IsOpenable(url, out _));
        Assert.Equal("ERROR Refused to open address: " + url, Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("HTTP://example.org/store?id=com.rigsmith.workshop")]
    public void Web_addresses_pass_the_check(string url) => Assert.True(DesktopUrlOpener.IsOpenable(url, out _));

    [Fact]
    public void A_key_in_use_or_reserved_is_refused_and_a_free_one_moves_the_action()
    {
        var b = new KeyBindings();
        var jump = KeyBindings.IndexOf("Jump");
        Assert.False(b.TryBind(jump, Key.W));
        Assert.False(b.TryBind(jump, Key.Escape));
        Assert.False(b.TryBind(jump, Key.Enter));
        Assert.Equal(Key.Space, b[jump]);
        Assert.True(b.TryBind(jump, Key.J));
        // The game still reads Space for jumping; the host reads J for it, and Space (and J itself) read nothing.
        Assert.Equal(Key.J, b.PhysicalFor(Key.Space));
        Assert.Equal(Key.None, b.PhysicalFor(Key.J));
        Assert.Equal(Key.Q, b.PhysicalFor(Key.Q));
        b.ResetToDefaults();
        Assert.Equal(Key.Space, b.PhysicalFor(Key.Space));
    }

    [Fact]
    public void Setting_all_keys_at_once_needs_distinct_unreserved_keys()
    {
        var b = new KeyBindings();
        var keys = KeyBindings.Actions.Select(a => a.DefaultKey).ToArray();
        (keys[0], keys[1]) = (keys[1], keys[0]);
        Assert.True(b.TrySetAll(keys));
        Assert.Equal(Key.S, b[0]);
        keys[2] = keys[0];
        Assert.False(b.TrySetAll(keys));
        Assert.Equal(Key.S, b[0]);
    }

    [Fact]
    public void Window_requests_wait_for_the_host_and_are_taken_once()
    {
        var screen = new ScreenInfo();
        screen.RequestFullscreen(true);
        screen.RequestVSync(false);
        Assert.Equal(true, screen.TakeFullscreenRequest());
        Assert.Null(screen.TakeFullscreenRequest());
        Assert.Equal(false, screen.TakeVSyncRequest());
        Assert.Null(screen.VSyncRequest);
    }
}
