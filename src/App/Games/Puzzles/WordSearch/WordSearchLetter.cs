using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using WS_Dictionaries;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// One letter of the grid: a press starts a line here, entering it while held carries the line to it, and
/// letting go ends the line. It shows its letter as the alphabet writes it (so Й and Ñ stay themselves) and a
/// letter outside the alphabet without its accents; words are always checked against the stored letter.
/// </summary>
public sealed class WordSearchLetter : Behaviour, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public char letter_;
    public Text? textComponent_;
    /// <summary>The face for Russian grids.</summary>
    public FontAsset? RussianPROFont;
    public int row_, col_;

    public void OnPointerDown(PointerEventData eventData) => PressLetter();
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
    public void OnPointerUp(PointerEventData eventData) => PointerRelease();

    public void PressLetter() => WS_GameManager.Instance?.PressLetter(row_, col_);
    public void PointerEnter() => WS_GameManager.Instance?.Drag(row_, col_);
    public void PointerRelease() => WS_GameManager.Instance?.Release(false);

    public void Initialize(char letter, int row, int col)
    {
        textComponent_ = transform.Find("Text")?.GetComponent<Text>();
        row_ = row;
        col_ = col;
        SetLetter(letter);
    }

    public void SetLetter(char letter)
    {
        letter_ = letter;
        var gm = WS_GameManager.Instance;
        if (!textComponent_.Alive()) return;
        if (gm != null && gm.Russian && RussianPROFont != null) textComponent_.font = RussianPROFont;
        textComponent_.text = Shown(letter, gm?.currentLevel_?.dictionary_);
    }

    public char GetLetter() => letter_;

    /// <summary>The letter as the grid shows it: itself when the alphabet lists it, else stripped of its accents.</summary>
    public static string Shown(char letter, WS_Dictionary? dictionary)
    {
        string s = letter.ToString();
        return dictionary != null && dictionary.letterList_.Contains(s) ? s : RemoveDiacritics.Remove(s);
    }
}
