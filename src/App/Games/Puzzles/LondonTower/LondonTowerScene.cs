/*
 * Builds the game's whole object tree in code and hands the controller, LT_GameManager, the
 * objects it works with. Build passes a callback to LevelScene.Build, which supplies the manager
 * and the two roots; BuildGame fills the game root and the manager's fields, and BuildTutorial
 * fills the tutorial root. Both get their pegs from Panel, so the goal, the play area and the two
 * demo panels share one geometry (PegX, BallSize, BaseY, SlotY) and differ only in scale and
 * touch. Sibling order matters throughout, since objects made later are drawn over earlier ones.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>
/// The "LondonTower" scene: the picture to copy on a card at the top, the move counter under it, and the
/// child's three wooden pegs below (side by side on a wide window); the tutorial shows a hand solving a
/// two-move problem on small pegs.
/// </summary>
[GameScene(Game.LondonTower)]
public static class LondonTowerScene
{
    static readonly Color SkyTop = Color.FromHex(0xDCEBFF), Meadow = Color.FromHex(0xE9F6DA), Cream = Color.FromHex(0xFFF7E6);
    static readonly Color Night = Color.FromHex(0x2B3A67), Gold = Color.FromHex(0xFFD54A), Shadow = new(0, 0, 0, 0.16f);

    /// <summary>Peg centres across a panel, the ball size and where the slots of a peg sit.</summary>
    public static readonly float[] PegX = { -320, 0, 320 };
    /// <summary>
    /// BaseY is the foot of the rods, measured from the panel's centre. Balls of 180 stacked 190
    /// apart leave a gap of 10, so a larger BallSize needs a larger step in SlotY and in the rod
    /// height.
    /// </summary>
    public const float BallSize = 180, BaseY = -345;
    /// <summary>
    /// Slot 0 is the bottom place: slots 0, 1 and 2 give −250, −60 and 130.
    /// </summary>
    public static float SlotY(int slot) => BaseY + 95 + slot * 190;

    public static void Build()
    {
        LevelScene.Build<LT_GameManager, LT_FadeFunctions>("LT", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoopClip = Clip("Music");
            gm.takeClip = Clip("Take");
            gm.previewClip = Clip("Preview");
            gm.placeClip = Clip("Place");
            gm.releaseClip = Clip("Release");
            gm.finishPanel = Clip("FinishPanel");
            gm.themes = new[] { new LT_ThemeData { items_ = LondonTowerArt.Balls, backColor = Cream } };
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    /// <summary>
    /// Names are relative to the game's resource folder, so "Take" loads "LondonTower/Take".
    /// </summary>
    static Platform.Audio.AudioClip? Clip(string name) => Resources.LoadClip("LondonTower/" + name);

    /// <summary>
    /// Goal, counter and pegs go under Content, which LondonTowerLayout scales as one. Effects,
    /// buttons and blocker go straight under the game root, so that scaling leaves them alone.
    /// </summary>
    static void BuildGame(RectTransform game, LT_GameManager gm)
    {
        UIBuilder.Panel(game, "Background", Meadow).raycastTarget = false;
        var sky = UIBuilder.Image(game, "Sky", null, SkyTop);
        // Anchored from 55% of the height to the top, so the sky covers the upper 45% at any
        // window size and the meadow shows below.
        sky.rectTransform.SetAll(new Vector2(0, 0.55f), Vector2.One, Vector2.Zero, Vector2.Zero);
        sky.raycastTarget = false;

        var content = UIBuilder.Rect(game, "Content", new Vector2(1000, 1600));
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        // the picture to copy
        var goal = UIBuilder.Rect(content, "Goal", LondonTowerLayout.GoalSize);
        // LondonTowerLayout later writes only anchoredPosition, reckoned from the centre of
        // Content, so the goal, counter and play rects need centre anchors. The zero position is
        // just a start value.
        goal.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var card = UIBuilder.Image(goal, "Card", Shapes.Rounded, Cream);
        card.type = Image.Type.Sliced;
        card.rectTransform.Stretch();
        card.raycastTarget = false;
        var label = LevelScene.Label(card.transform, "Label", ShellCalls.Text("LT_GOAL"), 54, LondonTowerArt.Ink);
        label.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(640, 80));
        ShellCalls.BindText(label.gameObject, "LT_GOAL");
        // A holder between card and panel: what is done to its transform leaves the panel's own
        // 0.6 scale untouched. It sits 40 lower to make room for the label.
        var goalFlip = UIBuilder.Rect(card.transform, "Flip", LondonTowerLayout.PlaySize);
        goalFlip.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40));
        var goalPanel = Panel(goalFlip, "Panel", interactive: false);
        // The full 1000 × 860 panel shrinks to 600 × 516, which fits the 680 × 620 card.
        goalPanel.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        gm.targetPanel = goalPanel;

        // the counter
        var counter = UIBuilder.Image(content, "Counter", Shapes.Rounded, Night, LondonTowerLayout.CounterSize);
        counter.type = Image.Type.Sliced;
        counter.raycastTarget = false;
        var moves = LevelScene.Label(counter.transform, "MovesLabel", ShellCalls.Text("LT_MOVES"), 48, Color.FromHex(0xC9D6FF));
        moves.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(270, 100));
        ShellCalls.BindText(moves.gameObject, "LT_MOVES");
        gm.movementsText = LevelScene.Label(counter.transform, "Movements", "", 80, Color.White);
        // TowerPuzzle.MovementsText wraps the count in colour tags, which would show as plain text
        // without this.
        gm.movementsText.supportRichText = true;
        gm.movementsText.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(200, 110));

        // the child's pegs
        var play = UIBuilder.Rect(content, "Play", LondonTowerLayout.PlaySize);
        play.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var playFlip = UIBuilder.Rect(play, "Flip", LondonTowerLayout.PlaySize);
        playFlip.Stretch();
        gm.playPanel = Panel(playFlip, "Panel", interactive: true);
        // Made after the pegs, so a ball carried here is drawn over them. It has no image and so
        // takes no touches from the pegs.
        var drag = UIBuilder.Rect(play, "DragLayer");
        drag.Stretch();
        gm.dragPieceContainer = drag;
        // 430 − 90 + 40 = 380: a ball of BallSize centred at this height reaches 40 above the top
        // of the play area.
        gm.dragMaxLocalY = LondonTowerLayout.PlaySize.Y / 2 - BallSize / 2 + 40;
        gm.dragPiecePrefab = parent =>
        {
            var ball = UIBuilder.Image(parent, "DraggedBall", null, Color.White, new Vector2(BallSize * 1.08f, BallSize * 1.08f));
            ball.rectTransform.anchorMin = ball.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
            // The carried ball lies under the pointer; if it took raycasts, it would hide the
            // pegs' touch areas from the pointer during the drag.
            ball.raycastTarget = false;
            return ball;
        };

        // the change between problems plays on the content, its events reach the controller there
        var anim = content.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        // The clips are registered under the controller's own constants, so both sides agree on
        // the names.
        anim.AddClip(LondonTowerClips.ChangePanel(), LT_GameManager.ChangePanelClip);
        anim.AddClip(LondonTowerClips.Reset(), LT_GameManager.ResetClip);
        content.gameObject.AddComponent<LT_AnimationFunctions>();
        gm.gameAnimation_ = anim;

        gm.victoryEffect = Effect(game, "VictoryEffect", "Sparkles", 620);
        gm.failEffect = Effect(game, "FailEffect", "Oops", 420);

        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // The controller is looked up at the press, not captured here, and the press does nothing
        // when there is none.
        LevelScene.HelpButton(game, () => LT_GameManager.Instance?.OpenTutorial());

        // over everything in play but the fade: takes every touch while it is up
        var blocker = UIBuilder.Panel(game, "Blocker", Color.Clear);
        // Made last and left taking raycasts, so while active it also covers the home and help
        // buttons.
        blocker.gameObject.SetActive(false);
        gm.blocker = blocker.gameObject;

        // The layout does nothing in LateUpdate unless all five references are alive, so a new one
        // must be set here too.
        var layout = game.gameObject.AddComponent<LondonTowerLayout>();
        (layout.area, layout.content, layout.goal, layout.counter, layout.play) = (game, content, goal, counter.rectTransform, play);
    }

    /// <summary>
    /// Three wooden pegs of 1, 2 and 3 places on a base, a slot image per place (bottom first) with a "Selected"
    /// ring; on the play panel each peg has a tall touch area.
    /// </summary>
    public static LT_PlayPanel Panel(RectTransform parent, string name, bool interactive)
    {
        var root = UIBuilder.Rect(parent, name, LondonTowerLayout.PlaySize);
        root.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var panel = root.gameObject.AddComponent<LT_PlayPanel>();
        var shadow = UIBuilder.Image(root, "BaseShadow", Shapes.Rounded, Shadow, new Vector2(980, 80));
        shadow.type = Image.Type.Sliced;
        shadow.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BaseY - 45));
        var images = new LT_ItemImages[3];
        for (int p = 0; p < 3; p++)
        {
            // Peg p holds p + 1 balls, the same 1, 2 and 3 places as the columns in TowerPuzzle.
            int cap = p + 1;
            // Heights are 250, 440 and 630. With the foot at BaseY, each rod ends 65 above the top
            // edge of its highest ball; for peg 2 that is 285 against 220.
            float height = cap * 190 + 60;
            var rod = UIBuilder.Image(root, "Rod" + p, Shapes.Rounded, LondonTowerArt.WoodDark, new Vector2(40, height));
            rod.type = Image.Type.Sliced;
            rod.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PegX[p], BaseY + height / 2));
            rod.raycastTarget = false;
        }
        // Made between the rods and the balls: it spans −410 to −340, so it covers the lowest 5 of
        // each rod, and the balls are drawn in front of both.
        var wood = UIBuilder.Image(root, "Base", Shapes.Rounded, LondonTowerArt.Wood, new Vector2(960, 70));
        wood.type = Image.Type.Sliced;
        wood.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BaseY - 30));
        wood.raycastTarget = false;
        for (int p = 0; p < 3; p++)
        {
            var slots = new Image[p + 1];
            for (int s = 0; s <= p; s++)
            {
                var ball = UIBuilder.Image(root, $"Ball{p}{s}", null, Color.White, new Vector2(BallSize, BallSize));
                ball.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PegX[p], SlotY(s)));
                ball.raycastTarget = false;
                // As a child of the ball, the ring can only be seen while its ball is active,
                // whatever its own state.
                var ring = UIBuilder.Image(ball.transform, "Selected", Shapes.Ring, Gold);
                ring.rectTransform.Stretch(-14);
                ring.raycastTarget = false;
                ring.gameObject.SetActive(false);
                ball.gameObject.SetActive(false);
                slots[s] = ball;
            }
            // The indexes match the puzzle's columns: images[p].columnImages[s] is place s of peg
            // p, bottom first.
            images[p] = new LT_ItemImages { columnImages = slots };
            // Panels that are only looked at get no touch areas and no LT_Peg.
            if (!interactive) continue;
            // Clear, but it still takes raycasts, and the balls and rods do not, so the whole peg
            // answers as one. A width of 310 on pegs 320 apart leaves 10 between areas, so no
            // point belongs to two pegs.
            var touch = UIBuilder.Image(root, "Peg" + p, null, Color.Clear, new Vector2(310, 840));
            touch.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PegX[p], 0));
            touch.gameObject.AddComponent(new LT_Peg { panel = panel, column = p });
        }
        panel.itemImages = images;
        return panel;
    }

    /// <summary>
    /// Starts hidden and keeps its own Pop clip; the caller stores the returned object on the
    /// manager.
    /// </summary>
    static GameObject Effect(RectTransform game, string name, string picture, float size)
    {
        var img = UIBuilder.Image(game, name, LondonTowerArt.Picture(picture), Color.White, new Vector2(size, size));
        img.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120));
        img.raycastTarget = false;
        var anim = img.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.clip = LondonTowerClips.Pop();
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    static void BuildTutorial(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.05f, 0.08f, 0.16f, 0.74f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, Cream, new Vector2(940, 1300));
        card.type = Image.Type.Sliced;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60));
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();

        var balls = LondonTowerArt.Balls;
        // the picture the demo copies: state 15, two moves from 11
        var goal = Panel(demo, "DemoGoal", interactive: false);
        goal.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        ((RectTransform)goal.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -50));
        // The panel is given its ball pictures before Draw is called on it.
        goal.Initialize(balls[0], balls[1], balls[2]);
        goal.Draw(LT_Graphs.LT_States.Columns(15), -1);

        var counter = UIBuilder.Image(demo, "DemoCounter", Shapes.Rounded, Night, new Vector2(460, 100));
        counter.type = Image.Type.Sliced;
        counter.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -420));
        var movements = LevelScene.Label(counter.transform, "Movements", "", 52, Color.White);
        movements.rectTransform.Stretch();

        const float scale = 0.62f;
        var pegs = Panel(demo, "DemoPegs", interactive: false);
        pegs.transform.localScale = new Vector3(scale, scale, 1);
        // SlotAt below turns a peg and slot into the demo's coordinates by applying the panel's
        // scale and offset: peg 2, slot 0 gives (198.4, −305). Using the same constants to place
        // the panel keeps the moving ball on the pegs.
        const float pegsY = -150;
        ((RectTransform)pegs.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, pegsY));
        pegs.Initialize(balls[0], balls[1], balls[2]);
        (float x, float y) SlotAt(int peg, int slot) => (PegX[peg] * scale, pegsY + SlotY(slot) * scale);

        // It hangs from the demo and not from the scaled panel, so its size is scaled here: 180 ×
        // 0.62 = 111.6.
        var carried = UIBuilder.Image(demo, "Carried", balls[2], Color.White, new Vector2(BallSize * scale, BallSize * scale));
        carried.rectTransform.anchorMin = carried.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        carried.raycastTarget = false;
        carried.gameObject.SetActive(false);

        var script = new LT_TutorialScript
        {
            movementsText = movements, demoPanel = pegs, carried = carried.gameObject,
        };
        // The script goes through the hand's setup before it joins the demo object, where the
        // Animator is added as well.
        TutorialCard.Hand(demo, script);
        demo.gameObject.AddComponent(script);
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("LT_Tutorial");
        // The clip receives SlotAt itself, so its positions follow any change to the pegs'
        // geometry or scale.
        ctl.defaultState = ctl.AddState("Tutorial", LondonTowerClips.Tutorial(SlotAt, (330, -600)));
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, -115), () => LT_GameManager.Instance?.CloseTutorial());
    }
}
