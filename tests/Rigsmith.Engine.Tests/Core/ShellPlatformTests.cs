/*
 * Drives small host-facing classes directly and, for sound, a whole GameRuntime with a recording
 * IAudio in place of a device. KeyBindings translates the key the game asks for into the key the
 * host must read, and ScreenInfo holds a window request until the host takes it. In the audio test
 * the source talks to RecordingAudio, whose collections are read after each change to see what
 * would be playing.
 */
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Core;

/// <summary>The URL opener's address check, the key bindings and the window requests.</summary>
public class ShellPlatformTests
{
    /// <summary>
    /// The cases cover other schemes, plain paths and program names, blank input, and an address
    /// with the right scheme but no host, so a check on the scheme alone would not pass.
    /// </summary>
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
        // Assert.Single also proves that a refusal logs exactly one line.
        Assert.Equal("ERROR Refused to open address: " + url, Assert.Single(log.Lines));
    }

    /// <summary>
    /// The second address has an upper-case scheme and a query, neither of which may count against
    /// it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("HTTP://example.org/store?id=com.rigsmith.workshop")]
    public void Web_addresses_pass_the_check(string url) => Assert.True(DesktopUrlOpener.IsOpenable(url, out _));

    [Fact]
    public void A_key_in_use_or_reserved_is_refused_and_a_free_one_moves_the_action()
    {
        var b = new KeyBindings();
        var jump = KeyBindings.IndexOf("Jump");
        // The three refusals must leave the binding alone, which the check for Space after them
        // confirms.
        Assert.False(b.TryBind(jump, Key.W));
        Assert.False(b.TryBind(jump, Key.Escape));
        Assert.False(b.TryBind(jump, Key.Enter));
        Assert.Equal(Key.Space, b[jump]);
        Assert.True(b.TryBind(jump, Key.J));
        // The game still reads Space for jumping; the host reads J for it, and Space (and J itself) read nothing.
        Assert.Equal(Key.J, b.PhysicalFor(Key.Space));
        Assert.Equal(Key.None, b.PhysicalFor(Key.J));
        // A key that the rebinding did not touch maps to itself.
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
        // The swap passes because the array is judged as a whole and its keys are still distinct.
        // One at a time, the first TryBind would meet a key the other action still holds.
        Assert.True(b.TrySetAll(keys));
        Assert.Equal(Key.S, b[0]);
        // Index 2 now repeats index 0, so the whole array is refused and index 0 keeps the S set
        // by the earlier call.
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
        // Requests are nullable: null means nothing was asked, while false is a real request to
        // switch off and must come through as such.
        Assert.Equal(false, screen.TakeVSyncRequest());
        Assert.Null(screen.VSyncRequest);
    }
}

/// <summary>Sound sources route into their mixer group and a playing loop follows the source's volume.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// Loops are keyed by channel and only PlayLoop records their volume. A volume change therefore
    /// has to arrive as another PlayLoop on the same channel, which overwrites the entry instead of
    /// adding one.
    /// </summary>
    private sealed class RecordingAudio : IAudio
    {
        public readonly Dictionary<string, (string Group, float Volume)> Loops = new();
        public readonly List<(string Clip, string Group, float Volume)> Shots = new();
        public bool Available => true;
        public void PlayOneShot(SoundClip clip, string group, float volume = 1f, float pitch = 1f) => Shots.Add((clip.Name, group, volume));
        public void PlayLoop(string channel, SoundClip clip, string group, float volume = 1f) => Loops[channel] = (group, volume);
        public void StopLoop(string channel) => Loops.Remove(channel);
        /// <summary>
        /// Group volumes are ignored here and read back as 1, so the recorded figures hold only
        /// what the source itself sends.
        /// </summary>
        public void SetGroupVolume(string group, float volume) { }
        public float GetGroupVolume(string group) => 1f;
    }

    [Fact]
    public void A_looping_source_follows_its_volume_and_stops_with_its_scene()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-audio-").FullName;
        var audio = new RecordingAudio();
        var runtime = new GameRuntime(new Services(new DataFolder(dir), new SystemClock(), new SeededRandom(1), new FolderContentStore(dir), audio: audio));
        AudioSource music = null!, effects = null!;
        runtime.RegisterScene(0, "A", s =>
        {
            music = s.Create("Music").AddComponent(new AudioSource { Clip = new SoundClip("loop", new float[10]), Loop = true, PlayOnStart = true, OutputGroup = "Music" });
            effects = s.Create("Player").AddComponent(new AudioSource { Volume = 0.5f });
        });
        runtime.RegisterScene(1, "B", _ => { });
        runtime.LoadScene(0);
        // PlayOnStart takes effect within LoadScene; no step has run before this check.
        Assert.Equal(("Music", 1f), Assert.Single(audio.Loops.Values));
        music.Volume = 0f;
        Assert.Equal(("Music", 0f), Assert.Single(audio.Loops.Values));
        effects.PlayOneShot(new SoundClip("click", new float[10]), 0.5f);
        // The source's volume and the call's volume multiply, 0.5 * 0.5 = 0.25, and a source with
        // no OutputGroup set goes to SFX.
        Assert.Equal(("click", "SFX", 0.25f), Assert.Single(audio.Shots));
        runtime.LoadScene(1);
        // The check waits for one step, so it does not demand that the loop has stopped by the
        // time LoadScene returns.
        runtime.Step(1f / 60f);
        Assert.Empty(audio.Loops);
        Directory.Delete(dir, true);
    }
}
