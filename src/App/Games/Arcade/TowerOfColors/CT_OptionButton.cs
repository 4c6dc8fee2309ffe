using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>An answer button: the cake seen from above as rings (innermost last), and the mark shown once it is tapped.</summary>
public sealed class CT_OptionButton : Behaviour
{
    public bool isCorrect;
    public GameObject? correct, incorrect;
    /// <summary>The colour ids of the rings, innermost first.</summary>
    public int[] colores = Array.Empty<int>();
    /// <summary>Where the rings go (the button's face); the button itself when unset.</summary>
    public Transform? rings;
    /// <summary>The ring pictures, outermost first (as they were made).</summary>
    public readonly List<Image> ringImages = new();

    protected override void Awake()
    {
        if (correct.Alive()) correct.SetActive(false);
        if (incorrect.Alive()) incorrect.SetActive(false);
    }

    public void CheckResult()
    {
        if (CT_GameManager.Instance is not { Answerable: true } gm) return;
        var mark = isCorrect ? correct : incorrect;
        if (mark.Alive()) mark.SetActive(true);
        GetComponent<Animator>()?.SetTrigger("click");
        gm.CheckAnswer(isCorrect);
    }
}
