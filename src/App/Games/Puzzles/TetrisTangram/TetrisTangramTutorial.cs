/*
 * Builds the tutorial card and the clip that plays on it, all in code. Build places the outline,
 * tray and two pieces under one "Demo" node, then gives that node the hand, its script and an
 * Animator. Clip drives hand and pieces from the same position constants, in coordinates measured
 * from the card's middle with y upwards. The pieces don't react to the hand: each follows its own
 * curve, timed to match the hand's.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// The tutorial: on a card, a small outline of 2 × 3 cells and two L pieces below it; a hand takes each piece and
/// drags it onto the outline, where it snaps, and the play button under them closes the card.
/// </summary>
public static class TetrisTangramTutorial
{
    const float Cell = 130;
    static readonly Vector2 BoardAt = new(0, 250), PanelA = new(-230, -190), PanelB = new(230, -190);
    // each piece's middle on the board: the middle of its 2 × 2 box
    static readonly Vector2 BoardA = BoardAt + new Vector2(-Cell / 2, 0), BoardB = BoardAt + new Vector2(Cell / 2, 0);

    public static void Build(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.05f, 0.08f, 0.16f, 0.72f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, Color.FromHex(0xFFF9EC), new Vector2(900, 1120));
        card.type = Image.Type.Sliced;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60));
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();

        // With 130 cells this gives 450 × 320, a margin of 30 around the outline.
        var board = UIBuilder.Image(demo, "Board", Shapes.Rounded, TetrisTangramArt.Board, new Vector2(3 * Cell + 60, 2 * Cell + 60));
        board.type = Image.Type.Sliced;
        board.rectTransform.Place(new Vector2(0.5f, 0.5f), BoardAt);
        board.raycastTarget = false;
        // Row 0 is the upper one: (0.5 - r) * 130 gives +65 for it and -65 for row 1.
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
                Tile(demo, $"Free{r}{c}", TetrisTangramArt.Empty, TetrisTangramArt.FreeCell, BoardAt + new Vector2((c - 1) * Cell, (0.5f - r) * Cell));
        var tray = UIBuilder.Image(demo, "Tray", Shapes.Rounded, TetrisTangramArt.Panel, new Vector2(760, 340));
        tray.type = Image.Type.Sliced;
        tray.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -190));
        tray.raycastTarget = false;

        var tiles = TetrisTangramArt.Tiles();
        // The names must match the paths Clip animates, and the cells must keep the one each grip
        // lands on: (1, 0) for A, (0, 1) for B. The pieces come after the board and tray so that
        // they draw over them.
        Piece(demo, "PieceA", tiles[0], PanelA, new[] { (0, 0), (1, 0), (1, 1) });
        Piece(demo, "PieceB", tiles[5], PanelB, new[] { (0, 0), (0, 1), (1, 1) });

        demo.gameObject.AddComponent(TutorialCard.Hand(demo, new TT_TutorialScript()));

        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("TT_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", Clip());
        anim.runtimeAnimatorController = ctl;

        // Does nothing when there is no manager instance.
        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, -115), () => TT_GameManager.Instance?.CloseTutorial());
    }

    static void Tile(RectTransform parent, string name, Sprite? sprite, Color color, Vector2 at)
    {
        var img = UIBuilder.Image(parent, name, sprite, color, new Vector2(Cell, Cell));
        img.rectTransform.Place(new Vector2(0.5f, 0.5f), at);
        img.raycastTarget = false;
    }

    /// <summary>A piece of a 2 × 2 box, its middle at <paramref name="at"/>.</summary>
    static void Piece(RectTransform parent, string name, Sprite? sprite, Vector2 at, (int r, int c)[] cells)
    {
        var root = UIBuilder.Rect(parent, name, new Vector2(2 * Cell, 2 * Cell));
        root.Place(new Vector2(0.5f, 0.5f), at);
        foreach (var (r, c) in cells)
        {
            var img = UIBuilder.Image(root, $"Cell{r}{c}", sprite, Color.White, new Vector2(Cell, Cell));
            img.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((c - 0.5f) * Cell, (0.5f - r) * Cell));
            img.raycastTarget = false;
        }
    }

    static AnimationClip Clip()
    {
        var rest = (300f, -470f);
        // the hand's fingertip on the gripped cell: A by its lower left cell, B by its upper right one
        var gripA = new Vector2(-Cell / 2, -Cell / 2);
        var gripB = new Vector2(Cell / 2, Cell / 2);
        var h = new TutorialHand(rest);
        var a = new List<(float, Vector2)> { (0, PanelA) };
        var b = new List<(float, Vector2)> { (0, PanelB) };

        // The hand's calls run in sequence and move its clock on, so h.Time read between them
        // gives the moment for a piece's key.
        h.MoveTo(P(PanelA + gripA), 0.8f).Wait(0.2f).Event("HandFingerDown", after: 0).Wait(0.25f);
        // Repeating the panel position holds the piece still until the hand sets off; without this
        // key it would creep towards the board from time 0.
        a.Add((h.Time, PanelA));
        h.MoveTo(P(BoardA + gripA), 1.1f);
        a.Add((h.Time, BoardA));
        h.Wait(0.2f).Event("HandFingerUp", after: 0).Wait(0.4f);

        h.MoveTo(P(PanelB + gripB), 0.8f).Wait(0.2f).Event("HandFingerDown", after: 0).Wait(0.25f);
        b.Add((h.Time, PanelB));
        h.MoveTo(P(BoardB + gripB), 1.1f);
        b.Add((h.Time, BoardB));
        h.Wait(0.2f).Event("HandFingerUp", after: 0).Wait(0.3f);
        h.MoveTo(rest, 0.7f).Wait(1.4f);
        // These last keys keep both pieces on the outline while the hand goes back to rest.
        a.Add((h.Time, BoardA));
        b.Add((h.Time, BoardB));

        var clip = h.Build();
        Curves(clip, "PieceA", a);
        Curves(clip, "PieceB", b);
        return clip;
    }

    static (float, float) P(Vector2 v) => (v.X, v.Y);

    /// <summary>
    /// Keys must come in rising time, and the path is the piece's name below the node with the
    /// Animator.
    /// </summary>
    static void Curves(AnimationClip clip, string path, List<(float t, Vector2 p)> keys)
    {
        clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.X)).ToArray()));
        clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.Y)).ToArray()));
    }
}
