namespace Playroom.Games.Arcade.Match3;

/// <summary>The board's four sound families.</summary>
public interface ISoundController
{
    void PlayBeep();
    void PlayBeepDown();
    void PlayCrack();
    void PlayDribble();
}
