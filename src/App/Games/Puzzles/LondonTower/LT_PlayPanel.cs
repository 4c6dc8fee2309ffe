using Playroom.Games.Puzzles.LondonTower.LT_Graphs;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>
/// One panel of three pegs. The target panel holds its own state; the play panel draws the pegs of the puzzle in
/// play and passes its pegs' pointer events to the controller.
/// </summary>
public sealed class LT_PlayPanel : Behaviour
{
    public int[][] columns_ = { new int[1], new int[2], new int[3] };
    public int[][] tempColumns_ = { new int[1], new int[2], new int[3] };
    public Sprite[] sprites = Array.Empty<Sprite>();
    public LT_ItemImages[] itemImages = Array.Empty<LT_ItemImages>();
    public int tempSelectedCol = -1;

    public void Initialize(Sprite item1, Sprite item2, Sprite item3)
    {
        sprites = new[] { item1, item2, item3 };
        foreach (var peg in itemImages)
            foreach (var slot in peg.columnImages) slot.gameObject.SetActive(false);
    }

    /// <summary>Takes copies of the named state's pegs and draws them.</summary>
    public void SetState(int stateName, TOL_Node[][] allNodes)
    {
        var node = LT_GraphUtility.GetNode(stateName, allNodes);
        LT_Arrays.CopyJaggedArraysValues(node.columns_, out columns_);
        LT_Arrays.CopyJaggedArraysValues(node.columns_, out tempColumns_);
        DrawState(false);
    }

    public void DrawState(bool drawTemp) => Draw(drawTemp ? tempColumns_ : columns_, drawTemp ? tempSelectedCol : -1);

    /// <summary>Shows the balls of <paramref name="cols"/>; the top ball of <paramref name="selectedCol"/> (when 0 or more) is highlighted.</summary>
    public void Draw(int[][] cols, int selectedCol)
    {
        for (int p = 0; p < itemImages.Length && p < cols.Length; p++)
        {
            var slots = itemImages[p].columnImages;
            for (int s = 0; s < slots.Length && s < cols[p].Length; s++)
            {
                int v = cols[p][s];
                var img = slots[s];
                img.gameObject.SetActive(v != 0);
                if (v != 0 && v <= sprites.Length) img.sprite = sprites[v - 1];
                Selected(img)?.SetActive(false);
            }
        }
        if (selectedCol < 0 || selectedCol >= itemImages.Length) return;
        int top = LT_States.Height(cols[selectedCol]) - 1;
        if (top >= 0 && top < itemImages[selectedCol].columnImages.Length) Selected(itemImages[selectedCol].columnImages[top])?.SetActive(true);
    }

    static GameObject? Selected(Image slot) => slot.transform.Find("Selected")?.gameObject;

    // The pegs' pointer events, for the play panel.
    public void BeginDrag(int column) => LT_GameManager.Instance?.BeginDrag(column);
    public void PointerEnter(int column) => LT_GameManager.Instance?.PointerEnter(column);
    public void PointerExit(int column) => LT_GameManager.Instance?.PointerExit(column);
    public void EndDrag() => LT_GameManager.Instance?.EndDrag();
}
