using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// The tutorial's relay: the hand, and a small demo panel whose empty half answers the hand's taps, each tap
/// stepping a cell's symbol, until it mirrors the model half and sparkles.
/// </summary>
public sealed class SY_TutorialScript : LevelTutorialScript
{
    public Image[] demoCells = Array.Empty<Image>();
    public Sprite?[] demoSprites = Array.Empty<Sprite?>();
    public Playroom.Platform.Color[] demoColors = Array.Empty<Playroom.Platform.Color>();
    public GameObject? sparkle;
    int[] _values = Array.Empty<int>();

    public void DemoReset()
    {
        _values = new int[demoCells.Length];
        foreach (var c in demoCells) c.gameObject.SetActive(false);
        sparkle?.SetActive(false);
    }

    /// <summary>Steps demo cell <paramref name="cell"/> to its next symbol.</summary>
    public void DemoTap(int cell)
    {
        if (cell < 0 || cell >= demoCells.Length) return;
        if (_values.Length != demoCells.Length) _values = new int[demoCells.Length];
        _values[cell] = SymmetryPanel.Next(_values[cell], demoSprites.Length - 1);
        var img = demoCells[cell];
        img.gameObject.SetActive(_values[cell] != 0);
        if (_values[cell] == 0) return;
        img.sprite = demoSprites[_values[cell]];
        img.color = demoColors[_values[cell]];
    }

    public void DemoSolved() => sparkle?.SetActive(true);
}
