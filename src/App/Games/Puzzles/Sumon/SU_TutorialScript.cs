using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>The tutorial's relay: the hand, the demo target, and the demo tiles lighting up as the hand taps them.</summary>
public sealed class SU_TutorialScript : LevelTutorialScript
{
    public Text? targetText;
    /// <summary>The demo tiles' rings, lit by the <c>Highlight</c> event.</summary>
    public List<GameObject> rings = new();

    public void Settarget_5() => SetTarget("5");
    public void Settarget_8() => SetTarget("8");
    public void Settarget_6() => SetTarget("6");

    void SetTarget(string t)
    {
        if (targetText.Alive()) targetText.text = t;
        foreach (var r in rings) r.SetActive(false);
    }

    public void Highlight(int tile)
    {
        if (tile >= 0 && tile < rings.Count) rings[tile].SetActive(true);
    }
}
