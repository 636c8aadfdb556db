/*
 * Translates the engine's keys to raylib's through an array filled once, when the class is first
 * used. Lookups then cost one array index, and a key with no counterpart comes back as
 * KeyboardKey.Null.
 */
using Raylib_cs;

namespace Rigsmith.Engine.Raylib;

/// <summary>The raylib key behind every engine key.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();

    public static KeyboardKey ToRaylib(Key key) => Table[(int)key];

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // Sized by the number of enum values but indexed by their numeric value, so Key must run
        // from 0 without gaps; a value beyond the count would throw here.
        var t = new KeyboardKey[keys.Length];
        foreach (var k in keys) t[(int)k] = Map(k);
        return t;
    }

    /// <summary>
    /// The three range arms rely on both enums listing those keys in the same consecutive order:
    /// Key.C is Key.A + 2, so it gives KeyboardKey.A + 2.
    /// </summary>
    private static KeyboardKey Map(Key k) => k switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (k - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Delete => KeyboardKey.Delete,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
