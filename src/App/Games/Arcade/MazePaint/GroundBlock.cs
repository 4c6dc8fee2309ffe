using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>One floor tile: painted once, when the character passes over it, and then the level looks for the win.</summary>
public sealed class GroundBlock : Behaviour
{
    public bool ColoredBlock;
    /// <summary>The painted tile's picture, set when the character starts.</summary>
    public Sprite? active;
    public SpriteRenderer? look;
    /// <summary>A short swell as the paint lands.</summary>
    public Platform.Animation.Animation? splash;

    public void ActiveColor(Color color)
    {
        if (ColoredBlock) return;
        if (look.Alive())
        {
            if (active != null) look.sprite = active;
            look.color = color;
        }
        ColoredBlock = true;
        if (splash.Alive()) splash.Play();
        if (PlayerController.singleton is { } player && player.Alive()) player.LevelComplete();
    }
}
