using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// The "TetrisTangram" scene: under a sky, a white card with the picture's outline in grey cells, the pieces panel
/// below it (beside it on a wide window) with the pieces in two rows, and three friends who look up when a level
/// opens and dance at the end. The tutorial shows a hand dragging two pieces onto a small outline.
/// </summary>
[GameScene(Game.TetrisTangram)]
public static class TetrisTangramScene
{
    public static void Build()
    {
        LevelScene.Build<TT_GameManager, TT_FadeFunctions>("TT", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("TetrisTangram/Music");
            gm.PieceSnappedClip_ = Resources.LoadClip("TetrisTangram/Snap");
            gm.PiecePlacedClip_ = Resources.LoadClip("TetrisTangram/Place");
            gm.piecesColors_ = TetrisTangramArt.Tiles().ToArray();
            gm.emptyBlockSprite_ = TetrisTangramArt.Empty;
            gm.revealedBlockSprite_ = TetrisTangramArt.Revealed;
            gm.emptyBlockColor_ = TetrisTangramArt.Gone;
            gm.emptyBlockColor2_ = TetrisTangramArt.FreeCell;
            gm.nonExistingBlockColor_ = TetrisTangramArt.Board;
            BuildBackground(parts.Background);
            BuildGame(parts.Game, gm);
            TetrisTangramTutorial.Build(parts.Tutorial);
        });
    }

    static void BuildBackground(RectTransform background)
    {
        UIBuilder.Panel(background, "Sky", TetrisTangramArt.Sky).raycastTarget = false;
        LevelScene.Band(background, "Grass", TetrisTangramArt.Grass, 0, 300);
    }

    static void BuildGame(RectTransform game, TT_GameManager gm)
    {
        var content = UIBuilder.Rect(game, "Content", TetrisTangramLayout.Portrait);
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        // the board: a card with the outline's grid in the middle
        var boardArea = UIBuilder.Rect(content, "BoardArea", new Vector2(TetrisTangramLayout.BoardSide, TetrisTangramLayout.BoardSide));
        var card = UIBuilder.Image(boardArea, "BoardCard", Shapes.Rounded, TetrisTangramArt.Board);
        card.type = Image.Type.Sliced;
        card.rectTransform.Stretch();
        card.raycastTarget = false;
        var imagePanel = UIBuilder.Rect(boardArea, "ImagePanel", new Vector2(240, 240));
        imagePanel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var grid = imagePanel.gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.childAlignment = TextAnchor.MiddleCenter;
        gm.imagePanel_ = imagePanel;
        gm.imagePanelGLG_ = grid;
        gm.imageBlockPrefab_ = parent =>
        {
            var img = UIBuilder.Image(parent, "Cell", TetrisTangramArt.Empty, TetrisTangramArt.FreeCell);
            return img.gameObject.AddComponent(new TT_ImageBlock { blockImage_ = img });
        };
        var anim = boardArea.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = LevelScene.OneShot("win", WinClip());
        boardArea.gameObject.AddComponent<TT_AnimationFunctions>();
        gm.gameAnim = anim;

        // the pieces: two rows of slots on a soft panel that knows when the finger comes in
        var panelArea = UIBuilder.Image(content, "PiecesArea", Shapes.Rounded, TetrisTangramArt.Panel, TetrisTangramLayout.PanelPortrait);
        panelArea.type = Image.Type.Sliced;
        panelArea.gameObject.AddComponent<TT_PieceArea>();
        var pieces = UIBuilder.Rect(panelArea.transform, "PiecesPanel");
        pieces.Stretch(24);
        var slots = pieces.gameObject.AddComponent<GridLayoutGroup>();
        slots.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        slots.constraintCount = 2;
        slots.spacing = new Vector2(TetrisTangramLayout.SlotSpacing, TetrisTangramLayout.SlotSpacing);
        slots.childAlignment = TextAnchor.MiddleCenter;
        gm.piecesPanel_ = pieces;
        gm.piecesPanelGLG_ = slots;
        gm.pieceContainerPrefab_ = parent =>
        {
            var slot = UIBuilder.Rect(parent, "Slot");
            var inner = UIBuilder.Rect(slot, "PiecePanel");
            inner.Stretch();
            var g = inner.gameObject.AddComponent<GridLayoutGroup>();
            g.constraint = GridLayoutGroup.Constraint.FixedRowCount;
            g.childAlignment = TextAnchor.MiddleCenter;
            return slot.gameObject.AddComponent(new TT_PieceContainer { piecePanel_ = inner, GLG_ = g });
        };
        gm.pieceBlockPrefab_ = parent =>
        {
            var img = UIBuilder.Image(parent, "Cell", null, Color.White);
            return img.gameObject.AddComponent(new TT_PieceBlock { blockImage_ = img });
        };

        // the friends, under the board
        var friends = UIBuilder.Rect(content, "Friends", new Vector2(900, 230));
        gm.characters_ = new[] { ("Fox", -300f), ("Bear", 0f), ("Bunny", 300f) }
            .Select(f => (Animator?)Friend(friends, f.Item1, f.Item2)).ToArray();

        // the sparkles go up where the pieces were: the panel is empty by then and the picture stays in view
        // (on a holder of its own: the pop rests the sparkles at the holder's middle, whatever corner the layout pins the panel by)
        var holder = UIBuilder.Rect(panelArea.transform, "VictoryHolder");
        holder.Stretch();
        var effect = UIBuilder.Image(holder, "VictoryEffect", TetrisTangramArt.Picture("Sparkles"), Color.White, new Vector2(460, 460));
        effect.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        effect.raycastTarget = false;
        effect.gameObject.AddComponent<Platform.Animation.Animation>().clip = StockClips.MakePop();
        effect.gameObject.SetActive(false);
        gm.victoryEffect = effect.gameObject;

        var goal = UIBuilder.Text(game, "Goal", ShellCalls.Text("TT_GOAL"), 60, TetrisTangramArt.Ink);
        goal.fontStyle = FontStyle.Bold;
        goal.raycastTarget = false;
        goal.alignment = TextAnchor.MiddleCenter;
        goal.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(720, 150));
        ShellCalls.BindText(goal.gameObject, "TT_GOAL");

        LevelScene.HomeButton(game, () => TT_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => TT_GameManager.Instance?.PressTutorialButton());

        // the dragged piece, over everything and never in the pointer's way
        var dragged = UIBuilder.Rect(game, "DraggingPiece", Vector2.Zero);
        dragged.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var draggedPanel = UIBuilder.Rect(dragged, "PiecePanel", Vector2.Zero);
        draggedPanel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var draggedGrid = draggedPanel.gameObject.AddComponent<GridLayoutGroup>();
        draggedGrid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        draggedGrid.childAlignment = TextAnchor.MiddleCenter;
        gm.draggingPieceScript_ = dragged.gameObject.AddComponent(new TT_DraggingPiece { piecePanel_ = draggedPanel, GLG_ = draggedGrid });
        gm.draggingPieceBlocPrefab_ = parent =>
        {
            var img = UIBuilder.Image(parent, "Cell", null, Color.White);
            img.raycastTarget = false;
            return img.gameObject.AddComponent(new TT_DraggingPieceBlock { blockImage_ = img });
        };
        draggedPanel.gameObject.SetActive(false);

        var layout = game.gameObject.AddComponent<TetrisTangramLayout>();
        (layout.area, layout.content, layout.board, layout.boardArea, layout.panel, layout.friends) =
            (game, content, imagePanel, boardArea, panelArea.rectTransform, friends);
    }

    static Animator Friend(RectTransform parent, string name, float x)
    {
        var slot = UIBuilder.Rect(parent, name + "Slot", new Vector2(220, 220));
        slot.Place(new Vector2(0.5f, 0), new Vector2(x, 0));
        var puppet = CharacterPuppet.Create(name, slot, inCanvas: true, height: 220,
            new PuppetPart("Body", TetrisTangramArt.Picture(name), Vector2.Zero, new Vector2(210, 210)));
        puppet.AddStockAnimation("alert", "bounce").OnTrigger("alert", "alert");
        foreach (var g in puppet.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        return puppet.animator;
    }

    /// <summary>The board's bounce when the last piece goes in; its end lets the picture show its colours.</summary>
    static AnimationClip WinClip()
    {
        var clip = ClipCurves.Make("win", 0.45f, loop: false);
        var curve = AnimationCurve.Polyline((0, 1f), (0.15f, 1.06f), (0.3f, 0.98f), (0.45f, 1f));
        clip.SetCurve("", typeof(Transform), "localScale.x", curve);
        clip.SetCurve("", typeof(Transform), "localScale.y", curve);
        clip.AddEvent(0.45f, "LastPieceAnimationEnded");
        return clip;
    }
}
