using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>The tutorial's demo: the hand taps the button that matches the cake, and it gets its tick.</summary>
public sealed class CT_TutorialScript : LevelTutorialScript
{
    public GameObject? tick;
    public Image? face;

    public void DemoTap()
    {
        if (tick.Alive()) tick.SetActive(true);
        if (face.Alive()) face.transform.localScale = new System.Numerics.Vector3(0.92f, 0.92f, 1);
    }

    public void DemoReset()
    {
        if (tick.Alive()) tick.SetActive(false);
        if (face.Alive()) face.transform.localScale = System.Numerics.Vector3.One;
    }
}
