using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>One falling item: a coin or an obstacle, with its form's pictures in its road's colour.</summary>
public sealed class CL_obstaculo : Behaviour
{
    public GameObject? coin, obstacle;
    public bool obstaculo_;
    /// <summary>Where the rules placed it.</summary>
    public CambioCarrItem? item_;
    public Rigidbody2D? body_;
    /// <summary>The form on the coin and on the obstacle: its plate and the form in the road's colour.</summary>
    public SpriteRenderer? coinBase_, coinForm_, obstacleBase_, obstacleForm_;

    public void Setup(Color colour, Sprite? spriteBase, Sprite? spriteA, bool esObstaculo)
    {
        obstaculo_ = esObstaculo;
        if (coin.Alive()) coin.SetActive(!esObstaculo);
        if (obstacle.Alive()) obstacle.SetActive(esObstaculo);
        var (plate, form) = esObstaculo ? (obstacleBase_, obstacleForm_) : (coinBase_, coinForm_);
        if (plate.Alive()) plate.sprite = spriteBase;
        if (form.Alive())
        {
            form.sprite = spriteA;
            form.color = colour;
        }
    }

    public void SetVelocity(Vector2 v)
    {
        if (body_.Alive()) body_.velocity = v;
    }
}
