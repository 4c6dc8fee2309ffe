using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>The multi-tap tutorial's events: the hand's picture, and a press on the tutorial's cell.</summary>
public sealed class SY_MultitapTutoFunctions : LevelTutorialScript
{
    public void PressShape() => SY_GameManager.Instance?.tutoShape_?.PressElement();
}
