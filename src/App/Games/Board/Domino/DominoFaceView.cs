using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The face logic every face-up tile shares: the two halves' seven spots lit by the pip table, black pips, and the
/// face's colour. Each frame the pips take the disc that suits their size on screen, so they stay crisp as the
/// board and the hand grow and shrink.
/// </summary>
public abstract class DominoFaceView : Behaviour
{
    public int[] values_ = { 0, 0 };
    public Image[] pointsA = Array.Empty<Image>(), pointsB = Array.Empty<Image>();
    public Image? faceImage;
    int _pipLevel = -1;

    public RectTransform RT => (RectTransform)transform;

    public static bool[] GetValuePointsSettings(int value) => DominoFaces.GetValuePointsSettings(value);

    public static Color GetDotColor(int value) => Color.Black;

    public virtual void SetPoints()
    {
        Show(pointsA, GetValuePointsSettings(values_[0]));
        Show(pointsB, GetValuePointsSettings(values_[1]));
    }

    static void Show(Image[] pips, bool[] shown)
    {
        for (int i = 0; i < pips.Length; i++)
            if (pips[i].Alive()) pips[i].enabled = shown[i];
    }

    public virtual void SetTheme()
    {
        for (int i = 0; i < pointsA.Length; i++) if (pointsA[i].Alive()) pointsA[i].color = GetDotColor(values_[0]);
        for (int i = 0; i < pointsB.Length; i++) if (pointsB[i].Alive()) pointsB[i].color = GetDotColor(values_[1]);
    }

    protected void PaintFace(Color c)
    {
        if (faceImage.Alive()) faceImage.color = c;
    }

    protected override void LateUpdate() => KeepPipsCrisp();

    void KeepPipsCrisp()
    {
        int level = DominoArt.PipLevel(DominoArt.PipSize * MathF.Abs(transform.lossyScale.X));
        if (level == _pipLevel) return;
        _pipLevel = level;
        var s = DominoArt.Pip(level);
        foreach (var p in pointsA) if (p.Alive()) p.sprite = s;
        foreach (var p in pointsB) if (p.Alive()) p.sprite = s;
    }
}
