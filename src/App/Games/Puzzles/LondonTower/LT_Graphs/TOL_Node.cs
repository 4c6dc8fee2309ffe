namespace Playroom.Games.Puzzles.LondonTower.LT_Graphs;

/// <summary>
/// One arrangement of the three balls on the three pegs (capacities 1, 2, 3): its two-digit name, the states one
/// move reaches, the peg contents bottom slot first (0 = empty), and the shortest path found to every state.
/// </summary>
public sealed class TOL_Node
{
    public int name_;
    public int[] neighbors_;
    public int[][] columns_;
    /// <summary>[target row − 1][target column − 1]: the path from that target back to this state.</summary>
    public List<int>[][] paths_;
    /// <summary>Working list of <see cref="LT_GraphUtility.BFS"/>; empty otherwise.</summary>
    public List<TOL_Node> history_ = new();

    public TOL_Node(int name, int[] neighbors, int[][] columns)
    {
        name_ = name;
        neighbors_ = (int[])neighbors.Clone();
        LT_Arrays.CopyJaggedArraysValues(columns, out columns_);
        paths_ = EmptyPaths();
    }

    /// <summary>A copy of another state: name and arrays copied, fresh empty paths, no history.</summary>
    public TOL_Node(TOL_Node node) : this(node.name_, node.neighbors_, node.columns_) { }

    static List<int>[][] EmptyPaths()
    {
        var paths = new List<int>[6][];
        for (int r = 0; r < 6; r++)
        {
            paths[r] = new List<int>[6];
            for (int c = 0; c < 6; c++) paths[r][c] = new List<int>();
        }
        return paths;
    }

    public override string ToString() => name_.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
