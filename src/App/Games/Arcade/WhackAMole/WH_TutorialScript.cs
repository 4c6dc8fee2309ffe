using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>The tutorial's relay: the hand's picture as it presses, and the demo mole's bonk as the finger lands on it.</summary>
public sealed class WH_TutorialScript : LevelTutorialScript
{
    public GameObject? demoBonk;

    public void DemoTap()
    {
        if (!demoBonk.Alive()) return;
        demoBonk.SetActive(false);
        demoBonk.SetActive(true);
    }
}
