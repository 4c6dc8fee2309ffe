/*
 * Builds the whole scene in code and hands its parts to the CS_GameManager, which runs the play.
 * Build loads the sounds and the families, then BuildGame lays out the play area and BuildTutorial
 * the demo card. Machine is called once a side and returns the pieces the manager and the swipe
 * area need; Item, Icon and Particles are given to the manager as functions that make a fresh
 * object at each call. Animation clips find their targets by object name, so a renamed object
 * needs its clip paths changed too. Later siblings are drawn over earlier ones, so the order of
 * creation matters.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// The "CorrectSide" scene: a fruit-stand kitchen with the time left at the top, a juice machine on each side
/// with its group's icons in a tray on top and a big arrow button below, and the stack of items in the middle,
/// the front one at the foot. A swipe anywhere sends the front item too. The tutorial shows an apple sent left to
/// the apple, then a banana sent right to the banana.
/// </summary>
[GameScene(Game.CorrectSide)]
public static class CorrectSideScene
{
    /// <summary>
    /// Positions are measured from the middle of the panel. A machine is 340 wide, so at 352 its
    /// inner edge lies at 352 - 170 = 182, clear of an item's glow, which reaches 280 × 1.12 / 2 =
    /// 156.8.
    /// </summary>
    const float MachineX = 352, TrayY = 480, BodyY = -60, ButtonY = -650, ItemSide = 280, IconSide = 140, IconGap = 14;
    /// <summary>
    /// The step is smaller than an item's 280, so two items one step apart overlap by 120.
    /// </summary>
    const float StackFront = -420, StackStep = 160;

    static readonly Color Wall = Color.FromHex(0xFFF1D6), Counter = Color.FromHex(0xE9B77F), CounterEdge = Color.FromHex(0xC98E55);
    static readonly Color LeftBody = Color.FromHex(0x7E57C2), RightBody = Color.FromHex(0x26A69A), Ink = Color.FromHex(0x4A2E1C);
    static readonly Color Glass = new(1, 1, 1, 0.55f), Red = Color.FromHex(0xE53935);

    public static void Build()
    {
        // The shared builder makes the frame of the scene and calls back with its parts;
        // everything special to this game is added inside the callback.
        LevelScene.Build<CS_GameManager, CS_FadeFunctions>("CS", parts =>
        {
            var gm = parts.Manager;
            gm.maquinariacLoop = Resources.LoadClip("CorrectSide/Music");
            gm.boton2 = Resources.LoadClip("CorrectSide/Button");
            gm.pasarfrutaClip = Resources.LoadClip("CorrectSide/Move");
            gm.zumoClip = Resources.LoadClip("CorrectSide/Juice");
            gm.failClip_ = Resources.LoadClip("CorrectSide/Fail");
            gm.tickTimeClip = Resources.LoadClip("CorrectSide/Tick");
            // Only the families' folders and colours are set here; their pictures are still to be
            // read.
            gm.families_ = CorrectSideArt.Families();
            UIBuilder.Panel(parts.Background, "Wall", Wall).raycastTarget = false;
            LevelScene.Band(parts.Background, "Counter", Counter, 0, 480);
            // The edge's last 480 repeats the counter's height, so change the two together.
            LevelScene.Band(parts.Background, "CounterEdge", CounterEdge, 0, 26, 480);
            BuildGame(parts, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    /// <summary>
    /// Shared by the victory burst and by the sparkle of each right answer.
    /// </summary>
    static Sprite? Sparkles => Resources.LoadSprite("CorrectSide/Sparkles");

    static void BuildGame(LevelScene.Parts<CS_GameManager> parts, CS_GameManager gm)
    {
        var game = parts.Game;
        // The shaker's animator can move only what lies under it. The timer, the two corner
        // buttons, the victory effect and the red frame hang on the game's own rect, so they stay
        // still while the panel shakes.
        var shaker = UIBuilder.Rect(game, "Shaker");
        shaker.Stretch();
        gm.cameraShake = shaker.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        var panel = UIBuilder.Rect(shaker, "GamePanel");
        panel.Stretch();
        gm.gamePanel_ = panel.gameObject;

        // a swipe anywhere on the play area sends the front item; the buttons above it take their own presses
        var swipe = UIBuilder.Image(panel, "SwipeArea", null, Color.Clear);
        // The area is made before the machines, so their buttons lie over it. Pictures that only
        // decorate switch raycastTarget off to let a press through to it; a new one that keeps it
        // on would swallow swipes.
        swipe.rectTransform.Stretch();
        var swipeArea = swipe.gameObject.AddComponent<CS_SwipeArea>();
        swipeArea.canvas_ = parts.Canvas;

        // Both sides come from one method with x mirrored. The button each returns goes to the
        // swipe area and to the manager, so a swipe and a tap on the arrow end in the same
        // PressButton.
        var left = Machine(panel, "Left", -MachineX, LeftBody, CS_Side.LEFT);
        var right = Machine(panel, "Right", MachineX, RightBody, CS_Side.RIGHT);
        (gm.leftGroupContainer_, gm.juiceImageIzda, gm.animatorMaquinaIzda, swipeArea.left_) = left;
        (gm.rightGroupContainer_, gm.juiceImageDcha, gm.animatorMaquinaDcha, swipeArea.right_) = right;
        (gm.leftButton_, gm.rightButton_) = (swipeArea.left_, swipeArea.right_);

        var items = UIBuilder.Rect(panel, "Items", new Vector2(ItemSide, ItemSide)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        gm.itemContainer_ = items;
        gm.yStart = StackFront;
        gm.yOccupation = StackStep;
        // The item gets the same StackFront as yStart because its fall clip is written in absolute
        // heights: it must start where the front item rests, or the item would jump as it begins
        // to fall.
        gm.itemPrefab_ = parent => Item(parent, StackFront);
        gm.groupItemPrefab_ = Icon;
        var particles = UIBuilder.Rect(panel, "Particles");
        particles.Stretch();
        gm.particlesContainer_ = particles;
        gm.OkParticlesPrefab_ = Particles;

        // Hung from the middle of the top edge: 115 down to its centre, less half its height of
        // 55, leaves a gap of 60 above it.
        var pill = UIBuilder.Image(game, "Timer", Shapes.Capsule, Color.White, new Vector2(300, 110)).Place(new Vector2(0.5f, 1), new Vector2(0, -115));
        pill.raycastTarget = false;
        var time = UIBuilder.Text(pill.transform, "Text", "00:00", 64, Ink);
        time.fontStyle = FontStyle.Bold;
        time.raycastTarget = false;
        time.rectTransform.Stretch();
        gm.timeText = time;

        // The manager is looked up at the press, not now, so a press while there is none does
        // nothing.
        LevelScene.HomeButton(game, () => CS_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => CS_GameManager.Instance?.PressHelpButton());
        gm.victoryEffect = LevelScene.Burst(game, "VictoryEffect", Sparkles, 820, new Vector2(0, 0), fades: false);

        // Starts fully transparent and is drawn over the rest of the game. It covers the whole
        // screen, so its raycastTarget must stay off or no button below it could be pressed.
        var frame = UIBuilder.Image(game, "FrameRojo", LevelScene.Frame, Red.WithAlpha(0));
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Stretch();
        frame.raycastTarget = false;
        gm.frameRojo = frame;

        var anim = game.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        // Both keys hold the scale at 1, so playing this very short clip puts the shaker back to
        // its normal size. It sits on the game's rect, from which "Shaker" is a direct child.
        anim.AddClip(ClipCurves.Make(CS_GameManager.ResetClip, 0.01f).Scale("Shaker", (0, 1), (0.01f, 1)), CS_GameManager.ResetClip);
        gm.gameAnimation_ = anim;
    }

    /// <summary>
    /// One side: the tray with the group's icons, the pipe, the machine with its glass of juice (the juice image
    /// fills from the bottom), a stream per icon place that pours on "juice1".."juice4", and the arrow button.
    /// </summary>
    static (RectTransform icons, Image juice, Animator machine, CS_DirectionButton button) Machine(RectTransform panel, string name, float x, Color body, CS_Side side)
    {
        var root = UIBuilder.Rect(panel, name + "Machine", new Vector2(340, 1500)).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0));
        var pipe = UIBuilder.Image(root, "Pipe", Shapes.Rounded, Color.Lerp(body, Color.White, 0.35f), new Vector2(80, 260)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, TrayY - 240));
        pipe.type = Image.Type.Sliced;
        pipe.raycastTarget = false;
        var tray = UIBuilder.Image(root, "Tray", Shapes.Rounded, Color.Lerp(body, Color.White, 0.7f), new Vector2(340, 340)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, TrayY));
        tray.type = Image.Type.Sliced;
        tray.raycastTarget = false;
        // Two icons and their gap take 2 × 140 + 14 = 294, which just fits the tray's 340 less a
        // margin of 20 on each side. A larger icon or gap needs a wider tray.
        var grid = UIBuilder.Grid(tray.transform, "Icons", new Vector2(IconSide, IconSide), new Vector2(IconGap, IconGap), 2);
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.rectTransform.Stretch(20);

        var machine = UIBuilder.Image(root, "Body", Shapes.Rounded, body, new Vector2(340, 600)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, BodyY));
        machine.type = Image.Type.Sliced;
        machine.raycastTarget = false;
        var jar = UIBuilder.Image(machine.transform, "Jar", Shapes.Rounded, Glass, new Vector2(250, 440)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30));
        jar.type = Image.Type.Sliced;
        jar.raycastTarget = false;
        var juice = UIBuilder.Image(jar.transform, "Juice", null, Color.White);
        juice.rectTransform.Stretch(14);
        // Only a filled image heeds fillAmount, so the type is set along with it; the glass starts
        // empty.
        juice.type = Image.Type.Filled;
        juice.fillMethod = Image.FillMethod.Vertical;
        juice.fillAmount = 0;
        juice.raycastTarget = false;
        var shine = UIBuilder.Image(jar.transform, "Shine", Shapes.Capsule, new Color(1, 1, 1, 0.5f), new Vector2(24, 300)).Place(new Vector2(0, 0.5f), new Vector2(36, 10));
        shine.raycastTarget = false;

        var ctl = new AnimatorController(name + "Machine");
        ctl.defaultState = ctl.AddState("Still", ClipCurves.Make("Still", 0.1f));
        // One stream for each icon place; the level table gives a side four pictures at most. A
        // bigger group would need more streams, and triggers to match.
        for (int k = 1; k <= 4; k++)
        {
            // Odd places pour on the left and even ones on the right, as the two columns of icons
            // stand. For k = 3 this gives -77, drawn in to -46.2 below, so streams 1 and 3 share a
            // place, as do 2 and 4.
            float sx = k % 2 == 1 ? -(IconSide + IconGap) / 2 : (IconSide + IconGap) / 2;
            var stream = UIBuilder.Image(root, "Stream" + k, Shapes.Capsule, Color.White, new Vector2(36, 400)).Place(new Vector2(0.5f, 0.5f), new Vector2(sx * 0.6f, TrayY - 150));
            // With the pivot at its top the stream grows downwards when its height is scaled. From
            // 330 a full stream ends at -70, which is 200 below the jar's rim at 130.
            stream.rectTransform.pivot = new Vector2(0.5f, 1);
            stream.raycastTarget = false;
            // The stream is switched off once it has its juice image. Each pour switches it on
            // again, and that is when CS_StreamTint copies the juice's colour, so the juice must
            // be coloured before the trigger is set.
            stream.gameObject.AddComponent<CS_StreamTint>().juice_ = juice;
            stream.gameObject.SetActive(false);
            // The name comes from the manager's own method, so the trigger it sets and the one
            // listened for here cannot drift apart.
            string trigger = CS_GameManager.JuiceTrigger(k);
            ctl.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var pour = ClipCurves.Make("Pour" + k, 0.7f);
            // The stream is hidden at 0.66 s, when it has shrunk to less than a tenth, and the
            // last keys keep it off until the next pour.
            pour.SetCurve("Stream" + k, typeof(GameObject), "isActive", AnimationCurve.Polyline((0, 1), (0.65f, 1), (0.66f, 0), (0.7f, 0)));
            pour.SetCurve("Stream" + k, typeof(Transform), "localScale.y", AnimationCurve.Polyline((0, 0), (0.15f, 1), (0.5f, 1), (0.65f, 0.1f), (0.7f, 0)));
            pour.Scale("Body/Jar", (0, 1), (0.35f, 1), (0.5f, 1.06f), (0.7f, 1));
            var state = ctl.AddState(trigger, pour);
            // A pour can start from any state, even during another pour, and the exit transition
            // then leads back to "Still".
            ctl.AddAnyStateTransition(state).When(trigger);
            state.AddExitTransition(ctl.defaultState);
        }
        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ctl;
        // the pipe and the tray sit over the streams' tops
        pipe.transform.SetAsLastSibling();
        // Raised after the pipe, so the tray also covers the pipe's top 60. The button made next
        // comes later still and lies over both.
        tray.transform.SetAsLastSibling();

        var disc = UIBuilder.Image(root, "Button", Shapes.Disc, body, new Vector2(270, 270)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, ButtonY));
        var ring = UIBuilder.Image(disc.transform, "Ring", Shapes.Ring, Color.White, new Vector2(270, 270));
        ring.raycastTarget = false;
        var arrow = UIBuilder.Image(disc.transform, "Arrow", LevelScene.PlayTriangle, Color.White, new Vector2(140, 140));
        // The triangle points right, so the left one is mirrored by a negative x scale. The shift
        // of 10 towards its tip is set on the position, which the mirroring does not touch.
        arrow.rectTransform.anchoredPosition = new Vector2(side == CS_Side.LEFT ? -10 : 10, 0);
        if (side == CS_Side.LEFT) arrow.rectTransform.localScale = new Vector3(-1, 1, 1);
        arrow.raycastTarget = false;
        var button = disc.gameObject.AddComponent<CS_DirectionButton>();
        button.direction_ = side;
        disc.gameObject.AddComponent<Button>().onClick.AddListener(button.PressButton);
        return (grid.rectTransform, juice, animator, button);
    }

    /// <summary>One item: a soft glow behind the picture, the picture, a tint of its shape, and the fall it takes when sent the wrong way.</summary>
    static CS_Item Item(Transform parent, float frontY)
    {
        var rect = UIBuilder.Rect(parent, "Item", new Vector2(ItemSide, ItemSide)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // First child, so it shines from behind the picture; it stays off until it is switched on
        // through brillo.
        var glow = UIBuilder.Image(rect, "Glow", Shapes.Disc, new Color(1, 1, 0.85f, 0.85f), new Vector2(ItemSide * 1.12f, ItemSide * 1.12f));
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
        var picture = UIBuilder.Image(rect, "Picture", null, Color.White);
        picture.rectTransform.Stretch(ItemSide * 0.08f);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var overlay = UIBuilder.Image(rect, "Overlay", null, Color.Clear);
        // The same inset as the picture, 22.4 on each side, so the tint lies exactly over its
        // shape.
        overlay.rectTransform.Stretch(ItemSide * 0.08f);
        overlay.preserveAspect = true;
        overlay.raycastTarget = false;
        overlay.gameObject.SetActive(false);
        var anim = rect.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        var fall = ClipCurves.Make(CS_GameManager.FallClip, 0.8f);
        // A short hop of 40, then down: with the front at -420 the item goes to -380 and ends at
        // -1320. Picture and tint have faded to nothing by then, so the event at 0.8 s removes an
        // item that can no longer be seen.
        fall.SetCurve("", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline((0, frontY), (0.12f, frontY + 40), (0.8f, frontY - 900)));
        fall.SetCurve("", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.8f, -70)));
        fall.SetCurve("Picture", typeof(Image), "color.a", AnimationCurve.Polyline((0, 1), (0.5f, 1), (0.8f, 0)));
        fall.SetCurve("Overlay", typeof(Image), "color.a", AnimationCurve.Polyline((0, 0.55f), (0.5f, 0.55f), (0.8f, 0)));
        fall.AddEvent(0.8f, "DestroyObject");
        anim.AddClip(fall, fall.name);
        rect.gameObject.AddComponent<CS_AnimationFunctions>();
        // The fields are filled before the component joins the object, so it never lives there
        // without its images.
        var item = new CS_Item { renderer_ = picture, blueRenderer_ = overlay, brillo = glow.gameObject };
        rect.gameObject.AddComponent(item);
        return item;
    }

    /// <summary>A group icon: the picture on a white rounded tile, which swells when an item lands on it.</summary>
    static CS_GroupItem Icon(Transform parent)
    {
        var tile = UIBuilder.Image(parent, "Icon", Shapes.Rounded, Color.White, new Vector2(IconSide, IconSide));
        tile.type = Image.Type.Sliced;
        tile.raycastTarget = false;
        var picture = UIBuilder.Image(tile.transform, "Picture", null, Color.White);
        picture.rectTransform.Stretch(12);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var anim = tile.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        // Swells quickly to 1.3 and settles slowly; the empty path means the tile itself, so its
        // picture grows with it.
        anim.AddClip(ClipCurves.Make("CS_GrowItem", 0.45f).Scale("", (0, 1), (0.15f, 1.3f), (0.45f, 1)), "CS_GrowItem");
        var icon = new CS_GroupItem { image_ = picture, animation_ = anim };
        tile.gameObject.AddComponent(icon);
        return icon;
    }

    /// <summary>The sparkle of a right answer, over the icon; it takes itself away after a second.</summary>
    static GameObject Particles(Transform parent)
    {
        var img = UIBuilder.Image(parent, "OkParticles", Sparkles, Color.White, new Vector2(230, 230));
        img.raycastTarget = false;
        var pop = img.gameObject.AddComponent<Platform.Animation.Animation>();
        // This clip is left to play by itself, unlike the others here. It shrinks to nothing at
        // 0.9 s, just before the destroyer's second is over, so the sparkle does not vanish while
        // still in view.
        pop.clip = ClipCurves.Make("Sparkle", 0.9f).Scale("", (0, 0.3f), (0.3f, 1.1f), (0.9f, 0f));
        img.gameObject.AddComponent<CS_ParticleDestroyer>();
        return img.gameObject;
    }

    /// <summary>The demo: an apple group on the left, a banana group on the right; the hand presses left for the apple, then swipes right for the banana.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.2f, 0.1f, 0.02f, 0.35f), Color.FromHex(0xFFF1D6), new Vector2(940, 1250));
        Sprite? Fruit(string name) => Resources.LoadSprite("CS_Pictures/Fruits/" + name);
        var apple = Fruit("0Apple");
        var banana = Fruit("1Banana");
        // Builds one group tile of the demo; nothing in it takes presses, as the demo is only
        // watched.
        Image Tile(string name, Sprite? picture, Vector2 at, float side, Color back)
        {
            var bg = UIBuilder.Image(tc.Demo, name, Shapes.Rounded, back, new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), at);
            bg.type = Image.Type.Sliced;
            bg.raycastTarget = false;
            var img = UIBuilder.Image(bg.transform, "Picture", picture, Color.White);
            img.rectTransform.Stretch(side * 0.1f);
            img.preserveAspect = true;
            img.raycastTarget = false;
            return bg;
        }
        Tile("LeftGroup", apple, new Vector2(-290, 330), 200, LeftBody);
        Tile("RightGroup", banana, new Vector2(290, 330), 200, RightBody);
        var leftButton = UIBuilder.Image(tc.Demo, "LeftButton", Shapes.Disc, LeftBody, new Vector2(180, 180)).Place(new Vector2(0.5f, 0.5f), new Vector2(-290, -260));
        leftButton.raycastTarget = false;
        var la = UIBuilder.Image(leftButton.transform, "Arrow", LevelScene.PlayTriangle, Color.White, new Vector2(90, 90));
        la.rectTransform.localScale = new Vector3(-1, 1, 1);
        la.raycastTarget = false;
        var rightButton = UIBuilder.Image(tc.Demo, "RightButton", Shapes.Disc, RightBody, new Vector2(180, 180)).Place(new Vector2(0.5f, 0.5f), new Vector2(290, -260));
        rightButton.raycastTarget = false;
        UIBuilder.Image(rightButton.transform, "Arrow", LevelScene.PlayTriangle, Color.White, new Vector2(90, 90)).raycastTarget = false;
        // Made after the tiles and buttons, so it flies over them. The clip below moves it by the
        // name "Item".
        var item = UIBuilder.Rect(tc.Demo, "Item", new Vector2(240, 240)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0));
        var picture = UIBuilder.Image(item, "Picture", apple, Color.White);
        picture.rectTransform.Stretch();
        picture.preserveAspect = true;
        picture.raycastTarget = false;

        var script = new CS_TutorialScript { item_ = picture, first_ = apple, second_ = banana };
        var rest = (x: 330f, y: -470f);
        // The hand's steps are chained along one timeline, and the times noted on the way let the
        // item's curves follow if a step is made longer or shorter. "ShowFirst" and "ShowSecond"
        // are names of the script's methods, so rename them in both places.
        var hand = new TutorialHand(rest, "CS_Tutorial").Event("ShowFirst").Wait(0.8f).MoveTo((-275, -300), 0.8f);
        float pressAt = hand.Time;
        // This wait must outlast the item's flight, which ends 0.8 s after pressAt; a shorter one
        // would put the curves' keys out of order.
        hand.Press().Wait(1.1f);
        float flownAt = hand.Time;
        hand.Event("ShowSecond").Wait(0.5f).MoveTo((-60, -60), 0.6f);
        // The finger goes down and up with no time added, so the drag of 260 to the right reads as
        // one swipe.
        hand.Event("HandFingerDown", after: 0).Wait(0.1f).MoveTo((200, -60), 0.35f).Event("HandFingerUp", after: 0);
        float swipedAt = hand.Time;
        hand.Wait(1.1f);
        float doneAt = hand.Time;
        // Back to where the hand began, so the end of the clip matches its start.
        hand.MoveTo(rest, 0.6f).Wait(0.6f);
        var clip = hand.Build();
        // the demo item flies to its group after each answer and comes back for the next
        clip.SetCurve("Item", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(
            (0, 0), (pressAt + 0.1f, 0), (pressAt + 0.8f, -290), (flownAt, -290), (flownAt + 0.01f, 0),
            (swipedAt, 0), (swipedAt + 0.7f, 290), (doneAt, 290), (doneAt + 0.01f, 0), (clip.length, 0)));
        // Height and size share the key times of the sideways curve, so change all three together.
        // The item lands at (-290, 330) or (290, 330), the middles of the group tiles, and jumps
        // back within 0.01 s, just as "ShowSecond" changes its picture.
        clip.SetCurve("Item", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(
            (0, 0), (pressAt + 0.1f, 0), (pressAt + 0.8f, 330), (flownAt, 330), (flownAt + 0.01f, 0),
            (swipedAt, 0), (swipedAt + 0.7f, 330), (doneAt, 330), (doneAt + 0.01f, 0), (clip.length, 0)));
        // At 0.6 the item is 240 × 0.6 = 144 wide, small enough to land inside a tile of 200.
        clip.Scale("Item", (0, 1), (pressAt + 0.1f, 1), (pressAt + 0.8f, 0.6f), (flownAt, 0.6f), (flownAt + 0.01f, 1),
            (swipedAt, 1), (swipedAt + 0.7f, 0.6f), (doneAt, 0.6f), (doneAt + 0.01f, 1), (clip.length, 1));
        // Comes last, once the clip has all its curves.
        tc.Finish(script, clip, () => CS_GameManager.Instance?.CloseTutorial());
    }
}
