using System.Globalization;
using System.Text;

namespace WS_Dictionaries;

/// <summary>
/// Strips accents for display: decompose, drop the combining marks, recompose. This needs the runtime's full
/// Unicode data (invariant globalisation would leave the text unchanged without a word).
/// </summary>
public static class RemoveDiacritics
{
    public static string Remove(string stIn)
    {
        string decomposed = stIn.Normalize(NormalizationForm.FormD);
        var sb = new StringBuilder(decomposed.Length);
        foreach (char c in decomposed)
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark) sb.Append(c);
        return sb.ToString().Normalize(NormalizationForm.FormC);
    }
}
