using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>One floor tile: painted once, when the character passes over it, and then the level looks for the win.</summary>
public sealed class GroundBlock : Behaviour
{
    /// <summary>How long the paint's little swell lasts, in seconds.</summary>
    public const float SplashTime = 0.28f;

    public bool ColoredBlock;
    /// <summary>The painted tile's picture, set when the character starts.</summary>
    public Sprite? active;
    public SpriteRenderer? look;
    float _splash = -1;

    public void ActiveColor(Color color)
    {
        if (ColoredBlock) return;
        if (look.Alive())
        {
            if (active != null) look.sprite = active;
            look.color = color;
        }
        ColoredBlock = true;
        _splash = 0;
        if (PlayerController.singleton is { } player && player.Alive()) player.LevelComplete();
    }

    /// <summary>The paint lands with a swell: small, a little past full size, then settled.</summary>
    protected override void Update()
    {
        if (_splash < 0 || !look.Alive()) return;
        _splash += Time.deltaTime;
        float t = MathF.Min(_splash / SplashTime, 1f);
        float s = t < 0.43f ? 0.6f + (1.1f - 0.6f) * t / 0.43f : 1.1f - 0.1f * (t - 0.43f) / 0.57f;
        look.transform.localScale = new Vector3(s, s, 1);
        if (t >= 1) _splash = -1;
    }
}
