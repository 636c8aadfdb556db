using System.Text.Json;
using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The game's own consent platform: the player's answer lives in "consent.json" in the data folder (written
/// whole and atomically, like every file of the game). Without an answer the form is required; a file that
/// cannot be read counts as no answer, so the player is simply asked again. Nothing is sent anywhere.
/// </summary>
public sealed class LocalConsentPlatform : IConsentPlatform
{
    public const string FileName = "consent.json";
    private const string RuntimeKey = "Rigsmith.ConsentPlatform";

    private readonly DataFolder _folder;
    private readonly IClock _clock;
    private bool? _allowed;
    private bool _updated;

    public LocalConsentPlatform(DataFolder folder, IClock clock)
    {
        _folder = folder;
        _clock = clock;
        _allowed = Read(folder);
    }

    /// <summary>The platform of a run, shared by the consent manager and the ads, made on first use.</summary>
    public static LocalConsentPlatform Of(GameRuntime runtime)
    {
        if (runtime.Persistent.TryGetValue(RuntimeKey, out var p)) return (LocalConsentPlatform)p;
        var made = new LocalConsentPlatform(runtime.Services.Data, runtime.Services.Clock);
        runtime.Persistent[RuntimeKey] = made;
        return made;
    }

    /// <summary>The form view of the scene that is showing; none before a scene has one.</summary>
    public IConsentFormView? FormView { get; set; }

    public bool HasAnswer => _allowed.HasValue;

    public ConsentStatus ConsentStatus => !_updated ? ConsentStatus.Unknown : _allowed.HasValue ? ConsentStatus.Obtained : ConsentStatus.Required;

    public bool CanRequestAds => _allowed == true;

    public void Update(ConsentRequestParameters parameters, Action<string?> onUpdated)
    {
        _allowed = Read(_folder);
        _updated = true;
        onUpdated(null);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        if (!_updated)
        {
            onDismissed("Consent information has not been updated yet");
            return;
        }
        if (_allowed.HasValue)
        {
            onDismissed(null);
            return;
        }
        if (FormView is null)
        {
            onDismissed("No consent form can be shown in this scene");
            return;
        }
        FormView.Show(allowed =>
        {
            Answer(allowed);
            onDismissed(null);
        });
    }

    /// <summary>Stores the player's answer.</summary>
    public void Answer(bool allowed)
    {
        _allowed = allowed;
        _updated = true;
        var state = new ConsentState { answered = true, allowHouseAds = allowed, answeredAt = _clock.Now.ToString("yyyy-MM-dd HH:mm:ss") };
        _folder.WriteText(FileName, JsonSerializer.Serialize(state, GameJsonContext.Default.ConsentState));
    }

    public void Reset()
    {
        _allowed = null;
        _folder.Delete(FileName);
    }

    private static bool? Read(DataFolder folder)
    {
        var text = folder.ReadText(FileName);
        if (text is null) return null;
        try
        {
            var state = JsonSerializer.Deserialize(text, GameJsonContext.Default.ConsentState);
            return state is { answered: true } ? state.allowHouseAds : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>The stored answer of the consent form.</summary>
public sealed class ConsentState
{
    public bool answered;
    public bool allowHouseAds;
    public string answeredAt = "";
}
