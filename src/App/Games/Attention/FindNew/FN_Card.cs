using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.FindNew;

/// <summary>One card: its picture on a background that turns green when a new picture is found, red when a shown one is tapped.</summary>
public sealed class FN_Card : Behaviour
{
    public Image? image_, bgImage_;
    public Color normalBG = Color.White, greenBG = Color.White, redBG = Color.White;
    /// <summary>The tick or cross over a judged card, so the answer reads without colour too.</summary>
    public Image? mark_;
    public Sprite? solvedMark_, failedMark_;
    public int index_;
    public bool isShown_;
    public FN_CardStatus status_;

    public void SetStatus(FN_CardStatus status)
    {
        status_ = status;
        if (bgImage_.Alive()) bgImage_.color = status switch { FN_CardStatus.Solved => greenBG, FN_CardStatus.Failed => redBG, _ => normalBG };
        if (!mark_.Alive()) return;
        mark_.gameObject.SetActive(status != FN_CardStatus.Normal);
        mark_.sprite = status == FN_CardStatus.Solved ? solvedMark_ : failedMark_;
    }

    public void SetImage(Sprite? picture)
    {
        if (image_.Alive()) image_.sprite = picture;
    }

    public void PressCard() => FN_GameManager.Instance?.PressCard(this);
}
