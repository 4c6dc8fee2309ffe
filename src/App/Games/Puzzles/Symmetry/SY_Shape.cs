using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>One cell of the panel: its properties, its background and the symbol it shows.</summary>
public sealed class SY_Shape : Behaviour
{
    public SY_ShapeProperties properties_;
    public Image? shapeImg_;
    public Image? background_;
    /// <summary>Where the cell is in the panel's reading order.</summary>
    public int index;

    /// <summary>The cell's tap button.</summary>
    public void PressElement() => SY_GameManager.Instance?.PressElement(this);

    public void SetProperties(SY_ShapeProperties properties)
    {
        properties_ = properties;
        var gm = SY_GameManager.Instance;
        if (background_.Alive() && gm != null)
        {
            background_!.pixelsPerUnitMultiplier = gm.cellCornerScale;
            if (properties.isInteractable_)
            {
                background_.sprite = gm.enabledShapeBackground_;
                background_.color = gm.enabledShapeBackgroundColor_;
            }
            else
            {
                background_.sprite = gm.disabledShapeBackgroundColor_;
                background_.color = gm.disabledShapeTint_;
            }
        }
        SetElement();
    }

    public void SetElement()
    {
        if (!shapeImg_.Alive()) return;
        var gm = SY_GameManager.Instance;
        if (properties_.index_ == 0 || gm == null)
        {
            shapeImg_!.gameObject.SetActive(false);
            return;
        }
        shapeImg_!.gameObject.SetActive(true);
        var (shape, color) = gm.Look(properties_.index_);
        shapeImg_.sprite = gm.shapeSprites_[shape];
        shapeImg_.color = gm.colors_[color];
    }

    /// <summary>Steps the symbol: the last option goes back to empty.</summary>
    public void ChangeElement(int options)
    {
        properties_.index_ = SymmetryPanel.Next(properties_.index_, options);
        SetElement();
    }
}
