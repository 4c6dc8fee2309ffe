namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// How a level of the colour stacks looks, from its index alone: how many colours a stack has, how many answer
/// buttons there are, how large the sample is drawn, the buttons and their rings.
/// </summary>
public static class TowerRules
{
    /// <summary>Sequences in a game before a right answer can end it.</summary>
    public const int Sequences = 4;
    /// <summary>A game ended with fewer wrong answers than this is won.</summary>
    public const int ErrorsForDefeat = 3;
    public const int MinColours = 3, MaxColours = 7;
    /// <summary>The buttons stand in two columns.</summary>
    public const int Columns = 2;

    /// <summary>How far the level is along the climb from 3 to 7 colours, 0 to 1 (reached at level 13).</summary>
    public static float Share(int level) => Math.Clamp((level + 1) * 1.8f / 25f, 0f, 1f);

    /// <summary>Colours in a stack: 3 for levels 0 to 2, 4 for 3 to 5, 5 for 6 to 9, 6 for 10 to 12, 7 from 13.</summary>
    public static int Colours(int level) => (int)(3 + 4 * Share(level));

    /// <summary>Answer buttons: always one more than the colours.</summary>
    public static int Buttons(int level) => (int)(4 + 4 * Share(level));

    /// <summary>The sample shrinks as it gets taller: 0.8286 for 3 colours, 0.6 for 7.</summary>
    public static float SampleScale(int colours) => 1 - 0.4f * MathF.Min(colours / 7f, 1f);

    /// <summary>Rows of buttons for <paramref name="colours"/> colours (two to a row).</summary>
    public static int Rows(int colours) => (colours + 1 + Columns - 1) / Columns;

    /// <summary>
    /// The side of a square button: as large as both the area's height (over the rows, with the vertical
    /// spacing between them) and its width (over the two columns) allow.
    /// </summary>
    public static float ButtonSide(int colours, float width, float height, float spacingX, float spacingY)
    {
        int rows = Rows(colours);
        float byHeight = (height - (rows - 1) * spacingY) / rows;
        float byWidth = (width - (Columns - 1) * spacingX) / Columns;
        return MathF.Max(0, MathF.Min(byHeight, byWidth));
    }

    /// <summary>
    /// The side of ring <paramref name="idx"/> (0 the innermost) on a button of side <paramref name="side"/>:
    /// an even share of the side, less a gap that shrinks as rings are added (6, 5, 4, 3 and 2 for 3 to 7).
    /// </summary>
    public static float RingSide(float side, int idx, int colours) => side * (idx + 1) / colours - 20 / colours;
}
