using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// The "CambioCarril" scene: two roads side by side on the grass, each with two lanes and a runner at its foot (a
/// fox on the left, a panda on the right, each with its form on its shirt), coins and barriers falling down both
/// roads. The coin counter and the goal sit at the top between the home and help buttons; the left and right halves
/// of the window take the taps and swipes of the two runners. The tutorial shows a tap on each half moving that
/// runner under its coin.
/// </summary>
[GameScene(Game.CambioCarr)]
public static class CambioCarrScene
{
    public const float HalfWidth = 2.8125f, HalfHeight = 5f;
    /// <summary>Where each road's middle is, how wide it is, how far each lane is from the middle.</summary>
    public const float RoadX = 1.42f, RoadWidth = 2.6f, LaneOffset = 0.62f;
    /// <summary>The runners' feet line, and the lanes' foot, from which the items' heights count.</summary>
    public const float RunnerY = -3.3f, LaneY = -1.2f;
    public const float ItemSide = 0.9f, RunnerHeight = 1.3f;
    /// <summary>The runner's touch box and an item's, in world units.</summary>
    public static readonly Vector2 RunnerBox = new(0.8f, 0.7f), ItemBox = new(0.8f, 0.8f);

    public static void Build()
    {
        var cam = DesignView.Make(CambioCarrArt.Grass, HalfWidth, HalfHeight);
        var camAnimator = cam.gameObject.AddComponent<Animator>();
        camAnimator.runtimeAnimatorController = LevelScene.OneShot("Shake", CameraShake());
        Physics2D.IgnoreLayerCollision(CL_GameManager.ItemLayer, CL_GameManager.ItemLayer);

        var world = new GameObject("World").transform;
        Verges(world);
        var roadIzq = Road(world, "RoadIzq", -RoadX);
        var roadDer = Road(world, "RoadDer", RoadX);
        var lanes = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i < 2 ? -RoadX : RoadX) + (i % 2 == 0 ? -LaneOffset : LaneOffset);
            var lane = new GameObject(LaneNames[i], null, world);
            lane.transform.position = new Vector3(x, LaneY, 0);
            lanes[i] = lane.transform;
        }
        var playersRoot = new GameObject("Players", null, world);
        var playerIzq = Runner(playersRoot.transform, "PlayerIzq", "Fox", lanes[0], lanes[1], CambioCarrArt.ColourPairs[0]);
        var playerDer = Runner(playersRoot.transform, "PlayerDer", "Panda", lanes[2], lanes[3], CambioCarrArt.ColourPairs[1]);
        var players = playersRoot.AddComponent<Animator>();
        players.runtimeAnimatorController = PlayersController();

        LevelScene.Build<CL_GameManager, CL_FadeFunctions>("CL", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("CambioCarr/Music");
            gm.CoinClip = Resources.LoadClip("CambioCarr/Coin");
            gm.ObstacleClip = Resources.LoadClip("CambioCarr/Obstacle");
            gm.changeCarril = Resources.LoadClip("CambioCarr/Lane");
            gm.lParejasColores = CambioCarrArt.ColourPairs;
            gm.lImgElementosBase = CambioCarrArt.FormsBase;
            gm.lImgElementosA = CambioCarrArt.FormsA;
            gm.lImgElementosB = CambioCarrArt.FormsB;
            (gm.lIzq_cIzq, gm.lIzq_cDer, gm.lDer_cIzq, gm.lDer_cDer) = (lanes[0], lanes[1], lanes[2], lanes[3]);
            (gm.roadController, gm.roadControllerDer) = (roadIzq, roadDer);
            (gm.playerIzq, gm.playerDer, gm.players) = (playerIzq, playerDer, players);
            gm.cameraAnimator = camAnimator;
            gm.objElemento = Item;
            var sparkles = new EffectPool(world, "Sparkles", 0.9f, new Vector3(0, 0.55f, 0));
            var bangs = new EffectPool(world, "Bang", 1.2f, new Vector3(0, 0.3f, 0));
            gm.particulasAcierto = sparkles.Show;
            gm.particulasFail = bangs.Show;
            BuildGame(parts, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static readonly string[] LaneNames = ["lIzq_cIzq", "lIzq_cDer", "lDer_cIzq", "lDer_cDer"];

    /// <summary>The camera's jolt when an obstacle is hit: a few quick steps sideways.</summary>
    static AnimationClip CameraShake()
    {
        var clip = ClipCurves.Make("CL_Shake", 0.4f);
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Polyline((0, 0), (0.06f, 0.14f), (0.14f, -0.12f), (0.22f, 0.08f), (0.3f, -0.04f), (0.4f, 0)));
        return clip;
    }

    /// <summary>Darker grass stripes beside and between the roads, so the verge does not look flat.</summary>
    static void Verges(Transform world)
    {
        for (int i = -12; i <= 12; i++)
            CambioCarrArt.Piece(world, "Stripe", null, CambioCarrArt.GrassDark, new Vector2(30, 0.5f), new Vector2(0, i * 1.3f), -10);
    }

    static RoadController Road(Transform world, string name, float x)
    {
        var sr = CambioCarrArt.Piece(world, name, CambioCarrArt.Road(RoadWidth), Color.White, new Vector2(RoadWidth, 26), new Vector2(x, 0), 0);
        sr.drawMode = SpriteDrawMode.Tiled;
        var road = sr.gameObject.AddComponent<RoadController>();
        road.road_ = sr;
        road.tileHeight = RoadWidth;
        return road;
    }

    /// <summary>
    /// A runner: its root holds the touch box (a trigger) and moves between the lanes; the puppet under it has a shadow, two
    /// feet, a body in its road's colour with the form on a white badge, and the head.
    /// </summary>
    static CL_player Runner(Transform parent, string name, string head, Transform laneIzq, Transform laneDer, Color colour)
    {
        var root = new GameObject(name, null, parent);
        root.transform.position = new Vector3(laneIzq.position.X, RunnerY, 0);
        root.layer = CL_GameManager.RunnerLayer;
        // a trigger with no body of its own: the runner is moved by its transform and the items' bodies meet it
        var box = root.AddComponent<BoxCollider2D>();
        box.size = RunnerBox;
        box.isTrigger = true;

        var shadow = Color.Black.WithAlpha(0.22f);
        var puppet = CharacterPuppet.Create("Runner", root.transform, inCanvas: false, height: RunnerHeight,
            new PuppetPart("Shadow", Shapes.Disc, new Vector2(0, -0.5f), new Vector2(0.95f, 0.32f), Order: 9) { Tint = shadow },
            new PuppetPart("FootL", Shapes.Disc, new Vector2(-0.2f, -0.45f), new Vector2(0.26f, 0.22f), Order: 10) { Tint = CambioCarrArt.Ink },
            new PuppetPart("FootR", Shapes.Disc, new Vector2(0.2f, -0.45f), new Vector2(0.26f, 0.22f), Order: 10) { Tint = CambioCarrArt.Ink },
            // dressed in the first form until a level draws its own
            new PuppetPart("Body", Shapes.Disc, new Vector2(0, -0.1f), new Vector2(0.82f, 0.74f), Order: 11) { Tint = colour },
            new PuppetPart("Badge", CambioCarrArt.FormsBase[0], new Vector2(0, -0.14f), new Vector2(0.44f, 0.44f), Order: 12),
            new PuppetPart("Form", CambioCarrArt.FormsA[0], new Vector2(0, -0.14f), new Vector2(0.44f, 0.44f), Order: 13) { Tint = colour },
            new PuppetPart("Shine", CambioCarrArt.FormsB[0], new Vector2(0, -0.14f), new Vector2(0.44f, 0.44f), Order: 14) { Tint = Color.White.WithAlpha(0.55f) },
            new PuppetPart("Head", CambioCarrArt.Picture(head), new Vector2(0, 0.42f), new Vector2(0.78f, 0.78f), Order: 15));
        puppet.AddAnimation(StockClips.Idle, RunClip());
        puppet.AddAnimation("lean_left", Lean(12)).OnTrigger("left", "lean_left");
        puppet.AddAnimation("lean_right", Lean(-12)).OnTrigger("right", "lean_right");
        puppet.AddStockAnimation("flinch", StockClips.Shake).OnTrigger("hit", "flinch");
        puppet.AddStockAnimation("cheer", StockClips.Pop).OnTrigger("point", "cheer");

        var player = root.AddComponent<CL_player>();
        (player.objCarrilIzq, player.objCarrilDer) = (laneIzq, laneDer);
        player.animator = puppet.animator;
        player.body_ = puppet.parts["Body"].GetComponent<SpriteRenderer>();
        player.objFormaBase = puppet.parts["Badge"].GetComponent<SpriteRenderer>();
        player.objFormaA = puppet.parts["Form"].GetComponent<SpriteRenderer>();
        player.objFormaB = puppet.parts["Shine"].GetComponent<SpriteRenderer>();
        return player;
    }

    /// <summary>Running on the spot: the body bobs and the feet take turns, a step every 0.3 s.</summary>
    static AnimationClip RunClip()
    {
        var clip = new AnimationClip(StockClips.Idle) { wrapMode = WrapMode.Loop };
        clip.SetCurve("Rig", typeof(Transform), "localPosition.y", AnimationCurve.Polyline((0, 0), (0.15f, 0.06f), (0.3f, 0), (0.45f, 0.06f), (0.6f, 0)));
        clip.SetCurve("Rig", typeof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0, 0.6f, 0));
        clip.SetCurve("Rig/FootL", typeof(Transform), "localPosition.y", AnimationCurve.Polyline((0, -0.45f), (0.15f, -0.33f), (0.3f, -0.45f), (0.6f, -0.45f)));
        clip.SetCurve("Rig/FootR", typeof(Transform), "localPosition.y", AnimationCurve.Polyline((0, -0.45f), (0.3f, -0.45f), (0.45f, -0.33f), (0.6f, -0.45f)));
        clip.length = 0.6f;
        return clip;
    }

    /// <summary>A lean into the turn and back, once.</summary>
    static AnimationClip Lean(float degrees)
    {
        var clip = new AnimationClip("lean") { wrapMode = WrapMode.Once };
        clip.SetCurve("Rig", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.08f, degrees), (0.25f, 0)));
        clip.SetCurve("Rig", typeof(Transform), "localPosition.y", AnimationCurve.Constant(0, 0.25f, 0));
        clip.length = 0.25f;
        return clip;
    }

    /// <summary>Both runners together: running ("Normal"), jumping for joy ("Win"), or slumped ("Lose").</summary>
    static AnimatorController PlayersController()
    {
        var ctl = new AnimatorController("CL_Players");
        var normal = ClipCurves.Make("Normal", 0.1f);
        var win = new AnimationClip("Win") { wrapMode = WrapMode.Loop };
        var lose = ClipCurves.Make("Lose", 0.5f);
        foreach (var p in new[] { "PlayerIzq/Runner", "PlayerDer/Runner" })
        {
            normal.Scale(p, (0, 1), (0.1f, 1));
            normal.SetCurve(p, typeof(Transform), "localPosition.y", AnimationCurve.Constant(0, 0.1f, 0));
            normal.SetCurve(p, typeof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0, 0.1f, 0));
            win.SetCurve(p, typeof(Transform), "localPosition.y", AnimationCurve.Polyline((0, 0), (0.25f, 0.45f), (0.5f, 0), (0.7f, 0)));
            win.SetCurve(p, typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.25f, p.StartsWith("PlayerIzq") ? 10 : -10), (0.5f, 0), (0.7f, 0)));
            win.Scale(p, (0, 1), (0.5f, 1), (0.55f, 1.08f), (0.7f, 1));
            lose.SetCurve(p, typeof(Transform), "localPosition.y", AnimationCurve.Polyline((0, 0), (0.5f, -0.08f)));
            lose.SetCurve(p, typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.5f, p.StartsWith("PlayerIzq") ? 14 : -14)));
            lose.Scale(p, (0, 1), (0.5f, 0.9f));
        }
        win.length = 0.7f;
        ctl.defaultState = ctl.AddState("Normal", normal);
        foreach (var (trigger, clip) in new[] { ("Normal", normal), ("Win", win), ("Lose", lose) })
        {
            ctl.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var state = trigger == "Normal" ? ctl.defaultState : ctl.AddState(trigger, clip);
            ctl.AddAnyStateTransition(state).When(trigger);
        }
        return ctl;
    }

    /// <summary>
    /// The item template: a body with its touch box, and two looks, a gold coin and a striped barrier,
    /// each with a white badge for the form.
    /// </summary>
    static CL_obstaculo Item(Transform lane)
    {
        var o = new GameObject("Item", null, lane);
        // moved only by the velocity the controller sets each physics step: no gravity, no turning
        var body = o.AddComponent<Rigidbody2D>();
        body.gravityScale = 0;
        body.freezeRotation = true;
        o.AddComponent<BoxCollider2D>().size = ItemBox;
        var item = o.AddComponent<CL_obstaculo>();
        item.body_ = body;
        var coin = new GameObject("Coin", null, o.transform);
        CambioCarrArt.Piece(coin.transform, "Picture", CambioCarrArt.Picture("Coin") ?? Shapes.Disc, Color.White, new Vector2(ItemSide, ItemSide), default, 5);
        item.coinBase_ = CambioCarrArt.Piece(coin.transform, "Badge", null, Color.White, new Vector2(0.5f, 0.5f), default, 6);
        item.coinForm_ = CambioCarrArt.Piece(coin.transform, "Form", null, Color.White, new Vector2(0.5f, 0.5f), default, 7);
        var obstacle = new GameObject("Obstacle", null, o.transform);
        CambioCarrArt.Piece(obstacle.transform, "Picture", CambioCarrArt.Picture("Barrier") ?? Shapes.Rounded, Color.White, new Vector2(ItemSide * 1.1f, ItemSide * 1.1f), default, 5);
        item.obstacleBase_ = CambioCarrArt.Piece(obstacle.transform, "Badge", null, Color.White, new Vector2(0.46f, 0.46f), new Vector2(0, 0.02f), 6);
        item.obstacleForm_ = CambioCarrArt.Piece(obstacle.transform, "Form", null, Color.White, new Vector2(0.46f, 0.46f), new Vector2(0, 0.02f), 7);
        (item.coin, item.obstacle) = (coin, obstacle);
        return item;
    }

    /// <summary>
    /// A picture shown at a world point that swells and fades, and hides itself after. A few are kept and shown
    /// again, so a touch makes no new object once the level has warmed up.
    /// </summary>
    sealed class EffectPool(Transform parent, string picture, float size, Vector3 offset)
    {
        const int Most = 6;
        const float Seconds = 0.45f;
        readonly List<GameObject> _shown = new();
        AnimationClip? _clip;

        public void Show(Vector3 at)
        {
            GameObject? o = null;
            foreach (var e in _shown)
                if (e.Alive() && !e.activeSelf) { o = e; break; }
            if (o == null && _shown.Count >= Most) o = _shown[0];
            if (o == null) _shown.Add(o = Make());
            o.SetActive(false);
            o.transform.position = (at + offset) with { Z = 0 };
            o.SetActive(true);
        }

        GameObject Make()
        {
            var o = new GameObject(picture + "Effect", null, parent);
            CambioCarrArt.Piece(o.transform, "Look", CambioCarrArt.Picture(picture), Color.White, new Vector2(size, size), default, 30);
            if (_clip == null)
            {
                _clip = ClipCurves.Make("CL_Effect", Seconds).Scale("Look", (0, 0.3f), (0.15f, 1.1f), (Seconds, 1.2f));
                _clip.SetCurve("Look", typeof(SpriteRenderer), "color.a", AnimationCurve.Polyline((0, 1), (0.2f, 1), (Seconds, 0)));
            }
            o.AddComponent<Platform.Animation.Animation>().clip = _clip;
            ShellCalls.HideAfter(o, Seconds);
            return o;
        }
    }

    // ------------------------------------------------------------------ the play layer

    static void BuildGame(LevelScene.Parts<CL_GameManager> parts, CL_GameManager gm)
    {
        var game = parts.Game;
        foreach (bool left in new[] { true, false })
        {
            var half = UIBuilder.Image(game, left ? "LadoIzq" : "LadoDer", null, Color.Clear);
            half.rectTransform.SetAll(new Vector2(left ? 0 : 0.5f, 0), new Vector2(left ? 0.5f : 1, 1), Vector2.Zero, Vector2.Zero);
            var area = half.gameObject.AddComponent<CL_LadoArea>();
            area.leftHalf_ = left;
            area.canvas_ = parts.Canvas;
        }

        var counter = UIBuilder.Image(game, "Counter", Shapes.Capsule, Color.White, new Vector2(360, 120)).Place(new Vector2(0.5f, 1), new Vector2(0, -115));
        counter.raycastTarget = false;
        UIBuilder.Image(counter.transform, "Coin", CambioCarrArt.Picture("Coin") ?? Shapes.Disc, Color.White, new Vector2(88, 88))
            .Place(new Vector2(0, 0.5f), new Vector2(70, 0)).raycastTarget = false;
        gm.coinsText = CounterText(counter.transform, "CoinsText", new Vector2(150, 0), TextAnchor.MiddleRight);
        CounterText(counter.transform, "Slash", new Vector2(222, 0), TextAnchor.MiddleCenter).text = "/";
        gm.objectiveText = CounterText(counter.transform, "ObjectiveText", new Vector2(294, 0), TextAnchor.MiddleLeft);

        LevelScene.HomeButton(game, () => CL_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => CL_GameManager.Instance?.PressTutorialButton());
        gm.victoryEffect = LevelScene.Burst(game, "VictoryEffect", CambioCarrArt.Picture("Sparkles"), 820, new Vector2(0, 150), fades: false);

        var frame = UIBuilder.Image(game, "FrameRojo", LevelScene.Frame, CambioCarrArt.Red.WithAlpha(0));
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Stretch();
        frame.raycastTarget = false;
        gm.frameRojo = frame;

        var anim = game.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        anim.AddClip(ClipCurves.Make(CL_GameManager.WinResetClip, 0.01f).Scale("Counter", (0, 1), (0.01f, 1)), CL_GameManager.WinResetClip);
        anim.AddClip(ClipCurves.Make(CL_GameManager.WinClip, 0.6f).Scale("Counter", (0, 1), (0.2f, 1.35f), (0.4f, 1.1f), (0.6f, 1.2f)), CL_GameManager.WinClip);
        var lose = ClipCurves.Make(CL_GameManager.LoseClip, 0.5f).Scale("Counter", (0, 1), (0.5f, 1));
        lose.SetCurve("Counter", typeof(RectTransform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.1f, 8), (0.2f, -8), (0.3f, 5), (0.4f, -3), (0.5f, 0)));
        anim.AddClip(lose, CL_GameManager.LoseClip);
        game.gameObject.AddComponent<CL_AnimationFunctions>();
        gm.gameAnimation_ = anim;
    }

    static Text CounterText(Transform counter, string name, Vector2 at, TextAnchor alignment)
    {
        var t = UIBuilder.Text(counter, name, "0", 72, CambioCarrArt.Ink);
        t.fontStyle = FontStyle.Bold;
        t.alignment = alignment;
        t.raycastTarget = false;
        t.rectTransform.Place(new Vector2(0, 0.5f), at, new Vector2(110, 110));
        return t;
    }

    // ------------------------------------------------------------------ the tutorial

    const float DemoRoadX = 200, DemoRoadWidth = 300, DemoRoadHeight = 820, DemoLane = 68, DemoRunnerY = -240, DemoCoinTop = 400, DemoCoinLow = -170;

    /// <summary>
    /// The demo: two small roads, a runner at the foot of each and a coin falling in the other lane; the hand taps
    /// the left half and the fox slides under its coin, then taps the right half and the panda does the same.
    /// </summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var card = TutorialCard.Build(tutorial, new Color(0.1f, 0.15f, 0.05f, 0.45f), CambioCarrArt.Grass, new Vector2(900, 1150));
        var demo = card.Demo;
        var script = new CL_TutorialScript();
        var tile = CambioCarrArt.Road(RoadWidth).texture;
        tile.wrapMode = TextureWrapMode.Repeat;
        foreach (var (name, x) in new[] { ("DemoRoadIzq", -DemoRoadX), ("DemoRoadDer", DemoRoadX) })
        {
            var road = new GameObject(name, new RectTransform(), demo).AddComponent<RawImage>();
            road.texture = tile;
            road.uvRect = new RectF(0, 0, 1, DemoRoadHeight / DemoRoadWidth);
            road.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 70), new Vector2(DemoRoadWidth, DemoRoadHeight));
            road.raycastTarget = false;
            script.roads_.Add(road);
        }
        foreach (var (name, x) in new[] { ("DemoCoinIzq", -DemoRoadX + DemoLane), ("DemoCoinDer", DemoRoadX - DemoLane) })
            DemoImage(demo, name, CambioCarrArt.Picture("Coin"), new Vector2(100, 100), new Vector2(x, DemoCoinTop));
        DemoImage(demo, "DemoFox", CambioCarrArt.Picture("Fox"), new Vector2(120, 120), new Vector2(-DemoRoadX - DemoLane, DemoRunnerY));
        DemoImage(demo, "DemoPanda", CambioCarrArt.Picture("Panda"), new Vector2(120, 120), new Vector2(DemoRoadX + DemoLane, DemoRunnerY));
        card.Finish(script, TutorialClip(), () => CL_GameManager.Instance?.CloseTutorial());
        // the pausing help stops the game clock: the demo runs on the real one
        if (demo.GetComponent<Animator>() is { } animator) animator.updateMode = AnimatorUpdateMode.UnscaledTime;
    }

    static void DemoImage(RectTransform demo, string name, Sprite? picture, Vector2 size, Vector2 at)
    {
        var img = UIBuilder.Image(demo, name, picture, Color.White, size);
        img.rectTransform.anchoredPosition = at;
        img.raycastTarget = false;
    }

    static AnimationClip TutorialClip()
    {
        var rest = (x: 0f, y: -470f);
        var hand = new TutorialHand(rest, "CL_Tutorial").Wait(0.3f).MoveTo((-DemoRoadX, -40), 0.7f);
        float tapLeft = hand.Time;
        hand.Press().Wait(0.9f).MoveTo((DemoRoadX, -40), 0.7f);
        float tapRight = hand.Time;
        hand.Press().Wait(0.9f).MoveTo(rest, 0.6f).Wait(0.6f);
        var clip = hand.Build();
        float end = clip.length;
        // each runner slides across just after its tap and keeps there; both go back as the loop starts again
        Slide(clip, "DemoFox", -DemoRoadX - DemoLane, -DemoRoadX + DemoLane, tapLeft, end);
        Slide(clip, "DemoPanda", DemoRoadX + DemoLane, DemoRoadX - DemoLane, tapRight, end);
        // each coin falls in the other lane and reaches the runner's head just after the runner came under it
        Fall(clip, "DemoCoinIzq", -DemoRoadX + DemoLane, 0, tapLeft + 0.9f, end);
        Fall(clip, "DemoCoinDer", DemoRoadX - DemoLane, tapLeft + 0.9f, tapRight + 0.9f, end);
        return clip;
    }

    static void Slide(AnimationClip clip, string path, float from, float to, float tap, float end) =>
        clip.Move(path, (0, new Vector2(from, DemoRunnerY)), (tap + 0.1f, new Vector2(from, DemoRunnerY)), (tap + 0.3f, new Vector2(to, DemoRunnerY)),
            (end - 0.2f, new Vector2(to, DemoRunnerY)), (end, new Vector2(from, DemoRunnerY)));

    static void Fall(AnimationClip clip, string path, float x, float start, float land, float end)
    {
        clip.Move(path, (0, new Vector2(x, DemoCoinTop)), (MathF.Max(0.01f, start), new Vector2(x, DemoCoinTop)), (land, new Vector2(x, DemoCoinLow)), (end, new Vector2(x, DemoCoinLow)));
        clip.Scale(path, (0, start > 0 ? 0 : 1), (MathF.Max(0.01f, start), 1), (land, 1), (land + 0.15f, 1.35f), (land + 0.3f, 0), (end - 0.05f, 0), (end, start > 0 ? 0 : 1));
    }

}
