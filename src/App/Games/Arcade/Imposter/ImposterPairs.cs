using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>
/// Reads the pair list (a header, then "odd,normal" picture names a line) into the pictures in pair order. A faulty
/// line is logged with its number and reading stops there, so the pairs before it are kept.
/// </summary>
public static class ImposterPairs
{
    public const string ResourceName = "DI_Pairs";

    public static List<string> Names(string text, string resourceName = ResourceName)
    {
        var names = new List<string>();
        var rows = LevelFile.Split(text);
        for (int i = 0; i < rows.Count; i++)
        {
            var f = rows[i];
            if (f.Length != 2 || f[0].Length == 0 || f[1].Length == 0)
            {
                Log.Error($"{resourceName}: pair line {i + 1} is faulty ({f.Length} field(s) where 2 names are expected); {names.Count / 2} pair(s) before it are kept");
                break;
            }
            names.Add(f[0]);
            names.Add(f[1]);
        }
        return names;
    }

    /// <summary>The pictures of the shipped list; a missing picture ends the list before its pair, with a logged error.</summary>
    public static List<Sprite> Load()
    {
        var sprites = new List<Sprite>();
        if (Resources.LoadText(ResourceName) is not { } text) return sprites;
        var names = Names(text);
        for (int i = 0; i + 1 < names.Count; i += 2)
        {
            var odd = Resources.LoadSprite(names[i]);
            var normal = Resources.LoadSprite(names[i + 1]);
            if (odd == null || normal == null)
            {
                Log.Error($"{ResourceName}: pair line {i / 2 + 1} names a missing picture; {i / 2} pair(s) before it are kept");
                break;
            }
            sprites.Add(odd);
            sprites.Add(normal);
        }
        return sprites;
    }
}
