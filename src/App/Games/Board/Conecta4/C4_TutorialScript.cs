using Playroom.Games.Kit;

namespace Playroom.Games.Board.Conecta4;

/// <summary>The tutorial demo's relay: the hand's picture follows its presses.</summary>
public sealed class C4_TutorialScript : LevelTutorialScript
{
}
