using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// One cell of the road: its ground (which takes the finger over the whole cell), the piece of path line through
/// it, and a clear holder for its element (the rabbit, a rock or the carrot). A press on the rabbit's cell starts
/// the path, the finger entering a cell extends or takes it back, and the release goes to the cell pressed,
/// wherever the finger is.
/// </summary>
public sealed class RR_Cell : Behaviour, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public int index_;
    public RR_CellType type_;
    public Image? groundImage_, elementImage_, lineImage_;
    public RectTransform? linesRT;
    public Sprite? groundSprite_, solutionSprite_, errorSprite_;
    public Sprite? lines1, lines2, lines3;
    public Animator? animator;
    public bool isSelected_;

    public void OnPointerDown(PointerEventData eventData) => MouseDown();
    public void OnPointerEnter(PointerEventData eventData) => MouseEnter();
    public void OnPointerUp(PointerEventData eventData) => MouseUp();

    public void MouseDown()
    {
        var gm = RR_GameManager.Instance;
        if (gm == null || !gm.TakesCells || type_ != RR_CellType.Character) return;
        SetSolutionColor();
        gm.StartDrag(index_);
    }

    public void MouseEnter()
    {
        var gm = RR_GameManager.Instance;
        if (gm == null || !gm.TakesCells || gm.roadStack_.Count == 0 || !gm.isDragging_) return;
        gm.Drag(index_);
    }

    public void MouseUp()
    {
        var gm = RR_GameManager.Instance;
        if (gm == null || !gm.TakesCells || gm.roadStack_.Count == 0) return;
        gm.EndDrag();
    }

    /// <summary>The element, when given, is made under the holder, which is scaled for Character, Obstacle and Goal.</summary>
    public void Initialize(int index, RR_CellType type, Sprite? groundSprite, Sprite? solutionSprite, Func<Transform, GameObject>? element, float scale)
    {
        index_ = index;
        type_ = type;
        groundSprite_ = groundSprite;
        solutionSprite_ = solutionSprite;
        if (element != null && elementImage_.Alive())
        {
            element(elementImage_.transform);
            if (type is RR_CellType.Character or RR_CellType.Obstacle or RR_CellType.Goal)
                elementImage_.transform.localScale = new Vector3(scale, scale, 0);
        }
        SetNormalColor();
        if (type == RR_CellType.Obstacle) ShowElement(); else HideElement();
        HideLine();
    }

    public void SetNormalColor()
    {
        if (groundImage_.Alive()) groundImage_.sprite = groundSprite_;
        isSelected_ = false;
    }

    public void SetSolutionColor()
    {
        if (groundImage_.Alive()) groundImage_.sprite = solutionSprite_;
        isSelected_ = true;
    }

    public void SetErrorColor()
    {
        if (groundImage_.Alive()) groundImage_.sprite = errorSprite_;
    }

    /// <summary>The element itself, the holder's first child; a cell without one has nothing to show.</summary>
    public GameObject? Element => elementImage_.Alive() && elementImage_.transform.childCount > 0 ? elementImage_.transform.GetChild(0).gameObject : null;

    public void ShowElement() => SetElement(true);
    public void HideElement() => SetElement(false);

    void SetElement(bool shown)
    {
        var element = Element;
        if (element.Alive() && element.activeSelf != shown) element.SetActive(shown);
        if (elementImage_.Alive()) elementImage_.color = elementImage_.color.WithAlpha(0);
    }

    /// <summary>While the obstacles are to be remembered, only they show; the rabbit and the carrot wait.</summary>
    public void ShowObstacleToMemorize()
    {
        if (type_ == RR_CellType.Obstacle) ShowElement();
        else if (type_ is RR_CellType.Character or RR_CellType.Goal) HideElement();
    }

    public void HideObstacle()
    {
        if (type_ == RR_CellType.Obstacle) HideElement();
        else if (type_ is RR_CellType.Character or RR_CellType.Goal) ShowElement();
    }

    public void ShowLine() => SetLineAlpha(1);
    public void HideLine() => SetLineAlpha(0);

    void SetLineAlpha(float a)
    {
        if (lineImage_.Alive()) lineImage_.color = lineImage_.color.WithAlpha(a);
    }

    public bool LineShown => lineImage_.Alive() && lineImage_.color.a > 0;

    /// <summary>The piece of line entering from one side and leaving by the other, turned to fit, and shown.</summary>
    public void SetLine(RR_Position from, RR_Position to)
    {
        var piece = RR_LinePiece.For(from, to);
        if (lineImage_.Alive())
            lineImage_.sprite = piece.Piece switch { RR_LinePiece.Kind.End => lines1, RR_LinePiece.Kind.Straight => lines2, _ => lines3 };
        if (linesRT.Alive()) linesRT.localRotation = piece.Rotation;
        ShowLine();
    }

    public void Appear() => animator?.SetTrigger("Appear");
}
