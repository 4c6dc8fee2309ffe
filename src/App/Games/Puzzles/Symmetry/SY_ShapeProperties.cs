namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>One cell: whether the child may change it (the editable half), the symbol it shows (0 empty) and the one it must show.</summary>
public struct SY_ShapeProperties
{
    public bool isInteractable_;
    public int index_;
    public int correctIndex_;

    public SY_ShapeProperties(bool isInteractable, int index, int correctIndex)
    {
        isInteractable_ = isInteractable;
        index_ = index;
        correctIndex_ = correctIndex;
    }
}
