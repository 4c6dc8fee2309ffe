using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>
/// The tutorial's relay: the hand, the demo pegs showing each step of a two-move problem, and the demo counter.
/// </summary>
public sealed class LT_TutorialScript : LevelTutorialScript
{
    public Text? movementsText;
    /// <summary>The demo pegs at the start, after the first move and after the second.</summary>
    public LT_PlayPanel? demoPanel;
    public int[] demoStates = { 11, 13, 15 };
    /// <summary>The ball the hand carries between pegs (hidden while no ball is carried).</summary>
    public GameObject? carried;

    public void ResetAnimation() => ResetMovements();

    public void ResetMovements() => Show(0);
    public void Movement1() => Show(1);
    public void Movement2() => Show(2);

    /// <summary>The hand takes the top ball of the demo's pegs: the pegs show it gone and the hand carries it.</summary>
    public void TakeBall(int step)
    {
        if (!demoPanel.Alive() || step < 0 || step + 1 >= demoStates.Length) return;
        var (from, _) = LT_Graphs.LT_States.MoveBetween(demoStates[step], demoStates[step + 1]);
        var pegs = LT_Graphs.LT_States.Columns(demoStates[step]);
        int h = LT_Graphs.LT_States.Height(pegs[from]);
        int ball = pegs[from][h - 1];
        pegs[from][h - 1] = 0;
        demoPanel.Draw(pegs, -1);
        if (carried.Alive())
        {
            carried.SetActive(true);
            if (carried.GetComponent<Image>() is { } img && demoPanel.sprites.Length >= ball) img.sprite = demoPanel.sprites[ball - 1];
        }
    }

    void Show(int moves)
    {
        if (movementsText.Alive())
            movementsText.text = string.Create(CultureInfo.InvariantCulture, $"{ShellCalls.Text("LT_MOVES")}: {moves} / 2");
        if (demoPanel.Alive()) demoPanel.Draw(LT_Graphs.LT_States.Columns(demoStates[Math.Clamp(moves, 0, 2)]), -1);
        if (carried.Alive()) carried.SetActive(false);
    }
}
