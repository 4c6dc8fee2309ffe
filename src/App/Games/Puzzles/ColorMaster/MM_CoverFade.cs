using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>Keeps a code cover's question mark as clear as the cover it is drawn on while the cover fades away.</summary>
public sealed class MM_CoverFade : Behaviour
{
    public Image? cover, mark;

    protected override void LateUpdate()
    {
        // only on a change: a colour set anew every frame would redraw the mark every frame
        if (cover.Alive() && mark.Alive() && mark!.color.a != cover!.color.a) mark.color = mark.color.WithAlpha(cover.color.a);
    }
}
