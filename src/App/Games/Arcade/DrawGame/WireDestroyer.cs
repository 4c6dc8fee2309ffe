using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The switch: the first ball that touches it cuts every wire, and it sinks away over half a second.</summary>
public sealed class WireDestroyer : Behaviour, ICollisionEnter2D
{
    public const float ShrinkSeconds = 0.5f;
    public bool isScaled;
    float _t;
    Vector2 _from;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (isScaled || !collision.gameObject.CompareTag(DrawTemplates.BallTag)) return;
        isScaled = true;
        DrawRound.Current?.events?.WiresCut();
        foreach (var wire in FindObjectsOfType<WireController>()) Destroy(wire.gameObject);
        _from = new Vector2(transform.localScale.X, transform.localScale.Y);
        _t = 0;
        Shrink();
    }

    protected override void Update()
    {
        if (!isScaled) return;
        _t += Time.deltaTime;
        Shrink();
    }

    void Shrink()
    {
        // A collider of no height is no shape at all: the switch goes before it would flatten to nothing.
        if (_t >= ShrinkSeconds) { Destroy(gameObject); return; }
        transform.localScale = new Vector3(_from.X, _from.Y * (1 - MathF.Min(1, 2 * _t)), 0);
    }
}
