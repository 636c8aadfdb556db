using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The workshop's sound routing: the background music source plays into the music mixer group and the
/// player's effects source into the effects group; the settings set each group's "Volume" parameter.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The mixers of the host: one group each, exposing "Volume" in [0, 1].</summary>
    public string musicMixer = MusicGroup;
    public string sfxMixer = SfxGroup;
    public string musicMixerGroup = MusicGroup;
    public string sfxMixerGroup = SfxGroup;
    public AudioSource? bgAudioSource;
    public AudioSource? playerAudioSource;

    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";

    protected override void OnCreate()
    {
        if (bgAudioSource is not null) bgAudioSource.OutputGroup = musicMixerGroup;
        if (playerAudioSource is not null) playerAudioSource.OutputGroup = sfxMixerGroup;
    }

    /// <summary>The slider's value, unchanged: the slider's range is the mixer's units.</summary>
    public void SetMusicVoume(float value) => Services.Audio.SetFloat(musicMixer, AudioMixerParameters.Volume, value);

    public void SetSfxVoume(float value) => Services.Audio.SetFloat(sfxMixer, AudioMixerParameters.Volume, value);
}
