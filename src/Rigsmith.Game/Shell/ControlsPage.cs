using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The controls page: every binding for keyboard and mouse and for the gamepad. Clicking an action's key waits
/// for the next key; a key another action already uses is refused with a message, Back (Escape, the gamepad's B)
/// or Start cancels, and the reset puts every key back. Each change is stored at once.
/// </summary>
public sealed class ControlsPage : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    // The gamepad's control of each action, as a key of the tables (a button's letter as data).
    private static readonly string[] GamepadFor = ["controls.pad.leftstick", "controls.pad.leftstick", "controls.pad.leftstick", "controls.pad.leftstick", "=B", "=A", "=—", "=—"];
    private static readonly (string Action, string Keyboard, string Gamepad)[] FixedRows =
    [
        ("controls.action.look", "controls.key.mouse", "controls.pad.rightstick"),
        ("controls.action.back", "=Esc", "controls.pad.binmenus"),
        ("controls.action.pause", "=Esc", "=Start"),
        ("controls.action.fullscreen", "=F11", "=—"),
    ];

    private Button[] _keyButtons = [];
    private int _waitingFor = -1;
    private int _textsVersion;

    public SettingsView? view;

    /// <summary>True while the page waits for a key: it is then the top screen, and Back cancels here, not in the menus.</summary>
    public bool IsCapturingKey => _waitingFor >= 0;

    protected override void OnCreate()
    {
        Scene.Screens.Add(ScreenOrder.ControlsPage, () => IsCapturingKey, CancelByBack, CancelByBack);
        SettingsPrefs.LoadKeyBindings(Services.Prefs, Input.Bindings);
        if (view is null) return;
        BuildRows(view.ControlsList);
        view.ResetBindings.OnClick.AddListener(ResetBindings);
        Refresh();
    }

    private void BuildRows(Widget list)
    {
        Header(list);
        _keyButtons = new Button[KeyBindings.Actions.Length];
        for (var i = 0; i < KeyBindings.Actions.Length; i++)
        {
            var row = RowOf(list, ActionKey(KeyBindings.Actions[i].Id), KeyBindings.Actions[i].Caption, GamepadFor[i]);
            var action = i;
            _keyButtons[i] = row.Add(UiKit.Button("Bind " + KeyBindings.Actions[i].Id + " Button", "", () => BeginRebind(action), Theme.Raised, Theme.Caption))
                .AnchorAt(0, 0.5f, new Vector2(260, 48), new Vector2(430, 0));
            _keyButtons[i].Pivot = new Vector2(0, 0.5f);
        }
        foreach (var (action, keyboard, pad) in FixedRows)
        {
            var row = RowOf(list, action, Strings.TableOf(Strings.Reference)?.GetValueOrDefault(action) ?? action, pad);
            Show(row.Add(UiKit.Text("Keyboard", "", Theme.Caption, Theme.TextSecondary, TextAlign.Center, bold: true)), keyboard)
                .AnchorAt(0, 0.5f, new Vector2(260, 48), new Vector2(430, 0)).Pivot = new Vector2(0, 0.5f);
        }
    }

    private static void Header(Widget list)
    {
        var head = list.Add(UiKit.Group("Controls Header"));
        head.Size = new Vector2(0, 40);
        head.Add(UiKit.Text("Action", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left, bold: true).Keyed("controls.head.action")).AnchorAt(0, 0.5f, new Vector2(400, 40), new Vector2(16, 0)).Pivot = new Vector2(0, 0.5f);
        head.Add(UiKit.Text("Keyboard", "", Theme.Caption, Theme.TextSecondary, TextAlign.Center, bold: true).Keyed("controls.head.keyboard")).AnchorAt(0, 0.5f, new Vector2(260, 40), new Vector2(430, 0)).Pivot = new Vector2(0, 0.5f);
        head.Add(UiKit.Text("Gamepad", "", Theme.Caption, Theme.TextSecondary, TextAlign.Center, bold: true).Keyed("controls.head.gamepad")).AnchorAt(0, 0.5f, new Vector2(220, 40), new Vector2(720, 0)).Pivot = new Vector2(0, 0.5f);
    }

    private static Widget RowOf(Widget list, string captionKey, string english, string pad)
    {
        var row = list.Add(UiKit.Panel("Row " + english, Theme.Raised.WithAlpha(0.5f), 8));
        row.Size = new Vector2(0, 56);
        var action = row.Add(UiKit.Text("Action", "", Theme.Caption, Theme.Text, TextAlign.Left).Keyed(captionKey)).AnchorAt(0, 0.5f, new Vector2(400, 48), new Vector2(16, 0));
        action.Pivot = new Vector2(0, 0.5f);
        action.Wrap = true;
        Show(row.Add(UiKit.Text("Gamepad", "", Theme.Caption, Theme.TextSecondary, TextAlign.Center)), pad).AnchorAt(0, 0.5f, new Vector2(220, 48), new Vector2(720, 0)).Pivot = new Vector2(0, 0.5f);
        return row;
    }

    /// <summary>A control's name: a key of the tables, or after "=" a name no language translates (a button's letter).</summary>
    private static Label Show(Label label, string keyOrData)
    {
        if (keyOrData.StartsWith('=')) label.SetData(keyOrData[1..]);
        else label.SetKey(keyOrData);
        return label;
    }

    /// <summary>The key of an action's name in the tables ("controls.action.moveforward").</summary>
    public static string ActionKey(string id) => "controls.action." + id.ToLowerInvariant();

    private static string ActionName(int action) => Strings.Get(ActionKey(KeyBindings.Actions[action].Id));

    public void BeginRebind(int action)
    {
        _waitingFor = action;
        Refresh();
        SetStatus("controls.status.press", new TextArgs("action", ActionName(action)), Theme.Accent);
    }

    public void ResetBindings()
    {
        _waitingFor = -1;
        Input.Bindings.ResetToDefaults();
        SettingsPrefs.StoreKeyBindings(Services.Prefs, Input.Bindings);
        Refresh();
        SetStatus("controls.status.reset", default, Theme.Success);
    }

    /// <summary>Binds a key to the action waiting for one; a reserved key or one in use is refused with a message.</summary>
    public bool TryRebind(int action, Key key)
    {
        var bindings = Input.Bindings;
        if (KeyBindings.IsReserved(key))
        {
            SetStatus("controls.status.reserved", new TextArgs("key", KeyName(key)), Theme.Danger);
            return false;
        }
        var user = bindings.ActionUsing(key);
        if (user >= 0 && user != action)
        {
            SetStatus("controls.status.inuse", new TextArgs(("key", KeyName(key)), ("action", ActionName(user))), Theme.Danger);
            return false;
        }
        bindings.TryBind(action, key);
        SettingsPrefs.StoreKeyBindings(Services.Prefs, bindings);
        _waitingFor = -1;
        Refresh();
        SetStatus("controls.status.bound", new TextArgs(("action", ActionName(action)), ("key", KeyName(key))), Theme.Success);
        return true;
    }

    protected override void Update()
    {
        // The keys' names follow a new language (the "Space" key reads "Leertaste" in German).
        if (_textsVersion != Strings.Version)
        {
            _textsVersion = Strings.Version;
            Refresh();
        }
        if (_waitingFor < 0) return;
        if (view is not null && !view.Root.ActiveInHierarchy)
        {
            CancelRebind();
            return;
        }
        // Any key but Escape, which the screen stack hands to this page as Back.
        foreach (var k in AllKeys)
        {
            if (k == Key.None || k == Key.Escape || !Input.GetPhysicalKeyDown(k)) continue;
            TryRebind(_waitingFor, k);
            return;
        }
    }

    private void CancelByBack()
    {
        CancelRebind();
        SetStatus("controls.status.cancelled", default, Theme.TextSecondary);
    }

    private void CancelRebind()
    {
        _waitingFor = -1;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < _keyButtons.Length; i++)
        {
            var waiting = i == _waitingFor;
            if (waiting) _keyButtons[i].Caption.SetKey("controls.key.waiting");
            else _keyButtons[i].Caption.SetKey("controls.key.name", new TextArgs("key", KeyName(Input.Bindings[i])));
            _keyButtons[i].Color = waiting ? Theme.AccentDark : Theme.Raised;
        }
    }

    private void SetStatus(string key, in TextArgs args, ColorF color)
    {
        if (view is null) return;
        view.ControlsStatus.SetKey(key, args);
        view.ControlsStatus.Color = color;
    }

    /// <summary>
    /// The key as a player reads it on the keyboard, in the language in use: a named key ("Left Shift", "Space")
    /// from the tables ("controls.key.leftshift"), a letter, digit or F-key as it is printed on the key.
    /// </summary>
    public static string KeyName(Key key)
    {
        if (key is >= Key.Digit0 and <= Key.Digit9) return ((char)('0' + (key - Key.Digit0))).ToString();
        if (key == Key.Escape) return "Esc";
        if (key == Key.None) return "—";
        if (key is >= Key.A and <= Key.Z or >= Key.F1 and <= Key.F12) return key.ToString();
        return Strings.Get(NamedKeys[key]);
    }

    // Each key with a name of words, by the key of its name in the tables.
    private static readonly Dictionary<Key, string> NamedKeys = Enum.GetValues<Key>()
        .Where(static k => k is not (>= Key.A and <= Key.Z or >= Key.F1 and <= Key.F12 or >= Key.Digit0 and <= Key.Digit9 or Key.Escape or Key.None))
        .ToDictionary(static k => k, static k => "controls.key." + k.ToString().ToLowerInvariant());
}
