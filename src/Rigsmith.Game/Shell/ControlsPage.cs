using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The controls page: every binding for keyboard and mouse and for the gamepad. Clicking an action's key waits
/// for the next key; a key another action already uses is refused with a message, Back (Escape, the gamepad's B)
/// or Start cancels, and the reset puts every key back. Each change is stored at once.
/// </summary>
public sealed class ControlsPage : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly string[] GamepadFor = ["Left stick", "Left stick", "Left stick", "Left stick", "B", "A", "—", "—"];
    private static readonly (string Action, string Keyboard, string Gamepad)[] FixedRows =
    [
        ("Look around", "Mouse", "Right stick"),
        ("Back", "Esc", "B in menus"),
        ("Pause", "Esc", "Start"),
        ("Full screen", "F11", "—"),
    ];

    private Button[] _keyButtons = [];
    private int _waitingFor = -1;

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
            var row = RowOf(list, KeyBindings.Actions[i].Caption, GamepadFor[i]);
            var action = i;
            _keyButtons[i] = row.Add(UiKit.Button("Bind " + KeyBindings.Actions[i].Id + " Button", "", () => BeginRebind(action), Theme.Raised, Theme.Caption))
                .AnchorAt(0, 0.5f, new Vector2(260, 48), new Vector2(430, 0));
            _keyButtons[i].Pivot = new Vector2(0, 0.5f);
        }
        foreach (var (action, keyboard, pad) in FixedRows)
        {
            var row = RowOf(list, action, pad);
            row.Add(UiKit.Text("Keyboard", keyboard, Theme.Caption, Theme.TextSecondary, TextAlign.Center, bold: true))
                .AnchorAt(0, 0.5f, new Vector2(260, 48), new Vector2(430, 0)).Pivot = new Vector2(0, 0.5f);
        }
    }

    private static void Header(Widget list)
    {
        var head = list.Add(UiKit.Group("Controls Header"));
        head.Size = new Vector2(0, 40);
        head.Add(UiKit.Text("Action", "ACTION", Theme.Caption, Theme.TextSecondary, TextAlign.Left, bold: true)).AnchorAt(0, 0.5f, new Vector2(400, 40), new Vector2(16, 0)).Pivot = new Vector2(0, 0.5f);
        head.Add(UiKit.Text("Keyboard", "KEYBOARD / MOUSE", Theme.Caption, Theme.TextSecondary, TextAlign.Center, bold: true)).AnchorAt(0, 0.5f, new Vector2(260, 40), new Vector2(430, 0)).Pivot = new Vector2(0, 0.5f);
        head.Add(UiKit.Text("Gamepad", "GAMEPAD", Theme.Caption, Theme.TextSecondary, TextAlign.Center, bold: true)).AnchorAt(0, 0.5f, new Vector2(220, 40), new Vector2(720, 0)).Pivot = new Vector2(0, 0.5f);
    }

    private static Widget RowOf(Widget list, string caption, string pad)
    {
        var row = list.Add(UiKit.Panel("Row " + caption, Theme.Raised.WithAlpha(0.5f), 8));
        row.Size = new Vector2(0, 56);
        row.Add(UiKit.Text("Action", caption, Theme.Caption, Theme.Text, TextAlign.Left)).AnchorAt(0, 0.5f, new Vector2(400, 48), new Vector2(16, 0)).Pivot = new Vector2(0, 0.5f);
        row.Add(UiKit.Text("Gamepad", pad, Theme.Caption, Theme.TextSecondary, TextAlign.Center)).AnchorAt(0, 0.5f, new Vector2(220, 48), new Vector2(720, 0)).Pivot = new Vector2(0, 0.5f);
        return row;
    }

    public void BeginRebind(int action)
    {
        _waitingFor = action;
        Refresh();
        SetStatus($"Press a key for \"{KeyBindings.Actions[action].Caption}\" (Esc cancels).", Theme.Accent);
    }

    public void ResetBindings()
    {
        _waitingFor = -1;
        Input.Bindings.ResetToDefaults();
        SettingsPrefs.StoreKeyBindings(Services.Prefs, Input.Bindings);
        Refresh();
        SetStatus("Every key is back to its default.", Theme.Success);
    }

    /// <summary>Binds a key to the action waiting for one; a reserved key or one in use is refused with a message.</summary>
    public bool TryRebind(int action, Key key)
    {
        var bindings = Input.Bindings;
        if (KeyBindings.IsReserved(key))
        {
            SetStatus($"{KeyName(key)} cannot be bound.", Theme.Danger);
            return false;
        }
        var user = bindings.ActionUsing(key);
        if (user >= 0 && user != action)
        {
            SetStatus($"{KeyName(key)} is already used for \"{KeyBindings.Actions[user].Caption}\".", Theme.Danger);
            return false;
        }
        bindings.TryBind(action, key);
        SettingsPrefs.StoreKeyBindings(Services.Prefs, bindings);
        _waitingFor = -1;
        Refresh();
        SetStatus($"\"{KeyBindings.Actions[action].Caption}\" is now {KeyName(key)}.", Theme.Success);
        return true;
    }

    protected override void Update()
    {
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
        SetStatus("Nothing changed.", Theme.TextSecondary);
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
            _keyButtons[i].Caption.Text = waiting ? "Press a key…" : KeyName(Input.Bindings[i]);
            _keyButtons[i].Color = waiting ? Theme.AccentDark : Theme.Raised;
        }
    }

    private void SetStatus(string text, ColorF color)
    {
        if (view is null) return;
        view.ControlsStatus.Text = text;
        view.ControlsStatus.Color = color;
    }

    /// <summary>The key as a player reads it on the keyboard.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        _ => key.ToString(),
    };
}
