/*
 * One table of key pairs, built once at type initialisation, serves both single lookups and walks
 * over the whole list.
 */
using Raylib_cs;

namespace Playroom.Platform.Hosts;

/// <summary>Raylib's keyboard keys to the keys the app reads; the rest are ignored.</summary>
internal static class KeyMap
{
    static readonly (KeyboardKey raylib, Key key)[] Pairs = Build();

    /// <summary>Every Raylib key that has a counterpart, for polling releases.</summary>
    public static ReadOnlySpan<(KeyboardKey raylib, Key key)> All => Pairs;

    /// <summary>
    /// Scans the table in order and gives Key.None for a key without a pair.
    /// </summary>
    public static Key ToKey(KeyboardKey k)
    {
        foreach (var (r, key) in Pairs) if (r == k) return key;
        return Key.None;
    }

    static (KeyboardKey, Key)[] Build()
    {
        // Two Raylib keys share Key.Enter, so the reverse direction is not unique.
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        };
        // Needs both enums to number their letters consecutively: i = 2 pairs KeyboardKey.C with
        // Key.A + 2.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        // i runs 0 to 11, so the last pair starts from KeyboardKey.F12.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }
}
