/*
 * Gives the kit's level types WC_ aliases across the whole project and defines this game's play
 * states.
 */
global using WC_Action = Playroom.Games.Kit.LevelAction;
global using WC_Layer = Playroom.Games.Kit.LevelLayer;
global using WC_LevelStatus = Playroom.Games.Kit.LevelStatus;

namespace Playroom.Games.Attention.WordsAndColors;

public enum WC_InGameStatus { Countdown = 0, Playing = 1, Shaking = 2, EndAnimation = 3, TutorialOpened = 4 }
