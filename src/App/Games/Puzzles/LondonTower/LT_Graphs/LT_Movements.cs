namespace Playroom.Games.Puzzles.LondonTower.LT_Graphs;

/// <summary>
/// The whole puzzle model, built from scratch on every call: the 36 states with their neighbours and the nine
/// problem lists, list m holding every ordered (start, target) pair m moves apart, by start then target name.
/// </summary>
public sealed class LT_Movements
{
    public const int MaxMoves = 8;

    /// <summary>[row − 1][column − 1]: the state named 10 × row + column.</summary>
    public readonly TOL_Node[][] allNodes_;
    public readonly List<LT_Test>[] tests_;

    LT_Movements(TOL_Node[][] allNodes, List<LT_Test>[] tests) { allNodes_ = allNodes; tests_ = tests; }

    public static LT_Movements LoadMovements()
    {
        var namesByKey = LT_States.NamesByKey();
        var allNodes = new TOL_Node[6][];
        for (int r = 0; r < 6; r++)
        {
            allNodes[r] = new TOL_Node[6];
            for (int c = 0; c < 6; c++)
            {
                int name = 10 * (r + 1) + c + 1;
                allNodes[r][c] = new TOL_Node(name, LT_States.Neighbours(name, namesByKey), LT_States.Columns(name));
            }
        }
        var tests = new List<LT_Test>[MaxMoves + 1];
        for (int m = 0; m <= MaxMoves; m++) tests[m] = new List<LT_Test>();

        foreach (int start in LT_States.Names())
        {
            var node = LT_GraphUtility.GetNode(start, allNodes);
            foreach (int target in LT_States.Names())
            {
                var path = LT_GraphUtility.GOOD_BFS(start, target, allNodes);
                node.paths_[target / 10 - 1][target % 10 - 1].AddRange(path);
                tests[path.Count - 1].Add(new LT_Test(path[^1], path[0], path.Count - 1));
            }
        }
        return new LT_Movements(allNodes, tests);
    }

    public TOL_Node GetNode(int name) => LT_GraphUtility.GetNode(name, allNodes_);
}
