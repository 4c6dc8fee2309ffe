using Playroom.Platform;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>The relay of the word's "show the colour" animation: its last event hands play back.</summary>
public sealed class WC_AnimationFunctions : Behaviour
{
    public void BackFromShakingAnimation() => WC_GameManager.Instance?.BackFromShaking();
}
