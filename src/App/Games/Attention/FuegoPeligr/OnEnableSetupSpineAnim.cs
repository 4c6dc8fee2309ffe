using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>A figure that shows up later (the one at a loss) and takes on the character's burns: "hit1" to "hit3".</summary>
public sealed class OnEnableSetupSpineAnim : Behaviour
{
    public CharacterPuppet? anim;

    protected override void Start()
    {
        if (FR_GameManager.Instance is not { } gm || !anim.Alive()) return;
        if (FR_Play.FigureAnimation(gm.numQuemaduras) is { } name) anim.AnimationName = name;
    }
}
