namespace Playroom.Games.Board.Domino;

/// <summary>A tile picture of the tutorial; a <see cref="reverse"/> tile shows a blank face.</summary>
public sealed class TutoPiece : DominoFaceView
{
    public bool reverse;

    protected override void Start()
    {
        if (reverse) values_ = new[] { 0, 0 };
        SetPoints();
        SetTheme();
    }

    public void Show(int a, int b, Playroom.Platform.Color face)
    {
        values_ = new[] { a, b };
        PaintFace(face);
        SetPoints();
        SetTheme();
    }
}
