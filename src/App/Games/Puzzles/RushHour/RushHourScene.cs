using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>
/// The "RushHour" scene: a parking board of 6 × 6 squares with an open gate at the right of the third row and a
/// flag beyond it, cars and trucks seen from above, the line that says what to do above the board; the tutorial
/// shows a hand sliding a truck out of the way and then the red car out.
/// </summary>
[GameScene(Game.RushHour)]
public static class RushHourScene
{
    /// <summary>The size the board, its exit and the line above it are laid out at; the whole is scaled to the window.</summary>
    public static readonly Vector2 Design = new(1160, 1130);

    static readonly Color Grass = Color.FromHex(0xCFEAB8), Lot = Color.FromHex(0x46536B), Bay = Color.FromHex(0xE4E9F2);
    static readonly Color Ink = Color.FromHex(0x24324A), Cream = Color.FromHex(0xFFF7E6);
    const float Sq = RushHourArt.Square, Board = 6 * Sq, Frame = 36;

    public static Vector2 SquareAt(int row, int col) => new(-Board / 2 + Sq / 2 + col * Sq, Board / 2 - Sq / 2 - row * Sq);

    public static void Build()
    {
        LevelScene.Build<RH_GameManager, RH_FadeFunctions>("RH", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("RushHour/Music");
            gm.selectClip = Resources.LoadClip("RushHour/Select");
            gm.themes = RushHourArt.Palettes.Select((p, i) => new RH_ThemeData { backColor = Bay }).ToArray();
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildGame(RectTransform game, RH_GameManager gm)
    {
        UIBuilder.Panel(game, "Background", Grass).raycastTarget = false;
        var content = UIBuilder.Rect(game, "Content", Design);
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        var goal = LevelScene.Label(content, "Goal", ShellCalls.Text("RH_GOAL"), 72, Ink);
        goal.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(-60, -10), new Vector2(1000, 90));
        ShellCalls.BindText(goal.gameObject, "RH_GOAL");

        var (panel, pieces) = BoardParts(content, new Vector2(-60, -60), interactive: true);
        gm.panel = panel;
        gm.piecesContainer = pieces;
        gm.playerOutMaxX = Board / 2 + Frame + 2.2f * Sq;
        Func<Transform, RH_Piece, RectTransform> make = (parent, p) =>
        {
            var palette = RushHourArt.Palettes[Math.Clamp(gm.currentThemeIndex, 0, RushHourArt.Palettes.Length - 1)];
            var color = p.type_ == RH_PieceType.PLAYER ? RushHourArt.PlayerRed : palette[p.index_ % palette.Length];
            return RushHourArt.Piece(parent, p, color);
        };
        gm.piecePlayerPrefab = gm.pieceHorizontal2Prefab = gm.pieceVertical2Prefab = gm.pieceHorizontal3Prefab = gm.pieceVertical3Prefab = make;

        var effect = UIBuilder.Image(game, "VictoryEffects", RushHourArt.Picture("Sparkles"), Color.White, new Vector2(640, 640));
        effect.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0));
        effect.raycastTarget = false;
        var pop = effect.gameObject.AddComponent<Platform.Animation.Animation>();
        pop.clip = PopClip();
        effect.gameObject.SetActive(false);
        gm.victoryEffects = effect.gameObject;

        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        LevelScene.HelpButton(game, () => RH_GameManager.Instance?.PressTutorialButton());

        var layout = game.gameObject.AddComponent<FitBelowButtons>();
        (layout.area, layout.content, layout.design, layout.margin) = (game, content, Design, 50f);
    }

    /// <summary>
    /// The board: a frame with the gate open at the right of row 2, 36 squares in row-major order (each an
    /// <see cref="RH_Square"/> on the play board), and above them the pieces' container in the same local space.
    /// </summary>
    public static (RectTransform squares, RectTransform pieces) BoardParts(RectTransform parent, Vector2 offset, bool interactive)
    {
        var root = UIBuilder.Rect(parent, "Board", new Vector2(Board + 2 * Frame, Board + 2 * Frame));
        root.Place(new Vector2(0.5f, 0.5f), offset);
        var frame = UIBuilder.Image(root, "Frame", Shapes.Rounded, Lot);
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Stretch();
        frame.raycastTarget = false;
        // the gate: the exit row runs on through the frame to the flag
        var gate = UIBuilder.Image(root, "Gate", null, Bay, new Vector2(Frame + 8, Sq - 16));
        gate.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Board / 2 + Frame / 2, SquareAt(RushHourBoard.ExitRow, 0).Y));
        gate.raycastTarget = false;
        var flag = UIBuilder.Image(root, "Flag", RushHourArt.Picture("Flag"), Color.White, new Vector2(110, 110));
        flag.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Board / 2 + Frame + 70, SquareAt(RushHourBoard.ExitRow, 0).Y + 20));
        flag.raycastTarget = false;

        var squares = UIBuilder.Rect(root, "Squares", new Vector2(Board, Board));
        squares.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        for (int r = 0; r < RushHourBoard.Size; r++)
            for (int c = 0; c < RushHourBoard.Size; c++)
            {
                var sq = UIBuilder.Image(squares, $"Square{r}{c}", Shapes.Rounded, Bay, new Vector2(Sq - 10, Sq - 10));
                sq.type = Image.Type.Sliced;
                sq.rectTransform.Place(new Vector2(0.5f, 0.5f), SquareAt(r, c));
                sq.raycastTarget = interactive;
                if (interactive) sq.gameObject.AddComponent(new RH_Square { row_ = r, col_ = c });
            }
        var pieces = UIBuilder.Rect(root, "Pieces", new Vector2(Board, Board));
        pieces.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        return (squares, pieces);
    }

    static AnimationClip PopClip()
    {
        var clip = new AnimationClip("Pop") { legacy = true, length = 1.6f, wrapMode = WrapMode.ClampForever };
        var curve = AnimationCurve.Polyline((0, 0.2f), (0.25f, 1.15f), (0.4f, 1f), (1.0f, 1.05f), (1.6f, 1f));
        clip.SetCurve("", typeof(Transform), "localScale.x", curve);
        clip.SetCurve("", typeof(Transform), "localScale.y", curve);
        return clip;
    }

    /// <summary>The demo: a truck stands across the red car's row; the hand slides it down, then the car out.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.05f, 0.08f, 0.16f, 0.74f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, Cream, new Vector2(960, 1100));
        card.type = Image.Type.Sliced;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80));
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();

        const float scale = 0.78f;
        var (_, pieces) = BoardParts(demo, new Vector2(-40, 30), interactive: false);
        var board = (RectTransform)pieces.parent!;
        board.localScale = new Vector3(scale, scale, 1);
        var car = RushHourArt.Piece(pieces, new RH_Piece(0, RH_PieceType.PLAYER, 2, 0, RH_PieceDirection.RIGHT), RushHourArt.PlayerRed);
        car.name = "Car";
        car.localPosition = new Vector3(SquareAt(2, 0), 0);
        var truck = RushHourArt.Piece(pieces, new RH_Piece(1, RH_PieceType.LONG, 3, 3, RH_PieceDirection.UP), RushHourArt.Palettes[0][0]);
        truck.name = "Truck";
        truck.localPosition = new Vector3(SquareAt(3, 3), 0);

        demo.gameObject.AddComponent(TutorialCard.Hand(demo, new RH_TutorialScript()));

        // in the demo card's space: a board point is its offset plus the scaled square position
        Vector2 OnCard(Vector2 boardPoint) => new Vector2(-40, 30) + boardPoint * scale;
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("RH_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", TutorialClip(OnCard, new Vector2(300, -470)));
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, -115), () => RH_GameManager.Instance?.CloseTutorial());
    }

    static AnimationClip TutorialClip(Func<Vector2, Vector2> onCard, Vector2 rest)
    {
        var clip = new AnimationClip("Tutorial") { wrapMode = WrapMode.Loop };
        var hand = new List<(float t, Vector2 p)>();
        var truck = new List<(float t, Vector2 p)>();
        var car = new List<(float t, Vector2 p)>();
        Vector2 truckFrom = SquareAt(3, 3), truckTo = SquareAt(5, 3), carFrom = SquareAt(2, 0), carTo = SquareAt(2, 4);
        Vector2 carOut = new(Board / 2 + Frame + 2.2f * Sq, carFrom.Y);
        hand.Add((0, rest)); truck.Add((0, truckFrom)); car.Add((0, carFrom));
        // press the truck's middle, slide it down two squares
        hand.Add((0.9f, onCard(SquareAt(2, 3)))); clip.AddEvent(0.9f, "HandFingerDown");
        truck.Add((1.1f, truckFrom));
        hand.Add((1.9f, onCard(SquareAt(4, 3)))); truck.Add((1.9f, truckTo)); clip.AddEvent(2.0f, "HandFingerUp");
        // then the car, all the way to the gate, and out
        hand.Add((2.8f, onCard(SquareAt(2, 0)))); clip.AddEvent(2.8f, "HandFingerDown");
        car.Add((3.0f, carFrom));
        hand.Add((4.0f, onCard(SquareAt(2, 4)))); car.Add((4.0f, carTo)); clip.AddEvent(4.1f, "HandFingerUp");
        hand.Add((4.6f, rest)); car.Add((4.3f, carTo)); car.Add((5.1f, carOut));
        hand.Add((6.2f, rest)); truck.Add((6.2f, truckTo)); car.Add((6.2f, carOut));
        Curves(clip, "Hand", hand);
        Curves(clip, "Board/Pieces/Truck", truck);
        Curves(clip, "Board/Pieces/Car", car);
        clip.length = 6.2f;
        return clip;
    }

    static void Curves(AnimationClip clip, string path, List<(float t, Vector2 p)> keys)
    {
        clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.X)).ToArray()));
        clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.Y)).ToArray()));
    }
}
