using System.Text;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>
/// The 30 levels of "WC_Levels": ten with plain buttons, ten with tinted buttons, ten with the background too; the
/// words per level grow from 6 to 20 and the buttons from 2 to 6 while the seconds per word shrink from 8 to 4.
/// </summary>
public static class WordsAndColorsLevels
{
    public const int Count = 30;
    public const string Header = "code,colorAmount,secsPerColor,gameType,buttonAmount";

    public static (int words, int secs, int type, int buttons) Row(int i)
    {
        int last = Count - 1;
        int words = 6 + i * 14 / last;
        int secs = 8 - (i * 4 + last / 2) / last;
        int type = 1 + i / 10;
        int buttons = 2 + (i * 4 + last / 2) / last;
        return (words, secs, type, buttons);
    }

    public static string Make(TextWriter? log = null)
    {
        var sb = new StringBuilder(Header).Append('\n');
        for (int i = 0; i < Count; i++)
        {
            var (words, secs, type, buttons) = Row(i);
            sb.Append(i + 1).Append(',').Append(words).Append(',').Append(secs).Append(',').Append(type).Append(',').Append(buttons).Append('\n');
        }
        log?.WriteLine($"WC_Levels: {Count} levels, {Row(0).words}-{Row(Count - 1).words} words, {Row(0).buttons}-{Row(Count - 1).buttons} buttons");
        return sb.ToString();
    }
}
