using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.TapColors;

/// <summary>The tutorial's demo: one button lights, then the hand taps the same one and it lights again.</summary>
public sealed class TC_TutorialScript : LevelTutorialScript
{
    public Image? demoButton;
    public Color onColor, offColor;

    public void DemoShow() => Light(true);
    public void DemoDark() => Light(false);
    public void DemoTap() => Light(true);

    void Light(bool on)
    {
        if (demoButton.Alive()) demoButton.color = on ? onColor : offColor;
    }
}
