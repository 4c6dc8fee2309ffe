/*
 * Swaps sprites on four demo cards through parameterless methods, one per card and side, which all
 * go through Show. SetReverses returns the demo to its start: four backs and no hand.
 */
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.PairOfCards;

/// <summary>The tutorial's demo: four cards, the hand turns two different ones (they turn back), then a pair.</summary>
public sealed class PC_TutorialScript : LevelTutorialScript
{
    public Sprite? ReverseSprite, Figure1Sprite, Figure2Sprite;
    public Image? Card1, Card2, Card3, Card4;
    public GameObject? Tap;

    protected override void Awake()
    {
        base.Awake();
        if (Tap.Alive()) Tap.SetActive(false);
    }

    void Show(Image? card, Sprite? sprite)
    {
        if (!card.Alive()) return;
        card.sprite = sprite;
        // Faces keep their proportions; the back is stretched to fill the card's rectangle.
        card.preserveAspect = sprite != ReverseSprite;
    }

    /// <summary>
    /// Cards 1 and 4 share Figure1Sprite, 2 and 3 share Figure2Sprite: turning 1 and 2 shows a
    /// mismatch, 1 and 4 a pair.
    /// </summary>
    public void Card_1_Front() => Show(Card1, Figure1Sprite);
    public void Card_4_Front() => Show(Card4, Figure1Sprite);
    public void Card_2_Front() => Show(Card2, Figure2Sprite);
    public void Card_3_Front() => Show(Card3, Figure2Sprite);
    public void Card_1_Back() => Show(Card1, ReverseSprite);
    public void Card_2_Back() => Show(Card2, ReverseSprite);
    public void Card_3_Back() => Show(Card3, ReverseSprite);
    public void Card_4_Back() => Show(Card4, ReverseSprite);

    public void SetReverses()
    {
        Card_1_Back(); Card_2_Back(); Card_3_Back(); Card_4_Back();
        if (Tap.Alive()) Tap.SetActive(false);
    }
}
