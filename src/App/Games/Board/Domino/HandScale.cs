using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// A hand strip that lays its tiles side by side (100 wide, 10 apart) and scales them to fit its area: the more
/// tiles, the smaller once the width is the limit. An empty strip takes the seven-tile size at once.
/// </summary>
public abstract class HandScale : Behaviour
{
    public RectTransform? totalRT;
    public RectTransform? RT;
    public float rescaleSpeed;
    public float targetScale = 1;
    protected abstract float TileHeight { get; }

    public static float Target(int n, float width, float height, float tileHeight)
    {
        float w = n >= 1 ? 100 * n + 10 * (n - 1) : 760;
        return MathF.Min(width / w, height / tileHeight);
    }

    protected override void Start() => SetScale();
    protected override void Update() => SetScale();

    public void SetScale()
    {
        if (!RT.Alive() || !totalRT.Alive()) return;
        int n = 0;
        for (int i = 0; i < RT.childCount; i++)
            if (RT.GetChild(i).gameObject.activeSelf) n++;
        var size = totalRT.rect.size;
        float target = Target(n, size.X, size.Y, TileHeight);
        targetScale = target;
        float s = n >= 1 ? RT.localScale.X + (target - RT.localScale.X) * rescaleSpeed : target;
        RT.localScale = new Vector3(s, s, s);
        int k = 0;
        for (int i = 0; i < RT.childCount; i++)
        {
            var c = RT.GetChild(i);
            if (!c.gameObject.activeSelf || c is not RectTransform r) continue;
            r.anchoredPosition = new Vector2((k++ - (n - 1) / 2f) * 110, 0);
        }
    }
}

/// <summary>The child's hand: upright tiles 200 tall, quick to resize.</summary>
public sealed class MyPiecesScale : HandScale
{
    public MyPiecesScale() => rescaleSpeed = 0.7f;
    protected override float TileHeight => 200;
}

/// <summary>The computer's face-down hand: tiles 50 tall, slow to resize.</summary>
public sealed class OpponentsPiecesScale : HandScale
{
    public OpponentsPiecesScale() => rescaleSpeed = 0.2f;
    protected override float TileHeight => 50;
}
