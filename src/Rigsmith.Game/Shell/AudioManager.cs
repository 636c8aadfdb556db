namespace Rigsmith.Game;

/// <summary>
/// The workshop's sound: the quiet music loop on the "Music" group and the effects group the player's sounds
/// use, each at the volume stored in the settings.
/// </summary>
public sealed class AudioManager : Component
{
    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";
    private const string MusicChannel = "bg";

    protected override void OnStart()
    {
        SetSfxVoume(Services.Prefs.GetFloatInRange(PrefKeys.SfxVolume, 1f, SettingLimits.MinVolume, SettingLimits.MaxVolume));
        SetMusicVoume(Services.Prefs.GetFloatInRange(PrefKeys.MusicVolume, 1f, SettingLimits.MinVolume, SettingLimits.MaxVolume));
        Services.Audio.PlayLoop(MusicChannel, SoundBank.For(Services).Music, MusicGroup);
    }

    protected override void OnDestroyed() => Services.Audio.StopLoop(MusicChannel);

    public void SetMusicVoume(float value) => Services.Audio.SetGroupVolume(MusicGroup, Math.Clamp(value, 0f, 1f));

    public void SetSfxVoume(float value) => Services.Audio.SetGroupVolume(SfxGroup, Math.Clamp(value, 0f, 1f));
}
