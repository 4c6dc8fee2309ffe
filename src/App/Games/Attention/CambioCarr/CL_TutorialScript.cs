using Playroom.Games.Kit;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>The tutorial's demo relay: the hand's own events; the demo's runner moves by the clip.</summary>
public sealed class CL_TutorialScript : LevelTutorialScript
{
}
