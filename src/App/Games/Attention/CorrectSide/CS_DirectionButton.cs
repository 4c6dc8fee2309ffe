using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>The big arrow under each group: it always clicks, and sends the front item only while an answer is taken.</summary>
public sealed class CS_DirectionButton : Behaviour
{
    public CS_Side direction_;

    public void PressButton()
    {
        var gm = CS_GameManager.Instance;
        ShellCalls.PlaySound(gm?.boton2, 1f);
        if (gm != null && gm.inGameStatus_ == CS_InGameStatus.Playing) gm.PressDirectionButton(direction_);
    }
}
