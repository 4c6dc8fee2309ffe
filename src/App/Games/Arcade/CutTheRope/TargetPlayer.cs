using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The object to save: it is lost when it falls below <see cref="FallLine"/> or touches something deadly ("die"),
/// picks up coins ("score"), and reaches goals ("win"); the level is won in the touch that reaches the last goal.
/// Once lost it reacts to nothing more.
/// </summary>
public sealed class TargetPlayer : Behaviour, ICollisionEnter2D, ITriggerEnter2D
{
    public const float FallLine = -10f;
    public const string DieTag = "die", ScoreTag = "score", WinTag = "win";

    /// <summary>Shows the effect of a loss and of a goal at a world point.</summary>
    public Action<Vector3>? dieParticles, boloParticles;
    /// <summary>Where the level editor placed it.</summary>
    public Vector3 startPosition, startScale = Vector3.One;
    public IRopeGame? game;

    bool _gone;

    protected override void Awake()
    {
        startPosition = transform.position;
        startScale = transform.localScale;
    }

    protected override void Update()
    {
        if (_gone || game == null || game.isWin) return;
        if (transform.position.Y <= FallLine)
        {
            // the loss itself plays the consolation: a fall adds no voice of its own
            _gone = true;
            game.Lose();
            Destroy(gameObject);
        }
    }

    public void OnCollisionEnter2D(Collision2D collision) => Touch(collision.collider);
    public void OnTriggerEnter2D(Collider2D other) => Touch(other);

    void Touch(Collider2D other)
    {
        if (_gone || game == null || !other.Alive()) return;
        var o = other.gameObject;
        if (o.CompareTag(DieTag))
        {
            if (game.isWin) return;
            _gone = true;
            game.Encourage();
            game.Lose();
            dieParticles?.Invoke(transform.position);
            Destroy(gameObject);
        }
        else if (o.CompareTag(ScoreTag))
        {
            game.Coin();
            Destroy(o);
        }
        else if (o.CompareTag(WinTag))
        {
            game.Praise();
            boloParticles?.Invoke(transform.position);
            other.enabled = false;
            if (o.GetComponent<CT_Win>() is { } goal) goal.isWin = true;
            game.Win();
        }
    }
}
