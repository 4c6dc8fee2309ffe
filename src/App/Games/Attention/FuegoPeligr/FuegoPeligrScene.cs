/*
 * Builds the object tree of the play field and of its tutorial card once, when the scene is built.
 * Build makes the camera and hands LevelScene.Build a callback, which gives the manager its sounds
 * and then calls BuildGame and BuildTutorial. BuildGame lays the field, the character and the end
 * effects, then passes the manager references to them along with four methods (Number, Flame,
 * Splash, BubbleBurst) that each make a new object per call. Clips find what they move by child
 * name, so a name given to an object must match the name in its clip. Creation order matters too:
 * later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// The "FuegoPeligroso" scene: a night-blue field below the home and help buttons, walled in, with the character in
/// its bubble near the middle; the numbers and flames are laid on it each level. The canvas is drawn through the
/// camera, so its elements have world positions and carry the physics (the field's units are
/// <see cref="FuegoPeligrField.Unit"/> canvas pixels). The tutorial is a card where a hand drags the character to 1,
/// 2 and 3 past a flame.
/// </summary>
[GameScene(Game.FuegoPeligr)]
public static class FuegoPeligrScene
{
    /// <summary>Sizes on the field, in its units.</summary>
    public const float NumberSide = 36, FlameSide = 34, CharacterSide = 46, BubbleSide = 64;
    /// <summary>
    /// Contact radii, smaller than or equal to half the drawn side, so pictures meet at or before
    /// the contact. The character touches a number when their centres are within 15 + 18 = 33 units
    /// and a flame within 15 + 15 = 30, and it leaves the bubble once its centre is more than 15 +
    /// 30 = 45 units away.
    /// </summary>
    public const float NumberRadius = 18, FlameRadius = 15, CharacterRadius = 15, BubbleRadius = 30;
    /// <summary>The free band at the top of the window for the buttons and the goal line, in canvas pixels.</summary>
    public const float TopBand = 230, Margin = 30;

    public static void Build()
    {
        var cam = DesignView.Make(FuegoPeligrArt.Back, 5.4f, 9.6f);
        LevelScene.Build<FR_GameManager, FR_FadeFunctions>("FR", parts =>
        {
            parts.Canvas.renderMode = RenderMode.ScreenSpaceCamera;
            parts.Canvas.worldCamera = cam;
            var gm = parts.Manager;
            gm.musicLoopClip = Resources.LoadClip("FuegoPeligr/Music");
            gm.gotaClip = Resources.LoadClip("FuegoPeligr/Drop");
            gm.golpeClip = Resources.LoadClip("FuegoPeligr/Hit");
            gm.pompaClip = Resources.LoadClip("FuegoPeligr/Pop");
            UIBuilder.Panel(parts.Background, "Back", FuegoPeligrArt.Back).raycastTarget = false;
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    /// <summary>
    /// Lays out the level's fixed objects. The field sits under "Shaker", while the goal line, red
    /// frame, end effects and buttons are its siblings, so the shake moves the field and leaves
    /// those still.
    /// </summary>
    static void BuildGame(RectTransform game, FR_GameManager gm)
    {
        var shaker = UIBuilder.Rect(game, "Shaker");
        shaker.Stretch();
        var screen = UIBuilder.Image(shaker, "screen", Shapes.Rounded, FuegoPeligrArt.Field);
        screen.type = Image.Type.Sliced;
        screen.raycastTarget = false;
        screen.rectTransform.Stretch();
        // The margin is kept on the left, right and bottom and the button band at the top. On a
        // 1080 by 1920 canvas this leaves 1020 by 1660 pixels, which FuegoPeligrField turns into
        // an area of 340 by about 553 units.
        screen.rectTransform.offsetMin = new Vector2(Margin, Margin);
        screen.rectTransform.offsetMax = new Vector2(-Margin, -TopBand);

        // The size given here stands only until FuegoPeligrField.Fit replaces it with the
        // screen's. The anchors must meet in one point: only then is sizeDelta the full size, as
        // Fit and Size take it to be.
        var area = UIBuilder.Rect(screen.rectTransform, "Area", new Vector2(300, 500));
        area.anchorMin = area.anchorMax = area.pivot = new Vector2(0.5f, 0.5f);
        var field = new FuegoPeligrField { screen = screen.rectTransform };
        // The index decides the side: LayWalls puts 0 at the left, 1 at the right, 2 at the bottom
        // and 3 at the top. With fewer than four entries it places none of them.
        var walls = new BoxCollider2D?[4];
        for (int i = 0; i < 4; i++) walls[i] = Wall(area, "Wall" + i);
        field.walls = walls;

        // Made before the tokens and the character so that it is drawn behind them. It starts
        // around the character, and its trigger matters when the character leaves it: FR_player
        // recognises the tag and asks the manager to burst the bubble.
        var bubble = UIBuilder.Image(area, "campoFuerza", FuegoPeligrArt.Bubble, new Color(0.75f, 0.9f, 1f, 1f), new Vector2(BubbleSide, BubbleSide));
        bubble.raycastTarget = false;
        bubble.rectTransform.anchoredPosition = FR_Placement.BubbleCentre;
        bubble.gameObject.tag = FR_player.BubbleTag;
        bubble.gameObject.AddComponent(new CircleCollider2D { isTrigger = true, radius = BubbleRadius });

        // Tokens get a parent of their own because Fit clamps each child of it back into the area,
        // which must not happen to the walls or bubble. Being stretched over the area, it shares
        // the area's centre, so token positions and the character's are in the same coordinates.
        var tokens = UIBuilder.Rect(area, "nodoObjetos");
        tokens.Stretch();
        var player = Character(area);
        var effects = UIBuilder.Rect(area, "Effects");
        effects.Stretch();
        field.tokens = tokens;
        field.character = (RectTransform)player.transform;
        // Added after its walls, tokens and character are set. Fit remembers the size it last
        // handled, so a run with these still missing would leave them unplaced until the next
        // resize.
        area.gameObject.AddComponent(field);

        var goal = UIBuilder.Text(game, "Goal", ShellCalls.Text("FR_GOAL"), 54, FuegoPeligrArt.Ink);
        goal.fontStyle = FontStyle.Bold;
        goal.raycastTarget = false;
        goal.horizontalOverflow = HorizontalWrapMode.Wrap;
        goal.verticalOverflow = VerticalWrapMode.Overflow;
        // Best fit shrinks a longer text from 54 down to 26 to keep it in its box; past that it
        // runs over the bottom rather than being cut.
        goal.resizeTextForBestFit = true;
        goal.resizeTextMinSize = 26;
        goal.resizeTextMaxSize = 54;
        goal.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -45), new Vector2(660, 150));
        ShellCalls.BindText(goal.gameObject, "FR_GOAL");

        // Starts at alpha 0, so it is invisible at first. Slicing keeps the red edge the same
        // width at any window size and stretches the clear middle.
        var frame = UIBuilder.Image(game, "frameRojo", FuegoPeligrArt.RedFrame, new Color(1, 0, 0, 0));
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        frame.rectTransform.Stretch();

        var ends = UIBuilder.Rect(game, "Ends");
        ends.Stretch();
        var victory = LevelScene.Burst(ends, "VictoryEffect", FuegoPeligrArt.Picture("Sparkles"), 620, new Vector2(0, -60), fades: false);
        var defeat = DefeatEffect(ends);
        var endAnimation = ends.gameObject.AddComponent<Platform.Animation.Animation>();
        endAnimation.playAutomatically = false;
        // The win and lose clips each turn on their own effect and never turn one off, so this
        // reset is what clears both. The clip names are the keys they are played by, and the paths
        // are children of "Ends".
        var reset = ClipCurves.Make("FR_WinAnimationReset", 0.05f).Shown("VictoryEffect", false).Shown("DefeatEffect", false);
        endAnimation.AddClip(reset, reset.name);
        endAnimation.AddClip(ClipCurves.Make("FR_WinAnimation", 0.6f).Shown("VictoryEffect", true).Scale("VictoryEffect", (0, 0.2f), (0.3f, 1.15f), (0.6f, 1)), "FR_WinAnimation");
        endAnimation.AddClip(ClipCurves.Make("FR_LoseAnimation", 0.6f).Shown("DefeatEffect", true).Scale("DefeatEffect", (0, 0.2f), (0.3f, 1.1f), (0.6f, 1)), "FR_LoseAnimation");
        ends.gameObject.AddComponent<FR_AnimationFunctions>();

        // Sits on the parent because the clip's path "Shaker" is looked up from the animator's
        // object. The swings die down from 16 pixels to 4, and the last key is zero so the field
        // is not left displaced.
        var shake = game.gameObject.AddComponent<Animator>();
        shake.runtimeAnimatorController = LevelScene.OneShot("Shake", ClipCurves.Make("CameraShake", 0.36f)
            .Move("Shaker", (0, Vector2.Zero), (0.04f, new Vector2(16, -10)), (0.1f, new Vector2(-14, 8)), (0.17f, new Vector2(10, 10)),
                  (0.24f, new Vector2(-8, -6)), (0.3f, new Vector2(4, 3)), (0.36f, Vector2.Zero)));

        // The manager is looked up at each press rather than captured here, and a press with no
        // manager does nothing.
        LevelScene.HomeButton(game, () => FR_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => FR_GameManager.Instance?.PressTutorialButton());

        gm.area = field;
        gm.nodoObjetos = tokens;
        gm.effects = effects;
        gm.player = player;
        gm.campoFuerza = bubble.gameObject;
        gm.frameRojo = frame;
        gm.cameraShake = shake;
        gm.victoryEffect = victory;
        gm.defeatEffect = defeat;
        gm.gameAnimation_ = endAnimation;
        // These are the methods themselves, not finished objects: each call builds a fresh object
        // under the parent it is given.
        gm.numberTemplate = Number;
        gm.flameTemplate = Flame;
        gm.particulasNum = Splash;
        gm.particulasBurbuja = BubbleBurst;
    }

    /// <summary>
    /// An invisible wall: only its collider counts. Full bounce without friction, as on the flames,
    /// lets a flame leave with its speed kept. The position and size are placeholders until
    /// FuegoPeligrField lays the walls along the edges.
    /// </summary>
    static BoxCollider2D Wall(RectTransform area, string name)
    {
        var wall = UIBuilder.Rect(area, name, new Vector2(10, 10));
        wall.anchorMin = wall.anchorMax = new Vector2(0.5f, 0.5f);
        return wall.gameObject.AddComponent(new BoxCollider2D { size = new Vector2(10, 10), bounciness = 1, friction = 0 });
    }

    /// <summary>
    /// Makes a square object anchored and pivoted at the centre, so its anchoredPosition is its
    /// middle measured from the parent's middle. FR_Drag.Clamp and the walls count positions the
    /// same way.
    /// </summary>
    static RectTransform Token(Transform parent, string name, float side)
    {
        var rt = UIBuilder.Rect(parent, name, new Vector2(side, side));
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        return rt;
    }

    /// <summary>The character: a firefighter puppet that the child drags, with the marks of up to three burns.</summary>
    static FR_player Character(RectTransform area)
    {
        var rt = Token(area, "Player", CharacterSide);
        rt.anchoredPosition = FR_Placement.BubbleCentre;
        var puppet = CharacterPuppet.Create("Bombero", rt, inCanvas: true, height: CharacterSide,
            new PuppetPart("Body", FuegoPeligrArt.Picture("Firefighter"), Vector2.Zero, new Vector2(CharacterSide, CharacterSide)));
        // One clip for each name FR_Play.PlayerAnimation can return. It reaches "hit4" because the
        // burn that ends the level, one past BurnsSurvived, has its own.
        for (int n = 1; n <= 4; n++) puppet.AddAnimation("hit" + n, Hurt(n));
        var body = puppet.parts["Body"];
        var marks = new GameObject?[3];
        var spots = new[] { new Vector2(-11, 4), new Vector2(12, -6), new Vector2(-2, -15) };
        // Each holder carries the whole count, not one more mark: "hit2" has two bandages and
        // "hit3" three. FR_player.ShowBurns therefore turns on a single holder and turns off the
        // others.
        for (int burns = 1; burns <= 3; burns++)
        {
            var holder = UIBuilder.Rect(body, "hit" + burns, new Vector2(CharacterSide, CharacterSide));
            for (int i = 0; i < burns; i++)
            {
                var mark = UIBuilder.Image(holder, "Bandage" + i, FuegoPeligrArt.Picture("Bandage"), Color.White, new Vector2(16, 16));
                mark.rectTransform.anchoredPosition = spots[i];
                mark.rectTransform.localRotation = i % 2 == 0 ? 35 : -30;
                mark.raycastTarget = false;
            }
            holder.gameObject.SetActive(false);
            marks[burns - 1] = holder.gameObject;
        }
        foreach (var g in rt.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        // Kinematic, since FR_player sets the position itself and no push or collision should move
        // it. The numbers and the bubble have no body, so this is the one body in those contacts.
        // The trigger collider lets flames pass through instead of bouncing off.
        rt.gameObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        rt.gameObject.AddComponent(new CircleCollider2D { isTrigger = true, radius = CharacterRadius });
        // The puppet and marks are set before the component is added, so its Awake finds the
        // puppet in place and does not search for one.
        return rt.gameObject.AddComponent(new FR_player { playerAnim = puppet, hit1 = marks[0], hit2 = marks[1], hit3 = marks[2] });
    }

    /// <summary>
    /// The burn state "hit1" to "hit4", held until the next: a quick jolt, then a wobble that grows with the burns
    /// (a looping clip, so the character keeps showing how it fares).
    /// </summary>
    static AnimationClip Hurt(int burns)
    {
        // The wobble in degrees: 6 after one burn and 15 after four, with a first jolt of twice
        // that, 12 and 30. The curve starts and ends at 0 so the loop does not jump.
        float a = 3 + 3 * burns;
        var clip = ClipCurves.Make("hit" + burns, 1.6f, loop: true);
        // The angle is put on the rig, not on the character's root, so it does not disturb the
        // position that dragging sets.
        clip.SetCurve(CharacterPuppet.RigName, typeof(Transform), "localEulerAngles.z",
            AnimationCurve.Polyline((0, 0), (0.06f, 2 * a), (0.14f, -2 * a), (0.22f, a), (0.6f, -a), (1.0f, a), (1.4f, -a * 0.5f), (1.6f, 0)));
        return clip;
    }

    /// <summary>A number's token: a bright disc with a white rim and the number, pulsing gently; a trigger the character touches.</summary>
    static FR_numero Number(Transform parent)
    {
        var rt = Token(parent, "Numero", NumberSide);
        rt.gameObject.tag = FR_numero.Tag;
        // The pulse scales this child and not the root, so the root's trigger keeps its radius
        // while the picture grows by 8 percent.
        var pulse = UIBuilder.Rect(rt, "Pulse", new Vector2(NumberSide, NumberSide));
        var rim = UIBuilder.Image(pulse, "Rim", Shapes.Disc, Color.White, new Vector2(NumberSide, NumberSide));
        rim.raycastTarget = false;
        var disc = UIBuilder.Image(pulse, "Disc", Shapes.Disc, FuegoPeligrArt.NumberColors[0], new Vector2(NumberSide - 5, NumberSide - 5));
        disc.raycastTarget = false;
        var text = UIBuilder.Text(pulse, "Texto", "", 22, Color.White, TextAnchor.MiddleCenter, new Vector2(NumberSide, NumberSide));
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        rt.gameObject.AddComponent(new CircleCollider2D { isTrigger = true, radius = NumberRadius });
        var anim = rt.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController(FR_numero.Animation);
        // The state must carry the name FR_numero.Animation, because FR_numero.Start plays it by
        // that name from a random point of its length.
        ctl.defaultState = ctl.AddState(FR_numero.Animation, ClipCurves.Make(FR_numero.Animation, 1.6f, loop: true).Scale("Pulse", (0, 1), (0.8f, 1.08f), (1.6f, 1)));
        anim.runtimeAnimatorController = ctl;
        // The empty text and first colour given above stay until FR_numero.Show writes the number
        // and picks the disc's colour.
        return rt.gameObject.AddComponent(new FR_numero { texto = text, disc = disc });
    }

    /// <summary>A flame: a bouncing body that glows briefly at each bounce.</summary>
    static FR_maloSol Flame(Transform parent)
    {
        var rt = Token(parent, "Llama", FlameSide);
        rt.gameObject.tag = FR_maloSol.Tag;
        var glow = UIBuilder.Image(rt, "Hit", Shapes.Disc, new Color(1f, 0.6f, 0.15f, 0.45f), new Vector2(FlameSide * 1.3f, FlameSide * 1.3f));
        glow.raycastTarget = false;
        // The clip plays each time the glow is turned on, growing from 0.6 to 1.2 of its size.
        // HideAfter turns it off after the same 0.2 seconds, which lets FR_maloSol.EnableHit start
        // it again at the next bounce.
        var pop = glow.gameObject.AddComponent<Platform.Animation.Animation>();
        pop.clip = ClipCurves.Make("FlameHit", 0.2f).Scale("", (0, 0.6f), (0.2f, 1.2f));
        ShellCalls.HideAfter(glow.gameObject, 0.2f);
        glow.gameObject.SetActive(false);
        var look = UIBuilder.Image(rt, "Look", FuegoPeligrArt.Picture("Flame"), Color.White, new Vector2(FlameSide, FlameSide));
        look.raycastTarget = false;
        var body = rt.gameObject.AddComponent<Rigidbody2D>();
        // No gravity, so a flame flies straight between bounces, and no rotation, so its picture
        // stays upright.
        body.gravityScale = 0;
        body.freezeRotation = true;
        // Automatic mass must be off for the mass set next to hold. The mass decides how much
        // speed the single launch push gives, so changing it changes the cruising speed.
        body.useAutoMass = false;
        body.mass = FR_GameManager.FlameMass;
        // Not a trigger, unlike the other tokens: the flame has to collide with the walls to
        // bounce. It still passes over numbers, the bubble and the character, whose colliders are
        // triggers.
        rt.gameObject.AddComponent(new CircleCollider2D { radius = FlameRadius, bounciness = 1, friction = 0 });
        return rt.gameObject.AddComponent(new FR_maloSol { hit = glow.gameObject });
    }

    /// <summary>Drops flying out where a number was touched.</summary>
    static GameObject Splash(Transform parent)
    {
        var rt = Token(parent, "particulasNum", 10);
        var clip = ClipCurves.Make("Splash", 0.6f);
        var drop = FuegoPeligrArt.Picture("Drop");
        for (int i = 0; i < 5; i++)
        {
            // Five directions 72 degrees apart, turned by 0.3 radians so that no drop flies level.
            // The first ends near (32, 10), 34 units from the middle. The scale reaches 0 at the
            // same moment, so nothing is left showing.
            float a = i * MathF.Tau / 5 + 0.3f;
            var d = UIBuilder.Image(rt, "Drop" + i, drop, Color.White, new Vector2(14, 14));
            d.raycastTarget = false;
            clip.Move("Drop" + i, (0, Vector2.Zero), (0.6f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34));
            clip.Scale("Drop" + i, (0, 1.2f), (0.4f, 1f), (0.6f, 0));
        }
        return Playing(rt.gameObject, clip);
    }

    /// <summary>An effect made in play: its clip starts at once (it was enabled before it had one).</summary>
    static GameObject Playing(GameObject o, AnimationClip clip)
    {
        var anim = o.AddComponent<Platform.Animation.Animation>();
        anim.clip = clip;
        anim.Play();
        return o;
    }

    /// <summary>The bubble bursting into little bubbles.</summary>
    static GameObject BubbleBurst(Transform parent)
    {
        var img = UIBuilder.Image(parent, "particulasBurbuja", FuegoPeligrArt.Picture("Bubbles"), Color.White, new Vector2(BubbleSide, BubbleSide));
        img.rectTransform.anchorMin = img.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        img.raycastTarget = false;
        // The empty path scales the picture itself: its 64 units start at about 38, swell to 96
        // and shrink to nothing.
        return Playing(img.gameObject, ClipCurves.Make("Burst", 0.7f).Scale("", (0, 0.6f), (0.35f, 1.5f), (0.7f, 0)));
    }

    /// <summary>At a loss: the character as it ended, its burns on it, beside a fire extinguisher.</summary>
    static GameObject DefeatEffect(RectTransform parent)
    {
        // Sizes here are canvas pixels, as this hangs under "Ends" and not under the scaled area.
        // The name must stay the one used by the reset and lose clips.
        var rt = UIBuilder.Rect(parent, "DefeatEffect", new Vector2(600, 420));
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        var disc = UIBuilder.Image(rt, "Glow", Shapes.Disc, FuegoPeligrArt.Card.WithAlpha(0.9f), new Vector2(420, 420));
        disc.raycastTarget = false;
        var figure = CharacterPuppet.Create("Figura", rt, inCanvas: true, height: 260,
            new PuppetPart("Body", FuegoPeligrArt.Picture("Firefighter"), new Vector2(-40, 0), new Vector2(260, 260)));
        // Three clips suffice here, as FR_Play.FigureAnimation stops at "hit3" even after the
        // fourth burn.
        for (int n = 1; n <= 3; n++) figure.AddAnimation("hit" + n, Hurt(n));
        // a loss always follows a fourth burn: the figure wears the three marks the character showed
        var body = figure.parts["Body"];
        // The character's own bandage spots enlarged by about 260 / 46, or 5.65: (-11, 4) becomes
        // roughly (-62, 24). Moving a mark in Character calls for the same move here.
        var spots = new[] { new Vector2(-62, 24), new Vector2(68, -34), new Vector2(-12, -84) };
        for (int i = 0; i < spots.Length; i++)
        {
            var mark = UIBuilder.Image(body, "Bandage" + i, FuegoPeligrArt.Picture("Bandage"), Color.White, new Vector2(78, 78));
            mark.rectTransform.anchoredPosition = spots[i];
            mark.rectTransform.localRotation = i % 2 == 0 ? 35 : -30;
        }
        var tool = UIBuilder.Image(rt, "Extinguisher", FuegoPeligrArt.Picture("Extinguisher"), Color.White, new Vector2(150, 150));
        tool.rectTransform.anchoredPosition = new Vector2(140, -70);
        // Runs after the last picture is added, so that it covers the bandages and the
        // extinguisher, which do not switch off raycasts themselves.
        foreach (var g in rt.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        figure.gameObject.AddComponent(new OnEnableSetupSpineAnim { anim = figure });
        // Hidden until the lose clip shows it.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    // ------------------------------------------------------------------ the tutorial

    static readonly Vector2 DemoStart = new(0, -170), DemoRest = new(300, -430);
    /// <summary>
    /// In the card's own pixels, listed in the order they are visited; the index gives both the
    /// digit shown (index + 1) and the names the clip uses. The flame's height clears the highest
    /// one: at y 170 the 140-pixel character reaches 240, and the 110-pixel flame at 300 comes down
    /// to 245.
    /// </summary>
    static readonly Vector2[] DemoNumbers = { new(-210, -20), new(210, 40), new(10, 170) };
    const float DemoFlameY = 300;

    /// <summary>
    /// Builds the card's still picture, which TutorialClip then moves by the "Demo..." names, so
    /// both must change together. The character is added last of the figures so that it passes over
    /// the numbers and the bubble.
    /// </summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var card = TutorialCard.Build(tutorial, new Color(0.02f, 0.04f, 0.1f, 0.7f), FuegoPeligrArt.Card, new Vector2(900, 1060));
        var demo = card.Demo;
        var pitch = UIBuilder.Image(demo, "DemoField", Shapes.Rounded, FuegoPeligrArt.Field, new Vector2(780, 700));
        pitch.type = Image.Type.Sliced;
        pitch.rectTransform.anchoredPosition = new Vector2(0, 120);
        pitch.raycastTarget = false;
        Demo(demo, "DemoBubble", FuegoPeligrArt.Bubble, new Color(0.75f, 0.9f, 1f, 1f), 190, DemoStart);
        for (int i = 0; i < DemoNumbers.Length; i++)
        {
            // The rim is a separate, larger disc behind the coloured one, leaving a white ring 6
            // pixels wide. The digit is a child of the coloured disc and so scales with it.
            Demo(demo, $"DemoRim{i}", Shapes.Disc, Color.White, 116, DemoNumbers[i]);
            var disc = Demo(demo, $"DemoNumber{i}", Shapes.Disc, FuegoPeligrArt.NumberColors[i], 104, DemoNumbers[i]);
            var digit = UIBuilder.Text(disc.rectTransform, "Digit", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Color.White, TextAnchor.MiddleCenter, new Vector2(104, 104));
            digit.fontStyle = FontStyle.Bold;
            digit.raycastTarget = false;
        }
        Demo(demo, "DemoFlame", FuegoPeligrArt.Picture("Flame"), Color.White, 110, new Vector2(-280, DemoFlameY));
        Demo(demo, "DemoPlayer", FuegoPeligrArt.Picture("Firefighter"), Color.White, 140, DemoStart);
        card.Finish(new FR_TutorialScript(), TutorialClip(), () => FR_GameManager.Instance?.CloseTutorial());
    }

    static Image Demo(RectTransform demo, string name, Sprite? picture, Color color, float side, Vector2 at)
    {
        var img = UIBuilder.Image(demo, name, picture, color, new Vector2(side, side));
        img.rectTransform.anchoredPosition = at;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The demo's loop: the hand presses on the character, drags it out of its bubble (which bursts) to 1, 2 and 3 in
    /// turn (each pops as it is reached) while a flame glides along the top, then lets go and the scene starts again.
    /// </summary>
    static AnimationClip TutorialClip()
    {
        static (float, float) P(Vector2 v) => (v.X, v.Y);
        var hand = new TutorialHand(P(DemoRest), "FR_Tutorial").Wait(0.3f).MoveTo(P(DemoStart), 0.7f).Event("HandFingerDown", after: 0).Wait(0.25f);
        // The moments are read from the hand as its steps are added, so the other tracks follow
        // when a duration changes. Adding up the steps, the grab comes at 1.25 seconds and the
        // three numbers at 2.05, 2.85 and 3.65.
        float grab = hand.Time;
        var reached = new float[DemoNumbers.Length];
        for (int i = 0; i < DemoNumbers.Length; i++)
        {
            hand.MoveTo(P(DemoNumbers[i]), 0.8f);
            reached[i] = hand.Time;
        }
        hand.Event("HandFingerUp", after: 0).Wait(0.5f).MoveTo(P(DemoRest), 0.6f).Wait(1.2f);
        var clip = hand.Build();
        float end = clip.length;
        // The character waits until the grab, then has a key at each moment the hand reaches a
        // number, so the two travel together.
        var keys = new List<(float, Vector2)> { (0, DemoStart), (grab, DemoStart) };
        for (int i = 0; i < DemoNumbers.Length; i++) keys.Add((reached[i], DemoNumbers[i]));
        // It stays on the last number while the hand leaves, then slides back in the final quarter
        // second, so the loop ends where it begins.
        keys.Add((end - 0.25f, DemoNumbers[^1]));
        keys.Add((end, DemoStart));
        clip.Move("DemoPlayer", keys.ToArray());
        // The bubble swells and vanishes between 0.25 and 0.45 seconds after the grab, with the
        // character on its way to the first number, and grows back in the last 0.2 seconds.
        clip.Scale("DemoBubble", (0, 1), (grab + 0.25f, 1), (grab + 0.4f, 1.3f), (grab + 0.45f, 0), (end - 0.2f, 0), (end, 1));
        for (int i = 0; i < DemoNumbers.Length; i++)
        {
            // The pop starts just before the arrival and ends 0.2 seconds after it: for the first
            // number, from 2.00 to 2.25 seconds. Rim and disc are siblings, so each needs the same
            // keys.
            float t = reached[i];
            foreach (var part in new[] { $"DemoRim{i}", $"DemoNumber{i}" })
                clip.Scale(part, (0, 1), (t - 0.05f, 1), (t + 0.05f, 1.25f), (t + 0.2f, 0), (end - 0.2f, 0), (end, 1));
        }
        // Across in the first half and back in the second, so the flame is at its starting point
        // when the loop restarts.
        clip.Move("DemoFlame", (0, new Vector2(-280, DemoFlameY)), (end / 2, new Vector2(280, DemoFlameY)), (end, new Vector2(-280, DemoFlameY)));
        return clip;
    }
}
