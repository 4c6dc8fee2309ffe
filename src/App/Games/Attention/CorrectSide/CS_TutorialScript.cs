using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>The tutorial's demo: the item shows the apple for the left press, then the banana for the swipe to the right.</summary>
public sealed class CS_TutorialScript : LevelTutorialScript
{
    public Image? item_;
    public Sprite? first_, second_;

    public void ShowFirst() => Show(first_);
    public void ShowSecond() => Show(second_);

    void Show(Sprite? s)
    {
        if (item_.Alive()) item_.sprite = s;
    }
}
