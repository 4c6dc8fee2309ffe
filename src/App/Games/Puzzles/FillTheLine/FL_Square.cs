using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>
/// One square of the panel: its base, the mark the line leaves on it, the start's snail and four pieces of line
/// towards its neighbours, one shown at a time. A press on the start begins the stroke, the finger entering a
/// square extends or takes back the line, and the release goes to the square pressed, wherever the finger is.
/// </summary>
public sealed class FL_Square : Behaviour, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public FL_RowCol rowCol;
    public FL_SquareType type;
    public Image? squareImage, itemImage;
    public GameObject? item, caracol;
    public Image? topBridgeImage, rightBridgeImage, botBridgeImage, leftBridgeImage;
    public RectTransform? topBridgeRT, rightBridgeRT, botBridgeRT, leftBridgeRT;
    /// <summary>
    /// The line's drawing order as the theme asks (6 for theme 2, else 8). The pieces are drawn within the square,
    /// in the mark's colour, so the order shows the same either way and the help card always covers the panel.
    /// </summary>
    public int bridgeSortingOrder = 8;

    public void OnPointerDown(PointerEventData eventData)
    {
        var gm = FL_GameManager.Instance;
        if (gm == null || !gm.IsPlaying || type != FL_SquareType.START) return;
        gm.StartDrag(rowCol);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        var gm = FL_GameManager.Instance;
        if (gm == null || !gm.IsPlaying || !gm.isDragging || gm.roadStack.Count == 0) return;
        gm.Drag(rowCol);
    }

    public void OnPointerUp(PointerEventData eventData) => FL_GameManager.Instance?.PointerUp();

    public void Initialize(FL_SquareType type, int row, int col, float bridgeSize)
    {
        rowCol = new FL_RowCol(row, col);
        this.type = type;
        var gm = FL_GameManager.Instance;
        var theme = gm?.GetTheme() ?? default;
        if (squareImage.Alive()) { squareImage.sprite = theme.squareSprite; squareImage.color = theme.squareColor; }
        if (itemImage.Alive()) { itemImage.sprite = theme.itemSprite; itemImage.color = theme.lineColor; }
        bridgeSortingOrder = gm?.currentThemeIndex == 2 ? 6 : 8;
        Bridge(topBridgeImage, topBridgeRT, new Vector2(0, 0.5f), 90, theme, bridgeSize);
        Bridge(rightBridgeImage, rightBridgeRT, new Vector2(0.5f, 0), 0, theme, bridgeSize);
        Bridge(botBridgeImage, botBridgeRT, new Vector2(0, -0.5f), 90, theme, bridgeSize);
        Bridge(leftBridgeImage, leftBridgeRT, new Vector2(-0.5f, 0), 0, theme, bridgeSize);
        SetBridge(FL_BridgePosition.NONE);
        bool start = type == FL_SquareType.START;
        SetShown(item, start);
        SetShown(caracol, start);
        if (squareImage.Alive()) squareImage.enabled = type != FL_SquareType.NON_PLAYABLE;
    }

    void Bridge(Image? image, RectTransform? rt, Vector2 towards, float turn, FL_ThemeData theme, float size)
    {
        if (image.Alive()) { image.sprite = theme.bridgeSprite; image.color = theme.lineColor; }
        if (!rt.Alive()) return;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(size, size);
        rt.anchoredPosition = towards * size;
        rt.localRotation = turn;
    }

    /// <summary>Shows the piece of line on side <paramref name="pos"/> and hides the other three; NONE hides all four.</summary>
    public void SetBridge(FL_BridgePosition pos)
    {
        SetShown(topBridgeRT, pos == FL_BridgePosition.TOP);
        SetShown(rightBridgeRT, pos == FL_BridgePosition.RIGHT);
        SetShown(botBridgeRT, pos == FL_BridgePosition.BOT);
        SetShown(leftBridgeRT, pos == FL_BridgePosition.LEFT);
    }

    public void EnableItem(bool opt) => SetShown(item, opt);

    /// <summary>The base at full white, or clear: a square under the line shows only the line, yet still takes the finger.</summary>
    public void EnableBase(bool opt)
    {
        if (!squareImage.Alive()) return;
        var theme = FL_GameManager.Instance?.GetTheme() ?? default;
        squareImage.color = opt ? theme.squareColor : new Platform.Color(0, 0, 0, 0);
    }

    public FL_SquareType GetSquareType() => type;

    public void EnableCaracol(bool opt) { }

    public void SetAnimacion(Animation animation) { }

    static void SetShown(GameObject? o, bool shown) { if (o.Alive() && o.activeSelf != shown) o.SetActive(shown); }

    static void SetShown(RectTransform? rt, bool shown) { if (rt.Alive()) SetShown(rt.gameObject, shown); }
}
