using Playroom.Platform;

namespace Playroom.Games.Attention.FindNew;

/// <summary>The blue curtain between looking and finding: its clip deals the cards once it covers them, and hides it at its end.</summary>
public sealed class FN_BlueFadeScript : Behaviour
{
    public void GoToGame() => FN_GameManager.Instance?.ChangeToGame();

    public void Disable() => gameObject.SetActive(false);
}
