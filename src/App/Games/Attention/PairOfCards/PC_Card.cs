using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.PairOfCards;

/// <summary>
/// One card: its back and its face, turned by the animations "PC_CardTurn" and "PC_CardTurnReverse", whose
/// events swap the side halfway (<see cref="SetCard"/>, <see cref="SetReverse"/>) and end the turn.
/// </summary>
public sealed class PC_Card : Behaviour
{
    public Sprite? reverseSprite_, cardSprite_;
    public Animator? animator_;
    /// <summary>The face's picture, and the back (shown while the card lies face down).</summary>
    public Image? image_, back_;
    public GameObject? face_, matched_;
    public int imageIndex_;
    public PC_CardStatus status_;
    public bool isAnimating_, isGreyscale_;

    public void Deal(Sprite? face, Sprite? reverse, int pair, bool greyscale)
    {
        cardSprite_ = face;
        reverseSprite_ = reverse;
        imageIndex_ = pair;
        isGreyscale_ = greyscale;
        status_ = PC_CardStatus.Hidden;
        SetReverse();
    }

    public void ShowCard()
    {
        animator_?.Play("PC_CardTurn", 0, 0);
        isAnimating_ = true;
        status_ = PC_CardStatus.Shown;
    }

    public void HideCard()
    {
        animator_?.Play("PC_CardTurnReverse", 0, 0);
        isAnimating_ = true;
        status_ = PC_CardStatus.Hidden;
        if (matched_.Alive()) matched_.SetActive(false);
    }

    public void Resolve()
    {
        status_ = PC_CardStatus.Resolved;
        if (matched_.Alive()) matched_.SetActive(true);
    }

    /// <summary>Animation event: the face shows, in grey for a greyscale level.</summary>
    public void SetCard()
    {
        if (image_.Alive()) image_.sprite = isGreyscale_ && cardSprite_ != null ? cardSprite_.Greyscale() : cardSprite_;
        if (face_.Alive()) face_.SetActive(true);
        if (back_.Alive()) back_.gameObject.SetActive(false);
    }

    /// <summary>Animation event: the back shows, always in colour.</summary>
    public void SetReverse()
    {
        if (back_.Alive())
        {
            back_.sprite = reverseSprite_ ?? back_.sprite;
            back_.gameObject.SetActive(true);
        }
        if (face_.Alive()) face_.SetActive(false);
    }

    public void AnimationEnded() => isAnimating_ = false;

    public void PressCard() => PC_GameManager.Instance?.PressCard(this);
}
