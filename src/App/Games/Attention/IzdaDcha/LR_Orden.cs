using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>
/// One card of the column. While it is in the queue it stands where the run has slid it; once answered it fades
/// out, and once knocked away it follows the rigid body that carries it off. Places are in the run's units, shown
/// <see cref="UnitPx"/> canvas pixels apart.
/// </summary>
public sealed class LR_Orden : Behaviour
{
    /// <summary>Canvas pixels per unit of the column.</summary>
    public const float UnitPx = 150f;
    /// <summary>Above this height (pixels from the column's middle) a card is out of the window and not drawn.</summary>
    public const float ShownBelow = 1250f;
    public const int CardLayer = 8;

    public int orden;
    public bool esColorIzq;
    public Color colorFondo;
    public Image? imgFondo, imgOrden;
    /// <summary>The invisible area that takes taps on the card.</summary>
    public Image? hitArea;
    /// <summary>What the card's clips scale and fade; hidden while the card is above the window.</summary>
    public GameObject? body;
    public Animator? animator;
    public GameObject? LR_GameManager;
    public float velNormal = IzdaDchaRun.VelNormal;

    /// <summary>The run's card this one shows; null once it has left the queue.</summary>
    public IzdaDchaRun.Card? card;
    /// <summary>The body that carries the card off after a wrong answer.</summary>
    public Rigidbody2D? pushed;

    public float posYObj => card?.PosYObj ?? 0;
    public float posYAct => card?.PosYAct ?? 0;

    public void Setup(int id, Sprite? picture, Color color, bool colorIzq, GameObject? manager)
    {
        LR_GameManager = manager;
        orden = id;
        colorFondo = color;
        if (imgFondo.Alive()) imgFondo.color = color;
        if (picture == null)
        {
            if (imgOrden.Alive()) Destroy(imgOrden);
            imgOrden = null;
        }
        else if (imgOrden.Alive()) imgOrden.sprite = picture;
        esColorIzq = colorIzq;
    }

    public int GetOrden() => orden;
    public void SetOrden(int id) => orden = id;

    /// <summary>The background takes the colour of the card's side.</summary>
    public void actualizarColores(Color left, Color right)
    {
        colorFondo = esColorIzq ? left : right;
        if (imgFondo.Alive()) imgFondo.color = colorFondo;
    }

    public void ClickOrden()
    {
        Log.Info("!!Click Orden!!");
        LR_GameManager?.GetComponent<LR_GameManager>()?.ClickOrden();
    }

    /// <summary>The card leaves the column: it no longer follows the run nor takes taps.</summary>
    public void Leave()
    {
        if (card != null) SetY(card.Y);
        card = null;
        if (hitArea.Alive()) hitArea.raycastTarget = false;
        if (body.Alive()) body.SetActive(true);
    }

    /// <summary>Slides away to the side it asked for (straight up for the others) and fades.</summary>
    public void fadeOut()
    {
        if (animator == null) return;
        animator.SetFloat("dir", orden == LR_Orders.Left ? -1 : orden == LR_Orders.Right ? 1 : 0);
        animator.SetTrigger("desaparecer");
    }

    /// <summary>Pushed off by a force at a point below its middle, falling three times as fast as plain gravity.</summary>
    public void Empujar(Vector2 force, Vector2 at, float gravityScale)
    {
        var rt = (RectTransform)transform;
        var proxy = new GameObject(name + "_Body") { layer = CardLayer };
        proxy.transform.position = new Vector3(rt.anchoredPosition / UnitPx, 0);
        var box = proxy.AddComponent<BoxCollider2D>();
        box.size = rt.sizeDelta * rt.localScale.X / UnitPx;
        var rb = proxy.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravityScale;
        rb.AddForceAtPosition(force, at);
        pushed = rb;
    }

    void SetY(float y)
    {
        var rt = (RectTransform)transform;
        rt.anchoredPosition = new Vector2(0, y * UnitPx);
    }

    protected override void Update()
    {
        if (card != null)
        {
            orden = card.Orden;
            SetY(card.Y);
            if (body.Alive())
            {
                bool shown = card.Y * UnitPx < ShownBelow;
                if (body.activeSelf != shown) body.SetActive(shown);
            }
        }
        else if (pushed.Alive())
        {
            var rt = (RectTransform)transform;
            rt.anchoredPosition = pushed.position * UnitPx;
            rt.localEulerAngles = new Vector3(0, 0, pushed.rotation);
        }
    }

    protected override void OnDestroy()
    {
        if (pushed.Alive()) Destroy(pushed.gameObject);
    }
}
