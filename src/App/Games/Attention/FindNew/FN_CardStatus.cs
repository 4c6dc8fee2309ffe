/*
 * Holds a card's verdict; FindNewRun.Press ignores any card no longer Normal.
 */
namespace Playroom.Games.Attention.FindNew;

public enum FN_CardStatus { Normal = 0, Solved = 1, Failed = 2 }
