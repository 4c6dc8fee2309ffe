using System.Numerics;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The chain on the board, laid as a snake: the first tile at the origin, the left branch growing left and the
/// right branch right along the first line; once a line is wide enough a branch runs two tiles vertically (the
/// left one up, the right one down) and starts a new line the other way. Doubles lie crosswise.
/// </summary>
public sealed class PieceStructure
{
    public const float PIECE_LONG = 200, PIECE_SHORT = 100, MAX_WIDTH = 1000;
    const float TurnRoom = 250 + float.Epsilon;

    public int pieceAmount;
    public readonly int[] branchValues = { -1, -1 };
    public readonly BranchDirection[] branchDirections = { BranchDirection.LEFT, BranchDirection.RIGHT };
    public readonly BranchDirection[] branchNextDirections = { BranchDirection.RIGHT, BranchDirection.LEFT };
    public readonly float[] branchLastHorizontalYcoords = { 0, 0 };
    public ChainTile? firstPiece_;
    public List<ChainTile>[]? branches;
    public bool isFirstLineFilled;
    public readonly float[] branchLineOccupations = { 0, 0 };

    /// <summary>Every tile laid, in the order laid: what the board's measure counts.</summary>
    public readonly List<ChainTile> laid = new(28);

    /// <summary>Where a tile fits: <c>FIRST</c> on an empty board, else the open ends its values match.</summary>
    public Branch WherePlace(int[] values)
    {
        if (branchValues[0] == -1) return Branch.FIRST;
        bool left = branchValues[0] == values[0] || branchValues[0] == values[1];
        bool right = branchValues[1] == values[0] || branchValues[1] == values[1];
        return left && right ? Branch.BOTH : left ? Branch.LEFT : right ? Branch.RIGHT : Branch.NONE;
    }

    /// <summary>The last tile of a branch (0 left, 1 right), or the first tile while the branch is empty.</summary>
    public ChainTile? EndTile(int b) => branches != null && branches[b].Count > 0 ? branches[b][^1] : firstPiece_;

    /// <summary>Turns and places a fitting tile at <paramref name="branch"/> (<c>FIRST</c>, <c>LEFT</c>, anything else is the right).</summary>
    public void AddPiece(ChainTile t, Branch branch)
    {
        if (branch == Branch.FIRST)
        {
            t.Rotate(t.isTraversed ? new PieceRotator(Positions.TOP, t.values_[0]) : new PieceRotator(Positions.LEFT, t.values_[0]));
            t.position = Vector2.Zero;
            laid.Add(t);
            firstPiece_ = t;
            branches = new[] { new List<ChainTile>(14), new List<ChainTile>(14) };
            branchValues[0] = t.values_[0];
            branchValues[1] = t.values_[1];
            branchDirections[0] = BranchDirection.LEFT; branchDirections[1] = BranchDirection.RIGHT;
            branchNextDirections[0] = BranchDirection.RIGHT; branchNextDirections[1] = BranchDirection.LEFT;
            branchLastHorizontalYcoords[0] = branchLastHorizontalYcoords[1] = 0;
            isFirstLineFilled = false;
            pieceAmount++;
            return;
        }
        if (firstPiece_ == null || branches == null) throw new InvalidOperationException("a branch tile before the first tile");
        int b = branch == Branch.LEFT ? 0 : 1;
        var d = branchDirections[b];
        var n = branchNextDirections[b];
        t.direction_ = d;
        var last = EndTile(b)!;
        float x = last.position.X, y = last.position.Y;
        float v = b == 0 ? 1 : -1;
        int match = branchValues[b];
        bool lastDouble = last.isTraversed, lastHorizontal = last.Horizontal;

        if (d is BranchDirection.LEFT or BranchDirection.RIGHT)
        {
            float s = d == BranchDirection.LEFT ? -1 : 1;
            if (t.isTraversed) t.Rotate(new PieceRotator(Positions.TOP, t.values_[0]));
            else t.Rotate(new PieceRotator(d == BranchDirection.LEFT ? Positions.RIGHT : Positions.LEFT, match));
            if (!t.isTraversed)
            {
                if (lastHorizontal && !lastDouble) { t.position = new(x + 200 * s, y); LineCount(b, 200, t, measureWithTile: false); }
                else if (!lastHorizontal && lastDouble) { t.position = new(x + 150 * s, y); LineCount(b, 200, t, measureWithTile: false); }
                else if (lastHorizontal) { t.position = new(x + 200 * s, y); branchLastHorizontalYcoords[b] = y; }
                else { t.position = new(x + 150 * s, y + 50 * v); branchLastHorizontalYcoords[b] = y + 50 * v; }
            }
            else if (lastHorizontal) { t.position = new(x + 150 * s, y); LineCount(b, 100, t, measureWithTile: true); }
            else t.position = new(x + 100 * s, y + 50 * v);
        }
        else
        {
            if (t.isTraversed) t.Rotate(new PieceRotator(Positions.LEFT, t.values_[0]));
            else t.Rotate(new PieceRotator(d == BranchDirection.DOWN ? Positions.TOP : Positions.BOT, match));
            float outer = n == BranchDirection.RIGHT ? x - 50 : x + 50;
            bool test;
            if (!t.isTraversed)
            {
                if (lastHorizontal && !lastDouble) { t.position = new(outer, y + 150 * v); test = false; }
                else if (lastHorizontal) { t.position = new(x, y + 150 * v); test = true; }
                else if (!lastDouble) { t.position = new(x, y + 200 * v); test = true; }
                else { t.position = new(x, y + 200 * v); test = false; }
            }
            else if (lastHorizontal) { t.position = new(outer, y + 100 * v); test = false; }
            else { t.position = new(x, y + 150 * v); test = true; }
            if (test && MathF.Abs(t.position.Y - branchLastHorizontalYcoords[b]) >= 250) branchDirections[b] = n;
        }

        branches[b].Add(t);
        laid.Add(t);
        branchValues[b] = t.values_[0] == match ? t.values_[1] : t.values_[0];
        pieceAmount++;
    }

    /// <summary>A line grows by <paramref name="count"/>: the first-line test while the first line is open, else the branch's own line test.</summary>
    void LineCount(int b, float count, ChainTile t, bool measureWithTile)
    {
        if (!isFirstLineFilled)
        {
            GetOccupationSize(out var rect, measureWithTile, t.position, t.orientation_);
            if (MAX_WIDTH - rect.Width < TurnRoom)
            {
                branchDirections[0] = BranchDirection.UP; branchDirections[1] = BranchDirection.DOWN;
                branchNextDirections[0] = BranchDirection.RIGHT; branchNextDirections[1] = BranchDirection.LEFT;
                branchLineOccupations[0] = branchLineOccupations[1] = 0;
                isFirstLineFilled = true;
            }
            return;
        }
        branchLineOccupations[b] += count;
        if (MAX_WIDTH - branchLineOccupations[b] < TurnRoom)
        {
            branchDirections[b] = b == 0 ? BranchDirection.UP : BranchDirection.DOWN;
            branchNextDirections[b] = branchNextDirections[b] == BranchDirection.LEFT ? BranchDirection.RIGHT : BranchDirection.LEFT;
            branchLineOccupations[b] = 0;
        }
    }

    /// <summary>The box every laid tile covers, and one more tile at <paramref name="pos"/> with <paramref name="extraPiece"/>; false when empty.</summary>
    public bool GetOccupationSize(out OccupationRect rect, bool extraPiece = false, Vector2 pos = default,
        DominoPieceOrientation orientation = DominoPieceOrientation.HORIZONTAL)
    {
        rect = default;
        bool any = false;
        foreach (var t in laid) Widen(ref rect, ref any, t.position, t.orientation_);
        if (extraPiece) Widen(ref rect, ref any, pos, orientation);
        return any;
    }

    static void Widen(ref OccupationRect r, ref bool any, Vector2 p, DominoPieceOrientation o)
    {
        float hx = o == DominoPieceOrientation.HORIZONTAL ? 100 : 50, hy = o == DominoPieceOrientation.HORIZONTAL ? 50 : 100;
        if (!any) { r = new OccupationRect { minX = p.X - hx, maxX = p.X + hx, minY = p.Y - hy, maxY = p.Y + hy }; any = true; return; }
        r.minX = MathF.Min(r.minX, p.X - hx); r.maxX = MathF.Max(r.maxX, p.X + hx);
        r.minY = MathF.Min(r.minY, p.Y - hy); r.maxY = MathF.Max(r.maxY, p.Y + hy);
    }

    /// <summary>
    /// Where the marker of an open end goes (15 units beyond the open edge of the end's tile) and its turn
    /// (90 degrees in a vertical run); null on an empty board.
    /// </summary>
    public (Vector2 position, float rotation)? MarkPlace(Branch branch)
    {
        int b = branch == Branch.LEFT ? 0 : 1;
        var last = EndTile(b);
        if (last == null) return null;
        float x = last.position.X, y = last.position.Y;
        var o = last.orientation_;
        var d = branchDirections[b];
        if (!ReferenceEquals(last, firstPiece_) && !last.isTraversed)
        {
            if (d is BranchDirection.UP or BranchDirection.DOWN && last.Horizontal) x += last.direction_ == BranchDirection.RIGHT ? 50 : -50;
            else if (d is BranchDirection.LEFT or BranchDirection.RIGHT && !last.Horizontal) y += last.direction_ == BranchDirection.UP ? 50 : -50;
        }
        // A lying first tile whose branch already runs vertically gets its next tile over its outer half: the
        // marker goes there too, not over the tile's middle.
        else if (ReferenceEquals(last, firstPiece_) && !last.isTraversed && d is BranchDirection.UP or BranchDirection.DOWN) x += b == 0 ? -50 : 50;
        float e = o == DominoPieceOrientation.HORIZONTAL ? 115 : 65, dd = o == DominoPieceOrientation.HORIZONTAL ? 65 : 115;
        var p = d switch
        {
            BranchDirection.LEFT => new Vector2(x - e, y),
            BranchDirection.UP => new Vector2(x, y + dd),
            BranchDirection.RIGHT => new Vector2(x + e, y),
            _ => new Vector2(x, y - dd),
        };
        return (p, d is BranchDirection.UP or BranchDirection.DOWN ? 90 : 0);
    }

    /// <summary>
    /// The scale and centre offset that fit the chain into an area (<paramref name="areaW"/> × <paramref name="areaH"/>),
    /// the scale at most <paramref name="maxScale"/>; scale 1 at the origin while the board is empty.
    /// </summary>
    public (float scale, Vector2 position) Fit(float areaW, float areaH, float maxScale)
    {
        if (!GetOccupationSize(out var r)) return (1, Vector2.Zero);
        float k = Math.Clamp(MathF.Min(areaW / r.Width, areaH / r.Height), 0, maxScale);
        return (k, new Vector2(-(r.minX + r.Width / 2) * k, -(r.minY + r.Height / 2) * k));
    }
}
