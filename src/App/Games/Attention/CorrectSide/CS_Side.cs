/*
 * Names the two sides that groups, answers and buttons share.
 */
namespace Playroom.Games.Attention.CorrectSide;

public enum CS_Side { LEFT = 0, RIGHT = 1 }
