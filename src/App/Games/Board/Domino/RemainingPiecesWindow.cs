using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Domino;

/// <summary>The boneyard window: the undrawn tiles face down, for the child to tap until one fits.</summary>
public sealed class RemainingPiecesWindow : Behaviour
{
    public CanvasGroup? CG;
    public Text? titleText;

    public void EnableControls() => Controls(true);
    public void DisableControls() => Controls(false);

    void Controls(bool on)
    {
        if (!CG.Alive()) return;
        CG.interactable = on;
        CG.blocksRaycasts = on;
    }

    public float Alpha
    {
        get => CG.Alive() ? CG.alpha : 0;
        set { if (CG.Alive()) CG.alpha = value; }
    }

    public void SetTitleText(bool forIA) { }
}
