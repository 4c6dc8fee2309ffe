using System.Globalization;
using Playroom.Platform;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// The colours a stack is made of, read from "CT_Colors" (lines <c>id,name,RRGGBB</c> after a header, ids 0, 1, 2
/// in order). A faulty line is logged with its number and reading stops there, keeping the colours before it;
/// with fewer than a full stack's worth left, the built-in colours are used instead.
/// </summary>
public static class TowerPalette
{
    public const string ResourceName = "CT_Colors";

    /// <summary>Used when the file is missing or holds too few colours: enough for the tallest stack.</summary>
    public static readonly (string name, uint rgb)[] BuiltIn =
    {
        ("red", 0xE53935), ("yellow", 0xFDD835), ("blue", 0x1E5FD6), ("green", 0x43A047),
        ("purple", 0x8E24AA), ("orange", 0xFB8C00), ("pink", 0xF48FB1), ("brown", 0x795548),
    };

    public static List<(string name, Color color)> Load()
    {
        var text = Resources.LoadText(ResourceName);
        var colours = text == null ? new() : Parse(text, ResourceName);
        if (colours.Count >= TowerRules.MaxColours) return colours;
        Log.Error($"{ResourceName}: {colours.Count} colour(s), fewer than the {TowerRules.MaxColours} of the tallest stack; the built-in colours are used");
        return BuiltIn.Select(c => (c.name, Color.FromHex(c.rgb))).ToList();
    }

    public static List<(string name, Color color)> Parse(string text, string resourceName)
    {
        var colours = new List<(string, Color)>();
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            var f = lines[i].Split(',');
            if (f.Length != 3 || f[0].Trim() != colours.Count.ToString(CultureInfo.InvariantCulture) || f[1].Trim().Length == 0
                || f[2].Trim().Length != 6 || !uint.TryParse(f[2].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            {
                Log.Error($"{resourceName}: line {i + 1} is faulty ('{lines[i]}'); {colours.Count} colour(s) before it are kept");
                break;
            }
            colours.Add((f[1].Trim(), Color.FromHex(rgb)));
        }
        return colours;
    }
}
