/*
 * Builds a guess row for the level's size and switches what it shows as play goes on.
 * MM_GameManager calls Initialize for each row when a panel is built, SetActive when the row's
 * turn comes, EnableCheckButton once its last hole is painted, and ShowResults after the check.
 * The check button and the pegs take turns: showing one hides the other. PressCheck goes back to
 * the manager, which decides whether the row may be checked.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// One guess row: its holes on the left panel and, on the right panel, either its check button (once every hole
/// is painted) or its pegs (once checked).
/// </summary>
public sealed class MM_Chance : Behaviour
{
    public HorizontalLayoutGroup? colorsContainer;
    public RectTransform? leftPanelRT, rightPanelRT;
    public Func<Transform, MM_ColorHole>? colorPrefab;
    public GameObject? resultPanel;
    public RectTransform? resultsContainer;
    public Func<Transform, RectTransform>? resultRowPrefab;
    public Func<Transform, MM_Result>? resultPrefab;
    /// <summary>The row's check button, shown on the right panel while the row is full and unchecked.</summary>
    public GameObject? checkButton;
    /// <summary>Marks the row in play.</summary>
    public GameObject? activeMark;

    public bool isAllFilled;
    public MM_ColorHole[] colors = Array.Empty<MM_ColorHole>();
    /// <summary>
    /// All pegs in one flat array, layout row after layout row, so that ShowResults can fill them
    /// by a single index.
    /// </summary>
    public MM_Result[] results = Array.Empty<MM_Result>();
    /// <summary>Which row this is, top first.</summary>
    public int index;

    /// <summary>
    /// Makes the row afresh: old holes and pegs go, new ones are built, and the row ends faded,
    /// untappable and unchecked until SetActive. The three prefab functions must be set by then, as
    /// they are called without a null check.
    /// </summary>
    public void Initialize(int size)
    {
        if (colorsContainer.Alive()) foreach (var c in colorsContainer!.transform.Children.ToArray()) Destroy(c.gameObject);
        if (resultsContainer.Alive()) foreach (var c in resultsContainer!.Children.ToArray()) Destroy(c.gameObject);

        var gm = MM_GameManager.Instance;
        // NONE has the value 8, so the empty-hole picture exists only in an array of at least
        // nine; otherwise the holes start with no picture.
        var none = gm?.colorSpritesEnterrada is { Length: > 8 } pictures ? pictures[(int)MM_Color.NONE] : null;
        colors = new MM_ColorHole[size];
        for (int i = 0; i < size; i++)
        {
            var hole = colorPrefab!(colorsContainer!.transform);
            hole.index = i;
            hole.SetColor(MM_Color.NONE, none);
            hole.SetEnabled(false);
            colors[i] = hole;
        }

        var panels = ColorMasterLayout.Panels(size);
        if (colorsContainer.Alive()) colorsContainer!.spacing = panels.HoleSpacing;
        if (leftPanelRT.Alive()) leftPanelRT!.anchoredPosition = new Vector2(panels.LeftX, leftPanelRT.anchoredPosition.Y);
        if (rightPanelRT.Alive())
        {
            rightPanelRT!.anchoredPosition = new Vector2(panels.RightX, rightPanelRT.anchoredPosition.Y);
            if (panels.RightScale != 1f) rightPanelRT.localScale = new Vector3(panels.RightScale, panels.RightScale, 0);
        }

        var pegs = new List<MM_Result>();
        foreach (int count in ColorMasterLayout.PegRows(size))
        {
            var row = resultRowPrefab!(resultsContainer!);
            for (int i = 0; i < count; i++)
            {
                var peg = resultPrefab!(row);
                // Setting the type, even to EMPTY, is what gives the peg its sprite and tint.
                peg.resultType = MM_ResultTypes.EMPTY;
                pegs.Add(peg);
            }
        }
        results = pegs.ToArray();

        SetShown(checkButton, false);
        SetShown(resultPanel, false);
        SetShown(activeMark, false);
        SetShown(leftPanelRT?.gameObject, true);
        SetShown(rightPanelRT?.gameObject, true);
        isAllFilled = false;
    }

    /// <summary>The row in play: every hole fully shown and tappable.</summary>
    public void SetActive()
    {
        foreach (var hole in colors) hole.SetEnabled(true);
        SetShown(activeMark, true);
    }

    public void ShowResults(int corrects, int incorrects)
    {
        var pegs = ColorMasterLayout.Pegs(corrects, incorrects, results.Length);
        for (int i = 0; i < results.Length; i++) results[i].resultType = pegs[i];
        EnableResultPanel();
        // Only the flag is cleared: SetEnabled(false) would also fade the holes to 0.3, and a
        // checked row has to stay readable.
        foreach (var hole in colors) hole.isInteractable = false;
        SetShown(activeMark, false);
    }

    public void EnableCheckButton()
    {
        SetShown(checkButton, true);
        SetShown(resultPanel, false);
    }

    public void EnableResultPanel()
    {
        SetShown(checkButton, false);
        SetShown(resultPanel, true);
    }

    public void SetActiveResultPanel(bool opt) => SetShown(resultPanel, opt);

    /// <summary>The check button's handler.</summary>
    public void PressCheck() => MM_GameManager.Instance?.CheckChance(this);

    /// <summary>
    /// Parts that are missing or destroyed are skipped, so a row can do without any of them.
    /// </summary>
    static void SetShown(GameObject? o, bool shown)
    {
        if (o.Alive()) o!.SetActive(shown);
    }
}
