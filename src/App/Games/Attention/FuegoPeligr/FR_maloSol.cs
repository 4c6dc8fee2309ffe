using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// One flame: launched once with a push, it keeps the cruising speed it learned from that push, and a wall that
/// would send it sliding along an axis sends it off in a new direction instead (<see cref="FR_FlameMotion"/>).
/// </summary>
public sealed class FR_maloSol : Behaviour, ICollisionEnter2D
{
    public const string Tag = "FR_llama";

    public Rigidbody2D? body;
    public float empujeBase = FR_FlameMotion.EmpujeBase;
    public float velLinear = FR_FlameMotion.Unknown;
    /// <summary>A flash shown at each bounce.</summary>
    public GameObject? hit;
    public Vector2 lastDir;

    /// <summary>The one push, <paramref name="factor"/> times the base (the level's flame speed).</summary>
    public void Iniciar(float factor)
    {
        body = GetComponent<Rigidbody2D>();
        if (body.Alive()) body.AddForce(FR_FlameMotion.LaunchForce(factor * empujeBase / FR_FlameMotion.EmpujeBase, Rng.Range), ForceMode2D.Force);
    }

    public void EnableHit()
    {
        if (hit.Alive()) hit.SetActive(true);
    }

    protected override void Update()
    {
        if (!body.Alive()) return;
        var v = body.velocity;
        if (Vector2.DistanceSquared(v, lastDir) >= 1e-10f)
        {
            EnableHit();
            lastDir = v;
        }
        var held = FR_FlameMotion.HoldSpeed(v, ref velLinear, Time.timeScale);
        if (held != v) body.velocity = held;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        EnableHit();
        if (!body.Alive()) return;
        if (FR_FlameMotion.Bounce(body.velocity, velLinear, Rng.Range) is { } v) body.velocity = v;
    }
}
