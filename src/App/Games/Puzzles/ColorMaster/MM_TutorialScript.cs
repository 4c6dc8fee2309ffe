using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// The tutorial's relay: the hand, and a small demo board that answers the hand's taps (a colour picked, a hole
/// painted, a row checked and marked, the code uncovered when a row is right).
/// </summary>
public sealed class MM_TutorialScript : LevelTutorialScript
{
    public MM_Color[] demoPalette = Array.Empty<MM_Color>();
    public MM_Color[] demoCode = Array.Empty<MM_Color>();
    public GameObject[] demoSelectors = Array.Empty<GameObject>();
    /// <summary>The demo rows' holes, row by row.</summary>
    public Image[][] demoHoles = Array.Empty<Image[]>();
    public GameObject[] demoChecks = Array.Empty<GameObject>();
    public MM_Result[][] demoPegs = Array.Empty<MM_Result[]>();
    public GameObject[] demoCovers = Array.Empty<GameObject>();
    public Sprite?[] holeSprites = Array.Empty<Sprite?>();

    readonly MM_Color[][] _rows = { new MM_Color[3], new MM_Color[3] };
    int _picked = -1;

    public void SetTutoText_1() { }
    public void SetTutoText_2() { }
    public void SetTutoText_3() { }
    public void DeleteTutoText() { }

    public void DemoReset()
    {
        _picked = -1;
        foreach (var s in demoSelectors) s.SetActive(false);
        for (int r = 0; r < demoHoles.Length; r++)
            for (int h = 0; h < demoHoles[r].Length; h++)
            {
                _rows[r][h] = MM_Color.NONE;
                demoHoles[r][h].sprite = holeSprites[(int)MM_Color.NONE];
            }
        foreach (var c in demoChecks) c.SetActive(false);
        foreach (var row in demoPegs) foreach (var p in row) p.resultType = MM_ResultTypes.EMPTY;
        foreach (var c in demoCovers) c.SetActive(true);
    }

    public void DemoPick(int color)
    {
        _picked = color;
        for (int i = 0; i < demoSelectors.Length; i++) demoSelectors[i].SetActive(i == color);
    }

    /// <summary>Paints hole <c>at % 10</c> of demo row <c>at / 10</c> with the picked colour.</summary>
    public void DemoPaint(int at)
    {
        int row = at / 10, hole = at % 10;
        if (_picked < 0 || row >= demoHoles.Length || hole >= demoHoles[row].Length) return;
        _rows[row][hole] = demoPalette[_picked];
        demoHoles[row][hole].sprite = holeSprites[(int)demoPalette[_picked]];
        if (Array.IndexOf(_rows[row], MM_Color.NONE) < 0) demoChecks[row].SetActive(true);
    }

    public void DemoCheck(int row)
    {
        if (row >= demoChecks.Length) return;
        demoChecks[row].SetActive(false);
        var (corrects, incorrects) = ColorMasterBoard.Evaluate(demoCode, _rows[row]);
        var pegs = ColorMasterLayout.Pegs(corrects, incorrects, demoPegs[row].Length);
        for (int i = 0; i < pegs.Length; i++) demoPegs[row][i].resultType = pegs[i];
        if (corrects == demoCode.Length) foreach (var c in demoCovers) c.SetActive(false);
    }
}
