using Rigsmith.Engine;
using Rigsmith.Game.Loading;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// One row of the part-kind table: the kind's name, its content file and how its models are laid out in it
/// (in tiers, or one flat list), its shop keys and how its icon is drawn. Everything that differs between part
/// kinds, apart from a model's own figures, is here.
/// </summary>
public sealed class PartKindInfo
{
    private readonly Func<object> _newFile;
    private readonly Func<IContentStore, string, object> _read;
    private readonly Func<object, int> _tierCount;
    private readonly Func<object, int, PartModel[]> _models;
    private readonly Func<int, string> _listPath;

    private PartKindInfo(string name, string widgetName, string file, bool tiered, string ownedKeyPrefix, string fittedKey,
        Action<Texture2D, ColorF, ColorF> drawIcon, Func<object> newFile, Func<IContentStore, string, object> read,
        Func<object, int> tierCount, Func<object, int, PartModel[]> models, Func<int, string> listPath)
    {
        Name = name;
        WidgetName = widgetName;
        File = file;
        IsTiered = tiered;
        OwnedKeyPrefix = ownedKeyPrefix;
        FittedKey = fittedKey;
        DrawIcon = drawIcon;
        _newFile = newFile;
        _read = read;
        _tierCount = tierCount;
        _models = models;
        _listPath = listPath;
    }

    /// <summary>The kind's English name, on part objects and in content messages (players read <see cref="NameKey"/>).</summary>
    public string Name { get; }
    /// <summary>The key of the kind's name as the player reads it ("part.kind.cpu_cooler").</summary>
    public string NameKey => "part.kind." + WidgetName.ToLowerInvariant().Replace(' ', '_');
    /// <summary>The key of the kind's name in capitals, for category buttons.</summary>
    public string CapsKey => "part.kind_caps." + WidgetName.ToLowerInvariant().Replace(' ', '_');
    /// <summary>The kind's name in the language in use.</summary>
    public string ShownName => Rigsmith.Engine.Text.Strings.Get(NameKey);
    /// <summary>The word the kind's widgets are named by ("Cpu Category Button", …).</summary>
    public string WidgetName { get; }
    public string File { get; }
    /// <summary>Whether orders name a tier of this kind (the others are one flat list).</summary>
    public bool IsTiered { get; }
    /// <summary>The owned-key prefix (followed by the part index) in the prefs.</summary>
    public string OwnedKeyPrefix { get; }
    /// <summary>The personal computer's fitted-part key in the prefs.</summary>
    public string FittedKey { get; }
    /// <summary>Draws the kind's silhouette on an icon, in the maker's colour and its dark shade.</summary>
    public Action<Texture2D, ColorF, ColorF> DrawIcon { get; }

    /// <summary>An empty content file of the kind.</summary>
    public object NewFile() => _newFile();

    public object Read(IContentStore store) => _read(store, File);

    public int TierCount(object file) => _tierCount(file);

    /// <summary>The models of a tier (0 for a flat list); the tier must exist.</summary>
    public PartModel[] Models(object file, int tier) => _models(file, tier);

    /// <summary>Where a tier's list stands in the content file, for error messages.</summary>
    public string ListPath(int tier) => _listPath(tier);

    /// <summary>A kind whose file holds <c>tiers</c>, each a list of models.</summary>
    public static PartKindInfo Tiered<TFile, TTier>(string name, string widgetName, string file, string ownedKeyPrefix, string fittedKey,
        Action<Texture2D, ColorF, ColorF> drawIcon, Func<TFile, TTier[]> tiers, Func<TTier, PartModel[]> models, string modelsField)
        where TFile : class, new() =>
        new(name, widgetName, file, true, ownedKeyPrefix, fittedKey, drawIcon, static () => new TFile(),
            static (store, f) => ContentReader.Read<TFile>(store, f),
            o => tiers((TFile)o).Length, (o, t) => models(tiers((TFile)o)[t]), t => $"tiers[{t}].{modelsField}");

    /// <summary>A kind whose file holds one flat list of models.</summary>
    public static PartKindInfo Flat<TFile>(string name, string widgetName, string file, string ownedKeyPrefix, string fittedKey,
        Action<Texture2D, ColorF, ColorF> drawIcon, Func<TFile, PartModel[]> list, string listField)
        where TFile : class, new() =>
        new(name, widgetName, file, false, ownedKeyPrefix, fittedKey, drawIcon, static () => new TFile(),
            static (store, f) => ContentReader.Read<TFile>(store, f),
            static _ => 1, (o, _) => list((TFile)o), _ => listField);
}
