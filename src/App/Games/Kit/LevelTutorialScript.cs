using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Kit;

/// <summary>
/// The tutorial animation's relay: it rebinds the animator on its own object when it wakes, and its
/// <c>HandFingerUp</c>/<c>HandFingerDown</c> events swap the hand's picture. Each game adds its own events.
/// </summary>
public abstract class LevelTutorialScript : Behaviour
{
    public Image? Hand;
    public Sprite? HandUpSprite;
    public Sprite? HandDownSprite;

    protected override void Awake() => GetComponent<Animator>()?.Rebind();

    public void HandFingerUp() { if (Hand.Alive()) Hand.sprite = HandUpSprite; }

    public void HandFingerDown() { if (Hand.Alive()) Hand.sprite = HandDownSprite; }
}
