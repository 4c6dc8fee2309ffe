using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// One drawn line: a round cap on the start letter, a band to the end letter and a cap there, turned to the
/// line's angle. A line whose word is found stays as the word's mark.
/// </summary>
public sealed class WS_LineBehavior : Behaviour
{
    public Image? start_, line_, end_;
    public WS_RowCol startPointPosition_, endPointPosition_;
    public bool hasEnd;
    public WS_Directions lineDirection_;

    public void SetEndPos(int row, int col)
    {
        endPointPosition_ = new WS_RowCol(row, col);
        hasEnd = true;
        lineDirection_ = GetWordDirection();
    }

    public WS_Directions GetWordDirection() => WordSearchBoard.GetWordDirection(startPointPosition_, endPointPosition_);

    public void SetColor(Color color)
    {
        foreach (var piece in new[] { start_, line_, end_ })
            if (piece.Alive()) piece.color = color;
    }

    /// <summary>Puts the line's start on <paramref name="from"/> and its end cap and band out to <paramref name="to"/> (the parent's units).</summary>
    public void Stretch(Vector2 from, Vector2 to)
    {
        var rect = (RectTransform)transform;
        rect.anchoredPosition = from;
        Vector2 d = to - from;
        float length = d.Length();
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (end_.Alive())
        {
            end_.gameObject.SetActive(true);
            end_.rectTransform.anchoredPosition = d;
        }
        if (line_.Alive())
        {
            line_.gameObject.SetActive(true);
            line_.rectTransform.anchoredPosition = d / 2;
            line_.rectTransform.sizeDelta = new Vector2(length, line_.rectTransform.sizeDelta.Y);
            line_.rectTransform.localEulerAngles = new Vector3(0, 0, angle);
        }
    }
}
