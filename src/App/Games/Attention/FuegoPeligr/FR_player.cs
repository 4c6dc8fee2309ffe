using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// The character: dragged by the pointer's movement (or walked by the arrow keys) inside the play area, it reports
/// what it touches to the controller, which alone decides what a contact does; it shows the burns on itself.
/// Positions are in the play area's units (its parent's), so a resized window keeps it where it was on the field.
/// </summary>
public sealed class FR_player : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    public const string BubbleTag = "FR_campoFuerza";
    /// <summary>How fast the arrow keys walk the character, in area units per second.</summary>
    public const float KeySpeed = 220;

    public readonly FR_Drag drag = new();
    public bool dragging => drag.dragging;
    public FR_GameManager? gameManager;
    public float invSeconds = FR_Play.InvincibleSeconds;
    /// <summary>Burns since the character woke.</summary>
    public int colision;
    public CharacterPuppet? playerAnim;
    public GameObject? hit1, hit2, hit3;

    public bool invencibility => gameManager is { } gm && gm.Invincible;
    RectTransform Rect => (RectTransform)transform;
    /// <summary>Where the character stands on the field.</summary>
    public Vector2 Position => Rect.anchoredPosition;

    protected override void Awake()
    {
        playerAnim ??= GetComponentInChildren<CharacterPuppet>();
        colision = 0;
    }

    protected override void Start() => drag.Release();

    /// <summary>Back at the start of a level: at <paramref name="at"/>, no drag, no burn marks.</summary>
    public void ResetAt(Vector2 at, FR_GameManager gm)
    {
        gameManager = gm;
        drag.Release();
        Rect.anchoredPosition = at;
        ShowBurns(0);
    }

    protected override void Update()
    {
        if (gameManager is not { IsPlaying: true } gm || gm.nodoObjetos is not { } area || Camera.main is not { } cam)
        {
            drag.Release();
            return;
        }
        var reach = FR_Drag.Reach(area.rect.size);
        var pointer = area.InverseTransformPoint(cam.ScreenToWorldPoint(Input.mousePosition));
        if (Input.GetMouseButtonDown(0)) drag.Press(pointer);
        else if (!Input.GetMouseButton(0)) drag.Release();
        var at = drag.Move(Position, pointer, reach);

        var keys = new Vector2((Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0),
                               (Input.GetKey(Key.Up) ? 1 : 0) - (Input.GetKey(Key.Down) ? 1 : 0));
        if (keys != Vector2.Zero) at = FR_Drag.Clamp(at + Vector2.Normalize(keys) * KeySpeed * Time.deltaTime, reach);
        if (at != Position) Rect.anchoredPosition = at;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.Alive()) return;
        var o = other.gameObject;
        Log.Info("Trigger " + o.tag);
        if (gameManager is not { } gm) return;
        if (o.CompareTag(FR_numero.Tag) && o.GetComponent<FR_numero>() is { } n) gm.NumberTouched(n);
        else if (o.CompareTag(FR_maloSol.Tag) && !invencibility) gm.FlameTouched();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.Alive()) return;
        Log.Info("Trigger END" + other.gameObject.tag);
        if (other.gameObject.CompareTag(BubbleTag)) gameManager?.BurstBubble();
    }

    /// <summary>A burn: the marks of <paramref name="burns"/> burns and the character's "hit" animation.</summary>
    public void Burned(int burns)
    {
        colision++;
        ShowBurns(burns);
        if (FR_Play.PlayerAnimation(burns) is { } name && playerAnim.Alive()) playerAnim.AnimationName = name;
    }

    void ShowBurns(int burns)
    {
        int shown = FR_Play.HitShown(burns);
        if (hit1.Alive()) hit1.SetActive(shown == 1);
        if (hit2.Alive()) hit2.SetActive(shown == 2);
        if (hit3.Alive()) hit3.SetActive(shown == 3);
        if (burns == 0 && playerAnim.Alive()) playerAnim.AnimationName = StockClips.Idle;
    }
}
