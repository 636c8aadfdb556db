/*
 * Runs the audio calls in one go, so the test passes on machines with or without a sound device;
 * the volumes are plain state and are checked either way.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

[Collection(WindowCollection.Name)]
public class RaylibAudioTests
{
    [Fact]
    public void Every_call_is_safe_with_or_without_a_sound_device()
    {
        using var audio = new RaylibAudio();
        var clip = new SoundClip("click", Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.2f) * 0.3f).ToArray());
        audio.SetGroupVolume("SFX", 0.5f);
        audio.SetGroupVolume("Music", 3f);
        for (var i = 0; i < 6; i++) audio.PlayOneShot(clip, "SFX", 0.8f);
        audio.PlayLoop("music", clip, "Music", 0.4f);
        // Starts a loop under a key already in use, now at another volume.
        audio.PlayLoop("music", clip, "Music", 0.2f);
        audio.Update();
        audio.StopLoop("music");
        audio.StopLoop("never started");
        audio.PlayOneShot(new SoundClip("empty", []), "SFX");
        // The 3 set for Music is limited to 1, and a group never set reads as 1.
        Assert.Equal((0.5f, 1f, 1f), (audio.GetGroupVolume("SFX"), audio.GetGroupVolume("Music"), audio.GetGroupVolume("Other")));
        if (!audio.Available) Assert.Null(clip.HostHandle);
    }
}
