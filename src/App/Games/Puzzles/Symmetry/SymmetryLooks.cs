using Playroom.Platform;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// How one panel draws its symbols: the order of the shapes and colours (shuffled for each panel; value v takes
/// item v), what tells symbols apart, and the fixed shape and colour the other factor keeps.
/// </summary>
public sealed class SymmetryLooks
{
    /// <summary>Shapes and colours the game draws; a level's options stay below both.</summary>
    public const int ShapeCount = 7, ColorCount = 7;

    public SY_ChangingFactor changingFactor_ { get; }
    public IReadOnlyList<int> Shapes { get; }
    public IReadOnlyList<int> Colors { get; }
    public int baseShape_ { get; }
    public int baseColor_ { get; }

    public SymmetryLooks(SY_ChangingFactor factor, IReadOnlyList<int> shapes, IReadOnlyList<int> colors, int baseShape, int baseColor)
    {
        changingFactor_ = factor;
        Shapes = shapes;
        Colors = colors;
        baseShape_ = baseShape;
        baseColor_ = baseColor;
    }

    /// <summary>A panel's draw: the factor, the colours shuffled, then the shapes, then the two base picks.</summary>
    public static SymmetryLooks Draw()
    {
        var factor = (SY_ChangingFactor)Rng.Range(0, 2);
        var colors = Enumerable.Range(0, ColorCount).ToArray();
        var shapes = Enumerable.Range(0, ShapeCount).ToArray();
        SymmetryPanel.ShuffleForward(colors);
        SymmetryPanel.ShuffleForward(shapes);
        int baseShape = shapes[Rng.Range(0, shapes.Length)];
        int baseColor = colors[Rng.Range(0, colors.Length)];
        return new SymmetryLooks(factor, shapes, colors, baseShape, baseColor);
    }

    /// <summary>The shape and colour of symbol <paramref name="index"/> (from 1): both vary in easy mode, else only the factor.</summary>
    public (int shape, int color) Look(int index, bool easyMode)
    {
        if (easyMode) return (Shapes[index], Colors[index]);
        return changingFactor_ == SY_ChangingFactor.SHAPE ? (Shapes[index], baseColor_) : (baseShape_, Colors[index]);
    }
}
