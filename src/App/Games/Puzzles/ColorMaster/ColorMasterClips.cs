using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>ColorMaster's animations: holes and palette buttons, the board's win and lose moves, the victory sparkle and the tutorial.</summary>
public static class ColorMasterClips
{
    static AnimationClip Clip(string name, float length, bool loop = false) => ClipCurves.Make(name, length, loop);

    /// <summary>A hole: on "Select" the new colour drops in with a little squash.</summary>
    public static AnimatorController Hole()
    {
        var ctl = new AnimatorController("MM_ColorHole");
        ctl.AddParameter("Select", AnimatorControllerParameterType.Trigger);
        var still = Clip("Still", 0.1f);
        still.Scale("Color", (0, 1), (0.1f, 1));
        var drop = Clip("Drop", 0.3f);
        drop.Scale("Color", (0, 0.4f), (0.14f, 1.18f), (0.3f, 1f));
        var sStill = ctl.AddState("Still", still);
        var sDrop = ctl.AddState("Drop", drop);
        ctl.defaultState = sStill;
        ctl.AddAnyStateTransition(sDrop).When("Select");
        sDrop.AddExitTransition(sStill);
        return ctl;
    }

    /// <summary>A palette button: lifted and slowly breathing while "Selected".</summary>
    public static AnimatorController PaletteButton()
    {
        var ctl = new AnimatorController("MM_ColorButton");
        ctl.AddParameter("Selected", AnimatorControllerParameterType.Bool);
        var idle = Clip("Idle", 0.1f);
        idle.Scale("Body", (0, 1), (0.1f, 1));
        var selected = Clip("Selected", 1.2f, loop: true);
        selected.Scale("Body", (0, 1.12f), (0.6f, 1.18f), (1.2f, 1.12f));
        var sIdle = ctl.AddState("Idle", idle);
        var sSelected = ctl.AddState("Selected", selected);
        ctl.defaultState = sIdle;
        sIdle.AddTransition(sSelected).When("Selected");
        sSelected.AddTransition(sIdle).WhenNot("Selected");
        return ctl;
    }

    /// <summary>The board's end moves: a happy bounce on a win, a soft sway on a loss.</summary>
    public static (AnimationClip win, AnimationClip lose) BoardEnd()
    {
        var win = Clip("MM_WinAnimation", 0.8f);
        win.legacy = true;
        win.Scale("Board", (0, 1), (0.2f, 1.06f), (0.4f, 0.98f), (0.6f, 1.03f), (0.8f, 1));
        var lose = Clip("MM_LoseAnimation", 0.9f);
        lose.legacy = true;
        lose.SetCurve("Board", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.2f, 2.5f), (0.45f, -2f), (0.7f, 1f), (0.9f, 0)));
        return (win, lose);
    }

    /// <summary>The victory sparkle bursting in.</summary>
    public static AnimationClip Victory()
    {
        var clip = Clip("Victory", 0.6f);
        clip.Scale("Sparkles", (0, 0.2f), (0.3f, 1.25f), (0.6f, 1f));
        clip.SetCurve("Sparkles", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, -40), (0.6f, 0)));
        return clip;
    }

    /// <summary>
    /// The tutorial's demo: the hand picks a colour and paints each hole of the first row, presses the check that
    /// appears and the pegs answer; then it paints the second row right, presses check, and the code is uncovered.
    /// </summary>
    /// <param name="paletteAt">Where palette button i is.</param>
    /// <param name="holeAt">Where hole h of demo row r is.</param>
    /// <param name="checkAt">Where demo row r's check button is.</param>
    public static AnimationClip Tutorial(int[][] guesses, Func<int, (float x, float y)> paletteAt,
        Func<int, int, (float x, float y)> holeAt, Func<int, (float x, float y)> checkAt, (float x, float y) rest)
    {
        var hand = new TutorialHand(rest).Event("DemoReset").Wait(0.5f);
        void Press((float x, float y) p, string what, int arg) => hand.MoveTo(p, 0.6f).Press(what, arg, hold: 0.3f);
        for (int row = 0; row < guesses.Length; row++)
        {
            int last = -1;
            for (int h = 0; h < guesses[row].Length; h++)
            {
                int color = guesses[row][h];
                if (color != last) Press(paletteAt(color), "DemoPick", color);
                last = color;
                Press(holeAt(row, h), "DemoPaint", row * 10 + h);
            }
            Press(checkAt(row), "DemoCheck", row);
            hand.Wait(0.9f);
        }
        return hand.MoveTo(rest, 0.6f).Wait(2.2f).Build();
    }
}
