using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// Three onboarding pages side by side in <see cref="content"/>: a click or a drag to the left turns
/// forward, a drag to the right back; forward from the last page closes the pages and shows the menu.
/// </summary>
public sealed class OnboardingController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const float PageWidth = 400f;
    public const int Pages = 3;

    public bool dragging;
    public int status;
    public RectTransform? content;
    public Vector3 speed;
    public Vector2 startMP, endMP;
    public GameObject? MainMenu;
    public Color activo = Color.White, inactivo = new(1f, 1f, 1f, 0.4f);
    public List<Image> puntos = new();
    /// <summary>Called when the pages close (the scene marks them as seen).</summary>
    public Action? onClosed;

    protected override void Start() => speed = Vector3.Zero;

    protected override void Update()
    {
        if (dragging || status is < 0 or >= Pages) return;
        for (int i = 0; i < puntos.Count; i++)
            if (puntos[i].Alive()) puntos[i].color = i == status ? activo : inactivo;
        if (!content.Alive()) return;
        // The pages move in the plane; the carried velocity keeps the depth component at 0.
        var velocity = new Vector2(speed.X, speed.Y);
        content!.anchoredPosition = Mathx.SmoothDamp(content.anchoredPosition, new Vector2(-PageWidth * status, 0f), ref velocity, 0.2f, Time.deltaTime);
        speed = new Vector3(velocity, 0f);
    }

    static Vector2 PointerInWorld()
    {
        var cam = Camera.main;
        return cam != null ? cam.ScreenToWorldPoint(Input.mousePosition) : Input.mousePosition;
    }

    public void BeginDrag()
    {
        Log.Info("a");
        dragging = true;
        startMP = PointerInWorld();
    }

    public void EndDrag()
    {
        Log.Info("b");
        endMP = PointerInWorld();
        if (endMP.X - startMP.X > 0f) status = Math.Max(0, status - 1);
        else Forward();
        dragging = false;
        speed = Vector3.Zero;
    }

    public void Click()
    {
        if (dragging) return;
        Log.Info("click");
        Forward();
    }

    void Forward()
    {
        if (status < Pages - 1) { status++; return; }
        status = Pages - 1;
        gameObject.SetActive(false);
        MainMenu?.SetActive(true);
        onClosed?.Invoke();
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => BeginDrag();
    void IDragHandler.OnDrag(PointerEventData eventData) { }
    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => EndDrag();
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();
}
