/*
 * Builds the scene's object tree once and hands its pieces to the manager, which runs play. Build
 * fills the manager with sounds, colours and one list entry per card kind, then BuildGame makes
 * the playing view and BuildTutorial the looping hand demo. Cards and effects are given to the
 * manager as functions, so it can make them during play. Clips reach objects by name ("Shaker",
 * "Body", "DemoCard"), so renaming an object means renaming its curves too. The cards share one
 * animator controller, kept in a static field until the engine resets.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>
/// The "IzquierdaDerecha" scene: the window split into a left and a right half, each a big button in its side's
/// colour with a child standing at its foot, and the column of cards in the middle over them, the front card
/// lowest and largest. The tutorial shows a hand tapping the left half for a left arrow, tapping a card that asks
/// for it, and leaving a wait card alone until it goes.
/// </summary>
[GameScene(Game.IzdaDcha)]
public static class IzdaDchaScene
{
    public const float CardWidth = 520, CardHeight = 400, FigureSide = 300, FigureFoot = 90;

    static readonly Color Shadow = new(0, 0, 0, 0.22f), Dark = Color.FromHex(0x1B1F2A);

    static Sprite? Picture(string name) => Resources.LoadSprite("IzdaDcha/" + name);

    public static void Build()
    {
        LevelScene.Build<LR_GameManager, LR_FadeFunctions>("LR", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoop = Resources.LoadClip("IzdaDcha/Music");
            gm.acertarRegaloNiños = Resources.LoadClip("IzdaDcha/Correct");
            gm.fallarRegalo = Resources.LoadClip("IzdaDcha/Wrong");
            gm.lColores = IzdaDchaArt.Colores;
            // Pair 0 (entries 0 and 1) dresses the halves at first. It has to be set before
            // BuildGame, which reads both colours while creating the halves.
            gm.colorIzq = gm.lColores[0];
            gm.colorDer = gm.lColores[1];
            Sprite? wait = Picture("Wait"), tap = Picture("Tap");
            // These lists run in parallel: position k in each describes kind k of
            // LR_CardKinds.All, the same index a run's card carries in Kind. Add to all of them in
            // the same pass, or pictures, ids and colours drift apart.
            foreach (var kind in LR_CardKinds.All)
            {
                var (picture, mirrored) = IzdaDchaArt.KindPicture(kind, wait, tap);
                gm.lSpritesOrdenes.Add(picture);
                gm.lSpritesEspejo.Add(mirrored);
                // A tint multiplies the picture. The drawn arrows are plain white shapes, so Ink
                // darkens them, while White leaves the loaded wait and tap pictures in their own
                // colours.
                gm.lTintesOrdenes.Add(kind.Orden is LR_Orders.Wait or LR_Orders.Card ? Color.White : IzdaDchaArt.Ink);
                gm.lIdsOrdenes.Add(kind.Orden);
                gm.lColorIzq.Add(kind.ColorIzq ? 1 : 0);
            }
            UIBuilder.Panel(parts.Background, "Back", Dark).raycastTarget = false;
            BuildGame(parts, gm);
            BuildTutorial(parts.Tutorial, wait, tap);
        });
    }

    /// <summary>
    /// Creation order is drawing order: later siblings cover earlier ones. The halves come first,
    /// then the figures, column and effects, then the red frame, the bursts, the help panels and
    /// finally the two corner buttons, so moving a block changes what hides what.
    /// </summary>
    static void BuildGame(LevelScene.Parts<LR_GameManager> parts, LR_GameManager gm)
    {
        var game = parts.Game;
        // The manager is looked up when the tap happens, not captured here, and a tap with no
        // instance does nothing.
        gm.fIzq = Half(game, "LadoIzq", 0, gm.colorIzq, () => LR_GameManager.Instance?.ClickLadoIzq());
        gm.fDer = Half(game, "LadoDer", 0.5f, gm.colorDer, () => LR_GameManager.Instance?.ClickLadoDer());

        // what shakes after a wrong answer: the figures and the column, not the halves behind them
        var shaker = UIBuilder.Rect(game, "Shaker");
        shaker.Stretch();
        gm.cameraShake = shaker.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        gm.ninIzq = Figure(shaker, "NinIzq", 0.25f, Picture("Boy"));
        gm.ninDcha = Figure(shaker, "NinDcha", 0.75f, Picture("Girl"));

        // A zero-sized node at the window's centre, so card positions under it are offsets from
        // that centre.
        var column = UIBuilder.Rect(shaker, "nodoBotones").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        gm.nodoBotones = column;
        // Card itself is stored, not its result: each call with a parent builds a fresh card.
        gm.objOrden = Card;
        // A sibling made after the column, so bursts show over the cards; being under the shaker,
        // they shake along with them.
        var effects = UIBuilder.Rect(shaker, "Effects").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        gm.effects = effects;
        // Loaded once and captured by the functions below, so an answer during play needs no new
        // load.
        var sparkles = Picture("Sparkles");
        var bang = Picture("Bang");
        gm.particulasAcierto = (parent, at) => Effect(parent, "ParticulasAcierto", sparkles, at);
        gm.particualsFallo = (parent, at) => Effect(parent, "ParticulasFallo", bang, at);

        // Red at alpha 0, so the frame is invisible until its colour is changed. It covers the
        // whole window, which is why it must not catch taps meant for the halves and cards.
        var frame = UIBuilder.Image(game, "FrameRojo", IzdaDchaArt.RedFrame, new Color(1, 0, 0, 0));
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Stretch();
        frame.raycastTarget = false;
        gm.frameRojo = frame;

        gm.victoryEffect = LevelScene.Burst(game, "VictoryEffect", Picture("Party"), 640, new Vector2(0, 420), fades: false);
        gm.Victory = LevelScene.Burst(game, "Victory", sparkles, 900, new Vector2(0, 420), fades: false);

        var intermedio = UIBuilder.Rect(game, "fTutorialIntermedio");
        intermedio.Stretch();
        // The codes are the levels where IzdaDchaLevels unlocks kinds. The panels start hidden and
        // empty, and their names are what Panel looks up below: a code dropped here but still
        // asked for there would fail on the missing object.
        foreach (var code in new[] { "1", "4", "9", "14", "20", "25" })
        {
            var panel = UIBuilder.Rect(intermedio, "tutoLevel" + code);
            panel.Stretch();
            panel.gameObject.SetActive(false);
        }
        Transform Panel(string code) => intermedio.Find("tutoLevel" + code)!;
        (gm.tutoLevel1, gm.tutoLevel4, gm.tutoLevel9) = (Panel("1").gameObject, Panel("4").gameObject, Panel("9").gameObject);
        (gm.tutoLevel14, gm.tutoLevel20, gm.tutoLevel25) = (Panel("14").gameObject, Panel("20").gameObject, Panel("25").gameObject);
        intermedio.gameObject.SetActive(false);
        gm.fTutorialIntermedio = intermedio.gameObject;

        LevelScene.HomeButton(game, () => LR_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => LR_GameManager.Instance?.PressTutorialButton());

        game.gameObject.AddComponent<LR_AnimationFunctions>();
        var anim = game.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        // Holds the shaker at scale 1 for a hundredth of a second, putting its size back to
        // normal. Automatic play is off, so it runs only when asked for.
        anim.AddClip(ClipCurves.Make(LR_GameManager.ResetClip, 0.01f).Scale("Shaker", (0, 1), (0.01f, 1)), LR_GameManager.ResetClip);
        gm.gameAnimation_ = anim;
    }

    /// <summary>One half of the window: a button in its side's colour from <paramref name="left"/> (0 or 0.5) across.</summary>
    static Image Half(RectTransform game, string name, float left, Color color, Action onClick)
    {
        var half = UIBuilder.Image(game, name, null, color);
        // Anchors alone set the size: left 0 spans 0 to 0.5 of the width and left 0.5 spans 0.5 to
        // 1, so the halves meet in the middle at any window size.
        half.rectTransform.SetAll(new Vector2(left, 0), new Vector2(left + 0.5f, 1), Vector2.Zero, Vector2.Zero);
        half.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return half;
    }

    /// <summary>A child at the foot of a half, who jumps (trigger "Trigger") when a card of their side is answered.</summary>
    static Animator Figure(RectTransform parent, string name, float x, Sprite? picture)
    {
        var slot = UIBuilder.Rect(parent, name, new Vector2(FigureSide, FigureSide)).Place(new Vector2(x, 0), new Vector2(0, FigureFoot));
        // With the pivot at the bottom centre, FigureFoot is the height of the feet above the
        // window's edge, whatever the figure's size.
        slot.pivot = new Vector2(0.5f, 0);
        var ground = UIBuilder.Image(slot, "Ground", Shapes.Disc, Shadow, new Vector2(FigureSide * 0.8f, 50)).Place(new Vector2(0.5f, 0), new Vector2(0, 0));
        ground.raycastTarget = false;
        var puppet = CharacterPuppet.Create("Puppet", slot, inCanvas: true, height: FigureSide,
            new PuppetPart("Body", picture, new Vector2(0, 24), new Vector2(FigureSide, FigureSide)));
        puppet.AddStockAnimation("Salto", StockClips.Bounce).OnTrigger("Trigger", "Salto");
        // Must come after the puppet is created, since only graphics already in the slot are
        // found. A tap on the child then falls through to the half behind.
        foreach (var g in slot.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        return puppet.animator;
    }

    /// <summary>
    /// A card: a white rim round its colour, a white face with what it asks, a clear area that takes taps, and its
    /// clips: growing at the front ("agrandar"), a jolt when knocked ("choque") and sliding away as it fades
    /// ("desaparecer", to the side of its float "dir").
    /// </summary>
    static LR_Orden Card(Transform parent)
    {
        // The clear root takes the taps and the visible Body hangs under it. The clips move only
        // Body, so the tap area keeps its place and its 520 by 400 size while the picture grows,
        // jolts or slides.
        var root = UIBuilder.Image(parent, "Orden", null, Color.Clear, new Vector2(CardWidth, CardHeight)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var body = UIBuilder.Rect(root.transform, "Body");
        body.Stretch();
        // Lets the leaving clips fade all layers of the card through one alpha value.
        body.gameObject.AddComponent<CanvasGroup>();
        var shadow = UIBuilder.Image(body, "Shadow", Shapes.Rounded, Shadow);
        shadow.type = Image.Type.Sliced;
        shadow.rectTransform.SetAll(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -16));
        var rim = UIBuilder.Image(body, "Rim", Shapes.Rounded, Color.White);
        rim.type = Image.Type.Sliced;
        rim.rectTransform.Stretch();
        var back = UIBuilder.Image(body, "imgFondo", Shapes.Rounded, Color.White);
        back.type = Image.Type.Sliced;
        // The inset of 22 is what leaves the white rim showing around the colour.
        back.rectTransform.Stretch(22);
        var face = UIBuilder.Image(body, "Face", Shapes.Disc, Color.White, new Vector2(300, 300));
        var picture = UIBuilder.Image(face.transform, "imgOrden", null, Color.White, new Vector2(220, 220));
        picture.preserveAspect = true;
        // Searches from body, not root, so the root stays the only part of the card that catches
        // taps.
        foreach (var g in body.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;

        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = CardClips();
        // The references are filled in before the component is added, so they are already there
        // when any of its own code runs.
        var orden = new LR_Orden { imgFondo = back, imgOrden = picture, hitArea = root, body = body.gameObject, animator = animator };
        root.gameObject.AddComponent(orden);
        root.gameObject.AddComponent<Button>().onClick.AddListener(orden.ClickOrden);
        return orden;
    }

    /// <summary>
    /// Size of the front card relative to those waiting: 520 by 400 is shown as 676 by 520.
    /// "agrandar" ends at this scale and the jolt and leaving clips start from it, so the card does
    /// not jump between clips.
    /// </summary>
    public const float FrontScale = 1.3f;

    /// <summary>
    /// Built by the first card and reused by the later ones. The static constructor subscribes once
    /// to drop it on an engine reset, and the next card then builds a new one.
    /// </summary>
    static AnimatorController? _cardClips;
    static IzdaDchaScene() => Engine.Resetting += () => _cardClips = null;

    static AnimatorController CardClips()
    {
        if (_cardClips != null) return _cardClips;
        var ctl = new AnimatorController("LR_Orden");
        foreach (var t in new[] { "agrandar", "choque", "desaparecer" }) ctl.AddParameter(t, AnimatorControllerParameterType.Trigger);
        ctl.AddParameter("dir", AnimatorControllerParameterType.Float);
        // The default state, which keeps a waiting card at normal size until a trigger arrives.
        var still = ctl.AddState("Still", ClipCurves.Make("LR_Still", 0.1f).Scale("Body", (0, 1), (0.1f, 1)));
        ctl.defaultState = still;
        // Overshoots to about 1.38 at 0.15 s and settles at 1.3 by 0.25 s, which gives the growth
        // a small bounce.
        var grow = ctl.AddState("agrandar", ClipCurves.Make("LR_Agrandar", 0.25f).Scale("Body", (0, 1), (0.15f, FrontScale * 1.06f), (0.25f, FrontScale)));
        ctl.AddAnyStateTransition(grow).When("agrandar");
        // The scale is held at FrontScale throughout, so only the angle changes: swings of -9, 8,
        // -5 and 3 degrees die out to upright at 0.45 s.
        var jolt = ClipCurves.Make("LR_Choque", 0.45f).Scale("Body", (0, FrontScale), (0.45f, FrontScale));
        jolt.SetCurve("Body", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.07f, -9), (0.16f, 8), (0.26f, -5), (0.36f, 3), (0.45f, 0)));
        ctl.AddAnyStateTransition(ctl.AddState("choque", jolt)).When("choque");
        (string name, float x, float y, float scale, AnimatorConditionMode? mode, float at)[] ways =
        [
            ("Izquierda", -420, 60, FrontScale, AnimatorConditionMode.Less, -0.5f),
            ("Derecha", 420, 60, FrontScale, AnimatorConditionMode.Greater, 0.5f),
            ("Arriba", 0, 160, FrontScale * 1.35f, null, 0),
        ];
        // All three exits wait on the same trigger, and "dir" picks one, so it has to be set
        // before "desaparecer" fires. A value of -1 slides the card left by 420, 1 slides it
        // right, and 0 lifts it by 160 while it grows to about 1.76.
        foreach (var w in ways)
        {
            var clip = ClipCurves.Make("LR_Desaparecer" + w.name, 0.6f).Scale("Body", (0, FrontScale), (0.6f, w.scale));
            clip.Move("Body", (0, Vector2.Zero), (0.6f, new Vector2(w.x, w.y)));
            // Stays opaque for the first 0.15 s so the start of the movement is seen, then fades
            // out by the end.
            clip.SetCurve("Body", typeof(CanvasGroup), "alpha", AnimationCurve.Polyline((0, 1), (0.15f, 1), (0.6f, 0)));
            var gone = ctl.AddAnyStateTransition(ctl.AddState("desaparecer" + w.name, clip)).When("desaparecer");
            // The upward way has no single mode; its two conditions must both hold, which leaves
            // it the band between the sideways ones.
            if (w.mode is { } mode) gone.When("dir", mode, w.at);
            else gone.When("dir", AnimatorConditionMode.Greater, -0.5f).When("dir", AnimatorConditionMode.Less, 0.5f);
        }
        return _cardClips = ctl;
    }

    /// <summary>A burst at a point of <paramref name="parent"/>; the caller takes it away.</summary>
    static GameObject Effect(Transform parent, string name, Sprite? picture, Vector2 at)
    {
        var burst = LevelScene.Burst(parent, name, picture, 320, at, fades: true);
        // Shown at once, unlike the victory bursts, which BuildGame only stores for the manager.
        burst.SetActive(true);
        return burst;
    }

    /// <summary>
    /// The demo: the two halves with a card between them. The hand taps the left half for the left arrow, then the
    /// card that asks to be tapped, then stays away while the wait card goes by itself.
    /// </summary>
    static void BuildTutorial(RectTransform tutorial, Sprite? wait, Sprite? tap)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.05f, 0.05f, 0.1f, 0.55f), Color.FromHex(0xFFF8EC), new Vector2(940, 1250));
        Color left = IzdaDchaArt.Colores[0], right = IzdaDchaArt.Colores[1];
        Image DemoHalf(string name, float x, Color c)
        {
            // Centres at -205 and 205 with a width of 400 leave a gap of 10 between the demo
            // halves.
            var h = UIBuilder.Image(tc.Demo, name, Shapes.Rounded, c, new Vector2(400, 720)).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 90));
            h.type = Image.Type.Sliced;
            h.raycastTarget = false;
            return h;
        }
        DemoHalf("DemoLeft", -205, left);
        DemoHalf("DemoRight", 205, right);
        // One card plays all three steps. Its starting height of 150 is repeated as the first key
        // of the height curve below, so change both together.
        var card = UIBuilder.Rect(tc.Demo, "DemoCard", new Vector2(300, 230)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150));
        card.gameObject.AddComponent<CanvasGroup>();
        var rim = UIBuilder.Image(card, "Rim", Shapes.Rounded, Color.White);
        rim.type = Image.Type.Sliced;
        rim.rectTransform.Stretch();
        var back = UIBuilder.Image(card, "Back", Shapes.Rounded, left);
        back.type = Image.Type.Sliced;
        back.rectTransform.Stretch(14);
        var face = UIBuilder.Image(card, "Face", Shapes.Disc, Color.White, new Vector2(170, 170));
        var picture = UIBuilder.Image(face.transform, "Picture", IzdaDchaArt.Arrow, IzdaDchaArt.Ink, new Vector2(125, 125));
        picture.preserveAspect = true;
        foreach (var g in card.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;

        var script = new LR_TutorialScript { cardBack = back, picture = picture, arrow = IzdaDchaArt.Arrow, tap = tap, wait = wait, left = left, right = right };
        var rest = (x: 320f, y: -420f);
        // Each call on the hand adds to a running timeline, and hand.Time reads where it has got
        // to. The times saved along the way become keys of the card's curves, so changing a wait
        // here moves the card's motion with it.
        var hand = new TutorialHand(rest, "LR_Tutorial").Event("ShowLeft").Wait(0.8f).MoveTo((-240, -80), 0.7f);
        hand.Press();
        float leftAt = hand.Time;
        // The pause of 0.9 s outlasts the card's 0.5 s slide, so the card is gone before it
        // returns as the one to tap.
        hand.Wait(0.9f).Event("ShowTap");
        float tapShown = hand.Time;
        hand.Wait(0.3f).MoveTo((10, 130), 0.7f).Press();
        float tapAt = hand.Time;
        hand.Wait(0.9f).Event("ShowWait");
        float waitShown = hand.Time;
        // The hand takes 0.6 s to go back and rests for 1.4 s, so the wait card stands untouched
        // for 2 s before it leaves.
        hand.MoveTo(rest, 0.6f).Wait(1.4f);
        float waitGone = hand.Time;
        // Room for the last 0.5 s drift and fade to finish before the clip ends.
        hand.Wait(1.0f);
        var clip = hand.Build();
        // the card slides off to the left, pops where it was tapped, and drifts up on its own once waited out
        clip.SetCurve("DemoCard", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(
            (0, 0), (leftAt, 0), (leftAt + 0.5f, -260), (tapShown - 0.01f, -260), (tapShown, 0), (clip.length, 0)));
        // Height changes only in the last step: the card stays at 150 until waitGone, then rises
        // by 110.
        clip.SetCurve("DemoCard", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(
            (0, 150), (waitGone, 150), (waitGone + 0.5f, 260), (clip.length, 260)));
        // Keys 0.01 s apart make the card reappear in a snap; with one key fewer it would fade in
        // slowly across the gap. The sideways curve jumps from -260 back to 0 in that same
        // instant, so the return is not seen.
        clip.SetCurve("DemoCard", typeof(CanvasGroup), "alpha", AnimationCurve.Polyline(
            (0, 1), (leftAt, 1), (leftAt + 0.5f, 0), (tapShown - 0.01f, 0), (tapShown, 1), (tapAt, 1), (tapAt + 0.4f, 0),
            (waitShown - 0.01f, 0), (waitShown, 1), (waitGone, 1), (waitGone + 0.5f, 0), (clip.length, 0)));
        // The tapped card swells to 1.4 while it fades, stays that size while invisible, and is
        // back to 1 just as the wait card appears.
        clip.Scale("DemoCard", (0, 1), (tapAt, 1), (tapAt + 0.4f, 1.4f), (waitShown - 0.01f, 1.4f), (waitShown, 1), (clip.length, 1));
        tc.Finish(script, clip, () => LR_GameManager.Instance?.CloseTutorial());
        // help over play stops the game clock; the demo goes on showing
        if (tc.Demo.GetComponent<Animator>() is { } demo) demo.updateMode = AnimatorUpdateMode.UnscaledTime;
    }
}
