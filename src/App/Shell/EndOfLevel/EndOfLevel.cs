/*
 * Builds the end-of-level interface from the tables below. Add makes one canvas, turns each
 * ScreenLook row into a screen and creates the balloon area, then hands them, all inactive, to a
 * VictoryController and binds the screens' buttons to its methods. The animation clips are built
 * here too; they find objects by path and script methods by name, so object names, hierarchy and
 * clips must change together. Later, BallonSpawner calls back into Balloon for each new balloon,
 * and FitHeight rescales a screen's content when the available height changes.
 */
using System.Globalization;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// The end-of-level object every game scene with levels adds with one call: the flow, its clips, the balloon
/// area, two victory and two defeat screens, the scene's spoken feedback and its text table.
/// </summary>
public static class EndOfLevel
{
    public const int SortingOrder = 500;
    public static readonly Vector2 Reference = new(1080, 1920);

    /// <summary>Balloon pictures and, in the same order, the colour of each one's pop.</summary>
    static readonly (string file, uint rgb)[] Balloons =
    {
        ("Balloon1-BB1A34", 0xE0314B), ("Balloon2-3B88C3", 0x3B88C3), ("Balloon3-5BAE3C", 0x5BAE3C), ("Balloon4-FFCC4D", 0xFFCC4D),
        ("Balloon5-9266CC", 0x9266CC), ("Balloon6-F4900C", 0xF4900C), ("Balloon7-EA596E", 0xEA596E),
    };

    /// <summary>Where the stars around the card twinkle.</summary>
    const float CardHeight = 1180, CardMargin = 40;

    /// <summary>
    /// Offsets from the card's centre. The card reaches 590 up and down, so at 650 or more the
    /// 110-unit stars lie wholly above or below it.
    /// </summary>
    static readonly Vector2[] Sparkles = { new(-430, 700), new(420, 760), new(-460, -690), new(450, -650) };

    /// <summary>
    /// Title, Subtitle and Button are text codes, Hero, Left and Right are picture names under
    /// "Celebration/", and Voices is a clip folder. A null Voices also selects the defeat variant:
    /// no speech event in the show clip, and paler stars.
    /// </summary>
    sealed record ScreenLook(string Name, Color Accent, string Title, string Subtitle, string Button, string Hero, string Left, string Right, string? Voices);

    static readonly ScreenLook[] Victories =
    {
        new("Victory Party", Color.FromHex(0xF4900C), "VICTORY_TITLE", "VICTORY_SUBTITLE", "VICTORY_NEXT", "PartyFace", "Trophy", "PartyPopper", "VictoryVoice/Screen1"),
        new("Victory Stars", Color.FromHex(0x8052BF), "VICTORY_TITLE", "VICTORY_SUBTITLE", "VICTORY_NEXT", "StarStruck", "HappyCat", "GlowingStar", "VictoryVoice/Screen2"),
    };

    static readonly ScreenLook[] Defeats =
    {
        new("Defeat Bear", Color.FromHex(0x2C74AA), "DEFEAT_TITLE", "DEFEAT_SUBTITLE", "DEFEAT_RETRY", "RelievedSmile", "Bear", "Muscle", null),
        new("Defeat Puppy", Color.FromHex(0x178079), "DEFEAT_TITLE", "DEFEAT_SUBTITLE", "DEFEAT_RETRY", "Hug", "Puppy", "Rainbow", null),
    };

    /// <summary>The text codes the screens show.</summary>
    public static IEnumerable<string> TextCodes =>
        Victories.Concat(Defeats).SelectMany(l => new[] { l.Title, l.Subtitle, l.Button }).Distinct();

    /// <summary>Adds the end-of-level object to the scene being built and returns its flow.</summary>
    public static VictoryController Add(FeedbackAudios.Character voice = FeedbackAudios.Character.Todos)
    {
        GameTextsContainer.EnsureExists();
        // The voice argument counts only here: feedback already present in the scene keeps its own
        // character.
        if (FeedbackAudios.Instance == null) new GameObject("FeedbackAudios").AddComponent(new FeedbackAudios { characterAudio = voice });

        var root = new GameObject("EndOfLevel", new RectTransform());
        root.AddComponent(new Canvas { sortingOrder = SortingOrder });
        root.AddComponent(new CanvasScaler
        {
            uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize, referenceResolution = Reference, matchWidthOrHeight = 0.5f,
        });

        // ToList builds the screens now and once. Left as a lazy query, each later pass, such as
        // the Bind loop, would build another set, and the buttons bound would not be those on the
        // screens the flow holds.
        var victories = Victories.Select(look => Screen(root.transform, look)).ToList();
        var defeats = Defeats.Select(look => Screen(root.transform, look)).ToList();
        var area = BalloonArea(root.transform);

        var flow = root.AddComponent(new VictoryController
        {
            victoryClip = Resources.LoadClip("Sounds/VictoryJingle"),
            defeatClip = Resources.LoadClip("Sounds/DefeatJingle"),
            victoryScreenClip = Resources.LoadClip("Sounds/VictoryScreenMusic"),
            defeatScreenClip = Resources.LoadClip("Sounds/DefeatScreenMusic"),
            balloonPopClip = Resources.LoadClip("Sounds/BalloonPop"),
            VictoryScreen = victories,
            DefeatScreen = defeats,
            zonaGlobos = area,
        });
        // The way on clicks by itself; the way back first stops every effect, so its click comes after.
        foreach (var screen in victories) Bind(screen, flow.LoaNextLevel);
        foreach (var screen in defeats) Bind(screen, () => { flow.ReloadThisLevel(); Click(); });
        return flow;
    }

    // ------------------------------------------------------------------ balloons

    static GameObject BalloonArea(Transform parent)
    {
        var area = Rect("zonaGlobos", parent);
        area.Stretch();
        // One controller serves all balloons of this area: the factory passed to the spawner
        // captures it, and each balloon gets an Animator of its own.
        var controller = BalloonController();
        var sprites = new List<Sprite>();
        var colours = new List<Color>();
        foreach (var (file, rgb) in Balloons)
        {
            // A picture that fails to load is skipped together with its colour, because
            // BallonSpawner pairs the two lists by index. If the third were missing, index 2 would
            // be Balloon4 in both lists.
            if (Resources.LoadSprite("Celebration/Balloons/" + file) is not { } sprite) continue;
            sprites.Add(sprite);
            colours.Add(Color.FromHex(rgb));
        }
        // Switched off before the spawner is added: its OnEnable starts the 6.5 s of balloons,
        // which must wait until the area is activated.
        area.gameObject.SetActive(false);
        area.gameObject.AddComponent(new BallonSpawner
        {
            globos = p => Balloon(p, controller),
            globoSprites = sprites,
            colores = colours,
        });
        return area.gameObject;
    }

    /// <summary>The balloon template: the picture to tap and the burst its pop shows.</summary>
    static BallonScript Balloon(Transform parent, AnimatorController controller)
    {
        var root = Rect("Balloon", parent, new Vector2(150, 150));
        var globo = Rect("Globo", root);
        globo.Stretch();
        var picture = globo.gameObject.AddComponent<Image>();
        var burst = Rect("Explosion", root, new Vector2(260, 260));
        // Zero scale hides the burst while the balloon rises; the pop clip brings it up from 0.2.
        burst.localScale = Vector3.Zero;
        var explosion = burst.gameObject.AddComponent(new Image { sprite = CelebrationArt.Burst, raycastTarget = false });
        var anim = root.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        // The letter picture stays null here, which BallonScript allows for. The script sits
        // beside the Animator because the clips' events name its methods.
        return root.gameObject.AddComponent(new BallonScript { anim = anim, globo = picture, explosion = explosion });
    }

    static AnimatorController BalloonController()
    {
        var pop = new AnimationClip("BalloonPop");
        // The balloon picture goes off in the first instant, so only the burst is seen growing.
        pop.SetCurve("Globo", typeof(GameObject), "isActive", new AnimationCurve(new Keyframe(0f, 0f)));
        SetScale(pop, "Explosion", new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.18f, 1.2f)));
        // Only the alpha is animated, so the colour given by BallonScript.Initialize survives. The
        // burst is fully faded at 0.3 s, the moment DestroyThis removes the balloon; lengthen one
        // and the other must follow.
        pop.SetCurve("Explosion", typeof(Image), "color.a", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f), new Keyframe(0.3f, 0f)));
        pop.AddEvent(0f, nameof(BallonScript.PlayExploSound));
        pop.AddEvent(0.3f, nameof(BallonScript.DestroyThis));
        var fade = new AnimationClip("BalloonFade");
        fade.SetCurve("Globo", typeof(Image), "color.a", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0f)));
        fade.AddEvent(0.6f, nameof(BallonScript.DestroyThis));

        var c = new AnimatorController("Balloon");
        // Rise has no clip, since BallonScript.Update does the climbing. The two trigger names
        // below must match the strings BallonScript passes to SetTrigger.
        c.AddState("Rise");
        c.AddParameter("Accion", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Fade", AnimatorControllerParameterType.Trigger);
        c.AddAnyStateTransition(c.AddState("Pop", pop)).When("Accion");
        c.AddAnyStateTransition(c.AddState("Fade", fade)).When("Fade");
        return c;
    }

    // ------------------------------------------------------------------ screens

    static GameObject Screen(Transform parent, ScreenLook look)
    {
        var screen = Rect(look.Name, parent);
        screen.Stretch();
        // The dim layer also keeps taps from reaching the game underneath.
        var dim = Rect("Dim", screen);
        dim.Stretch();
        dim.gameObject.AddComponent(new Image { color = new Color(0.1f, 0.1f, 0.2f, 0.45f) });

        // The card and its sparkles are laid out for a tall screen; on a short, wide window they are scaled down to fit.
        var fit = Rect("Fit", screen, new Vector2(920, CardHeight));
        // FitHeight scales this outer box while the show clip scales the card inside it. On a
        // single object the two would overwrite each other's scale.
        fit.gameObject.AddComponent<FitHeight>();
        var card = Rect("Card", fit, new Vector2(920, CardHeight));
        card.gameObject.AddComponent(new Image { sprite = Shapes.Rounded, type = Image.Type.Sliced, color = Color.White });
        // The band is 230 high and centred at 475, so its top edge falls at 590, exactly the top
        // of the 1180-high card.
        var band = Rect("Band", card, new Vector2(920, 230), new Vector2(0, 475));
        band.gameObject.AddComponent(new Image { sprite = Shapes.Rounded, type = Image.Type.Sliced, color = look.Accent });
        // square lower corners, so the band reads as the card's coloured head
        Rect("BandBase", band, new Vector2(920, 115), new Vector2(0, -57.5f)).gameObject.AddComponent(new Image { color = look.Accent, raycastTarget = false });
        for (int i = 0; i < Sparkles.Length; i++)
        {
            var star = Rect("Sparkle", fit, new Vector2(110, 110), Sparkles[i]);
            star.gameObject.AddComponent(new Image { sprite = Resources.LoadSprite("Celebration/Star"), preserveAspect = true, raycastTarget = false, color = look.Voices == null ? new Color(1, 1, 1, 0.55f) : Color.White });
            // Different phases and speeds, from 0 and 2.5 for the first star to 5.1 and 3.4 for
            // the fourth, keep the stars out of step.
            star.gameObject.AddComponent(new Twinkle { phase = i * 1.7f, speed = 2.5f + i * 0.3f });
        }
        Label(band, "Title", look.Title, new Vector2(860, 200), Vector2.Zero, 104, ShellUI.InkOn(look.Accent), bold: true);

        var hero = Character(card, "Hero", look.Hero, new Vector2(440, 440), new Vector2(0, 90));
        var left = Character(card, "Left", look.Left, new Vector2(230, 230), new Vector2(-315, -150));
        var right = Character(card, "Right", look.Right, new Vector2(210, 210), new Vector2(315, -150));
        Label(card, "Subtitle", look.Subtitle, new Vector2(840, 170), new Vector2(0, -320), 56, new Color(0.25f, 0.25f, 0.35f, 1f), bold: false);

        var button = Rect("Button", card, new Vector2(600, 150), new Vector2(0, -490));
        var face = button.gameObject.AddComponent(new Image { sprite = Shapes.Rounded, type = Image.Type.Sliced, color = look.Accent });
        button.gameObject.AddComponent(new Button { targetGraphic = face });
        Label(button, "Label", look.Button, new Vector2(560, 130), Vector2.Zero, 64, ShellUI.InkOn(look.Accent), bold: true);

        var voices = look.Voices == null ? [] : Resources.LoadAllClips(look.Voices);
        // The hero, left and right characters become anim1, anim2 and anim3; their own animators
        // are separate from the one added to the screen next, which only times the show.
        screen.gameObject.AddComponent(new VictoryAnimationController { audioList = voices, anim1 = hero, anim2 = left, anim3 = right });
        var anim = screen.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = ScreenController(look.Voices != null);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    static void Bind(GameObject screen, Action onPress)
    {
        // The screens are already inactive at this point, so the search has to include inactive
        // objects or it would find no button to bind.
        var button = screen.GetComponentInChildren<Button>(includeInactive: true);
        button?.onClick.AddListener(onPress);
    }

    static void Click()
    {
        // The click clip belongs to the app manager, so a scene running without one answers the
        // press silently.
        if (GBX_GameManager.Instance is { } gm) AudioManager.Instance.PlaySound(gm.buttonClip, 1f);
    }

    /// <summary>The card springs in, then the characters jump one after the other and settle.</summary>
    static AnimatorController ScreenController(bool speaks)
    {
        var show = new AnimationClip("ScreenShow");
        // The path runs from the screen object that carries the Animator, so it depends on the
        // names "Fit" and "Card" given in Screen.
        SetScale(show, "Fit/Card", new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.22f, 1.08f), new Keyframe(0.36f, 0.97f), new Keyframe(0.45f, 1f)));
        // The last key repeats the 0.45 alpha that Screen gives the dim layer; change both
        // together.
        show.SetCurve("Dim", typeof(Image), "color.a", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.45f)));
        if (speaks) show.AddEvent(0.35f, nameof(VictoryAnimationController.PlayAudio));
        // The first character starts just after the card has settled at 0.45 s, and the others
        // follow at intervals of 0.3 s.
        show.AddEvent(0.5f, nameof(VictoryAnimationController.PlayAnimator0));
        show.AddEvent(0.8f, nameof(VictoryAnimationController.PlayAnimator1));
        show.AddEvent(1.1f, nameof(VictoryAnimationController.PlayAnimator3));
        show.AddEvent(2.6f, nameof(VictoryAnimationController.ReturnIdleAnimation));
        var c = new AnimatorController("Screen");
        c.AddState("Show", show);
        return c;
    }

    static Animator Character(RectTransform parent, string name, string picture, Vector2 size, Vector2 at)
    {
        var holder = Rect(name, parent, size, at);
        // The clips move this inner picture, not the holder. Their heights count from 0, so on the
        // holder they would overwrite the position the layout gave it.
        var pic = Rect("Pic", holder);
        pic.Stretch();
        pic.gameObject.AddComponent(new Image { sprite = Resources.LoadSprite("Celebration/" + picture), preserveAspect = true, raycastTarget = false });
        var anim = holder.gameObject.AddComponent<Animator>();
        // Each character needs its own controller because the movement grows with its height: the
        // 440-unit hero hops 132 units, the 230-unit left one 69.
        anim.runtimeAnimatorController = CharacterController(size.Y);
        return anim;
    }

    /// <summary>A gentle bob while idle, a hop on "jump", a wiggle on "back".</summary>
    static AnimatorController CharacterController(float height)
    {
        var idle = new AnimationClip("Idle") { wrapMode = WrapMode.Loop };
        idle.SetCurve("Pic", typeof(RectTransform), "anchoredPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, height * 0.04f), new Keyframe(1.4f, 0f)));
        var jump = new AnimationClip("Jump");
        jump.SetCurve("Pic", typeof(RectTransform), "anchoredPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.22f, height * 0.3f), new Keyframe(0.45f, 0f)));
        // A short squash to 0.9 before the leap. The idle clip animates only the height, so this
        // clip has to end at scale 1 and the wiggle at angle 0, or the picture could stay
        // distorted.
        SetScale(jump, "Pic", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.05f, 0.9f), new Keyframe(0.22f, 1.08f), new Keyframe(0.45f, 1f)));
        var wiggle = new AnimationClip("Wiggle");
        wiggle.SetCurve("Pic", typeof(Transform), "localEulerAngles.z", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 10f), new Keyframe(0.36f, -10f), new Keyframe(0.48f, 0f)));

        var c = new AnimatorController("Character");
        var idleState = c.AddState("idle", idle);
        c.AddParameter("jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("idle", AnimatorControllerParameterType.Trigger);
        c.AddParameter("back", AnimatorControllerParameterType.Trigger);
        var jumpState = c.AddState("jump", jump);
        var wiggleState = c.AddState("back", wiggle);
        // Starting from any state, a trigger can interrupt whatever is playing. Jump and wiggle
        // then lead back to idle through the exit transitions below, with no further trigger.
        c.AddAnyStateTransition(jumpState).When("jump");
        c.AddAnyStateTransition(idleState).When("idle");
        c.AddAnyStateTransition(wiggleState).When("back");
        jumpState.AddExitTransition(idleState);
        wiggleState.AddExitTransition(idleState);
        return c;
    }

    // ------------------------------------------------------------------ helpers

    static void SetScale(AnimationClip clip, string path, AnimationCurve curve)
    {
        // The same curve on both axes keeps the proportions; z is left alone.
        clip.SetCurve(path, typeof(Transform), "localScale.x", curve);
        clip.SetCurve(path, typeof(Transform), "localScale.y", curve);
    }

    static RectTransform Rect(string name, Transform parent, Vector2? size = null, Vector2? at = null)
    {
        var rect = new RectTransform();
        new GameObject(name, rect, parent);
        // Without a size or position the defaults stay, and the callers that omit the size stretch
        // the rectangle over its parent or, for the balloon's picture, over its root.
        if (size is { } s) rect.sizeDelta = s;
        if (at is { } a) rect.anchoredPosition = a;
        return rect;
    }

    static void Label(RectTransform parent, string name, string code, Vector2 size, Vector2 at, int fontSize, Color colour, bool bold)
    {
        var rect = Rect(name, parent, size, at);
        // Text shrinks to fit longer translations, but not below half its nominal size, for
        // example 104 down to 52. It ignores taps, so a press on a button's label reaches the face
        // behind it.
        rect.gameObject.AddComponent(new Text
        {
            font = bold ? Fonts.Bold : null, fontSize = fontSize, color = colour, alignment = TextAnchor.MiddleCenter,
            resizeTextForBestFit = true, resizeTextMinSize = fontSize / 2, resizeTextMaxSize = fontSize, raycastTarget = false,
        });
        SetText.On(rect.gameObject, code);
    }

    /// <summary>Keeps the card whole on a window shorter than it: scaled to the screen's height less a margin, never enlarged.</summary>
    sealed class FitHeight : Behaviour
    {
        /// <summary>
        /// No real height is -1, so the first LateUpdate always computes a scale; after that, work
        /// is done only when the height changes.
        /// </summary>
        float _laidFor = -1;

        protected override void LateUpdate()
        {
            if (transform.parent is not RectTransform screen) return;
            float height = screen.rect.height;
            if (height == _laidFor) return;
            _laidFor = height;
            // The margin counts at top and bottom. A height of 800 gives 720 / 1180, about 0.61;
            // from 1260 upwards the result would be 1 or more and is held at 1.
            float scale = Math.Min(1f, (height - 2 * CardMargin) / CardHeight);
            transform.localScale = new Vector3(scale, scale, 1);
        }
    }
}
