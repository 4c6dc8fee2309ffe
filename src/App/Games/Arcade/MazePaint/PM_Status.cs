/*
 * Supplies the status type PM_GameManager gives the kit's LevelGameManager.
 */
namespace Playroom.Games.Arcade.MazePaint;

public enum PM_Status { Playing, TutorialOpened }
