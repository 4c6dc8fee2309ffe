/*
 * Phases of a round; the show-time bar is refreshed only during ShowTime.
 */
namespace Playroom.Games.Attention.PairOfCards;

public enum PC_InGameStatus { ShowTime = 0, Playing = 1, Starting = 2, TutorialOpened = 3 }
