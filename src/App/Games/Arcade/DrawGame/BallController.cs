using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// One ball's rules: leaving the view at a side or the bottom, touching something deadly, knocking on an obstacle,
/// and meeting the other ball. Nothing more happens to a ball once the round is won or lost.
/// </summary>
public sealed class BallController : Behaviour, ITriggerEnter2D, ICollisionEnter2D
{
    /// <summary>How far past the view's edge (in view widths or heights) a ball may go before it is lost.</summary>
    public const float ViewMargin = 0.015f;

    public DrawRound? gameManager;
    public Rigidbody2D? rigid2D;
    public SpriteRenderer? sprite;

    bool Over => gameManager == null || gameManager.gameOver || gameManager.win;

    protected override void Awake() => rigid2D ??= GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (Over || Camera.main is not { } cam) return;
        var v = cam.WorldToViewportPoint(new Vector2(transform.position.X, transform.position.Y));
        // There is no top edge: a ball thrown up comes back down.
        if (v.X < -ViewMargin || v.X > 1 + ViewMargin || v.Y < -ViewMargin) gameManager!.BallDies(this, byContact: false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Over) return;
        if (other.gameObject.layer == DrawTemplates.DeadLayer) gameManager!.BallDies(this, byContact: true);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (Over) return;
        var other = collision.gameObject;
        if (other.CompareTag(DrawTemplates.BallTag))
        {
            var a = new Vector2(transform.position.X, transform.position.Y);
            var b = new Vector2(other.transform.position.X, other.transform.position.Y);
            gameManager!.Win((a + b) / 2);
        }
        else if (other.CompareTag(DrawTemplates.ObstacleTag))
        {
            gameManager!.events?.Knock();
            if (other.layer == DrawTemplates.DeadLayer) gameManager.BallDies(this, byContact: true);
        }
    }
}
