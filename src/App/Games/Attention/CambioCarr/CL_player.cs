using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// One runner at the foot of its road: it fires its turn animation when its lane changed since the last frame and
/// steps sideways toward its lane; a touch of an item is handed to the controller, then the runner cheers a coin or
/// flinches at an obstacle.
/// </summary>
public sealed class CL_player : Behaviour, ITriggerEnter2D
{
    public Transform? objCarrilIzq, objCarrilDer;
    public float speed = CambioCarrRunner.Speed;
    public Animator? animator;
    public CL_GameManager? CL_GameManager_;
    public SpriteRenderer? objFormaBase, objFormaA, objFormaB;
    /// <summary>The shirt, in its road's colour.</summary>
    public SpriteRenderer? body_;
    /// <summary>The lane it stands on and the lane of its last turn; the controller hands it each play's runner.</summary>
    public CambioCarrRunner lane_ = new(true);

    public bool carrilIzq { get => lane_.carrilIzq; set => lane_.carrilIzq = value; }
    public bool prevCarr { get => lane_.prevCarr; set => lane_.prevCarr = value; }

    Transform? Target => carrilIzq ? objCarrilIzq : objCarrilDer;

    public void ChangeLine() => lane_.ChangeLine();

    /// <summary>Keeps the controller only; the pictures are set on the runner's own parts by the controller.</summary>
    public void setFormaSprites(Sprite? spriteBase, Sprite? spriteA, Sprite? spriteB, Color colour, CL_GameManager controller)
    {
        CL_GameManager_ = controller;
    }

    protected override void Start()
    {
        prevCarr = carrilIzq;
        if (Target.Alive()) transform.position = new Vector3(Target.position.X, transform.position.Y, 0);
    }

    protected override void Update()
    {
        if (lane_.Turn() is { } trigger) animator?.SetTrigger(trigger);
        if (!Target.Alive()) return;
        var p = transform.position;
        float x = CambioCarrRunner.Step(p.X, Target.position.X, Time.deltaTime, speed);
        if (x != p.X) transform.position = new Vector3(x, p.Y, 0);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.Alive() || CL_GameManager_ == null) return;
        var item = other.GetComponent<CL_obstaculo>();
        if (!item.Alive()) return;
        var touch = CL_GameManager_.RecogerItem(item);
        if (touch != CambioCarrTouch.Ignored) animator?.SetTrigger(touch == CambioCarrTouch.Obstacle ? "hit" : "point");
    }
}
