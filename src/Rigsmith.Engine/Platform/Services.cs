namespace Rigsmith.Engine;

/// <summary>The platform services the game asks for instead of touching the system itself.</summary>
public sealed class Services
{
    public Services(DataFolder data, IClock clock, IRandomSource random, IContentStore content,
        IUrlOpener? urls = null, ILog? log = null, IDeviceIdentity? device = null, IAudio? audio = null,
        UI.ITextMeasurer? textMeasurer = null, ISystemLanguage? language = null)
    {
        Data = data;
        Clock = clock;
        Random = random;
        Content = content;
        Log = log ?? new ConsoleLog();
        Urls = urls ?? new RecordingUrlOpener();
        Device = device ?? new DataFolderIdentity(data);
        Audio = audio ?? new SilentAudio();
        TextMeasurer = textMeasurer ?? new UI.ApproximateTextMeasurer();
        Language = language ?? new FixedLanguage();
        Prefs = new PrefsStore(data, Log);
    }

    public DataFolder Data { get; }
    public IClock Clock { get; }
    public IRandomSource Random { get; }
    public IContentStore Content { get; }
    public IUrlOpener Urls { get; }
    public ILog Log { get; }
    public IDeviceIdentity Device { get; }
    public IAudio Audio { get; }
    /// <summary>The operating system's language, which the game follows until the player picks one.</summary>
    public ISystemLanguage Language { get; }
    public PrefsStore Prefs { get; }
    /// <summary>Font metrics of the host, used by label layout.</summary>
    public UI.ITextMeasurer TextMeasurer { get; }
}
