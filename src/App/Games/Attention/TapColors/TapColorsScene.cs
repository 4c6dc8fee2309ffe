/*
 * Builds the whole scene in code and wires it to TC_GameManager. Build hands LevelScene a callback
 * that fills the manager's sound clips, paints the background, and then fills the game and
 * tutorial layers. BuildGame stores Panel in the manager as a delegate, so a ring is made only
 * when that delegate is called, with a mode that selects the palette. The tutorial is a separate
 * looping-hand demo with its own buttons, which repeats the ring's geometry and shares only the
 * palette and art.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.TapColors;

/// <summary>
/// The "TapColors" scene: a deep-sea background with the level's ring of round colour buttons in the middle and
/// the countdown's time bar under it; home and help in the top corners. The tutorial shows one button lighting
/// and a hand tapping the same one.
/// </summary>
[GameScene(Game.TapColors)]
public static class TapColorsScene
{
    static readonly Color Sea = Color.FromHex(0x0D2B45), SeaLow = Color.FromHex(0x173E5C), Card = Color.FromHex(0x123650);

    public static void Build()
    {
        LevelScene.Build<TC_GameManager, TC_FadeFunctions>("TC", parts =>
        {
            var gm = parts.Manager;
            // Clips are stored by the enum's numeric value, so colorClips_ must have a slot for
            // the highest TC_GameColors value.
            foreach (var c in Enum.GetValues<TC_GameColors>()) gm.colorClips_[(int)c] = TapColorsArt.Tone(c);
            gm.burbujasClip_ = Resources.LoadClip("TapColors/Bubbles");
            UIBuilder.Panel(parts.Background, "Sea", Sea).raycastTarget = false;
            LevelScene.Band(parts.Background, "Floor", SeaLow, 0, 420);
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildGame(RectTransform game, TC_GameManager gm)
    {
        // The manager is looked up at press time, so a press while there is no instance does
        // nothing.
        LevelScene.HomeButton(game, () => TC_GameManager.Instance?.PressLevelSelectorButton());
        var help = LevelScene.HelpButton(game, () => TC_GameManager.Instance?.OpenTutorial());
        // Help starts hidden; the manager gets the object so that it can be shown later.
        help.gameObject.SetActive(false);
        gm.inGameTutotialButton = help.gameObject;

        // The largest panel side is 500 * 1.9 = 950, so the panel fits this 1000-unit square.
        var holder = UIBuilder.Rect(game, "CanvasGamePanel", new Vector2(1000, 1000)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        gm.canvasGamePanel_ = holder;
        gm.panelTemplate_ = Panel;

        gm.winParticles = LevelScene.Burst(game, "WinParticles", TapColorsArt.Picture("Sparkles"), 420, new Vector2(0, 600), fades: true);
        // above the ring, so the victory light show stays in view
        gm.victoryeffect = LevelScene.Burst(game, "VictoryEffect", TapColorsArt.Picture("Sparkles"), 560, new Vector2(0, 600), fades: false);
    }

    /// <summary>The panel's side for the screen's shape: narrow phones get the smallest ring, wide screens the largest.</summary>
    public static float PanelSide(float aspect) => (aspect < 0.46f ? 300 : (MathF.Min(aspect, 0.75f) - 0.46f) / 0.29f * 200 + 300) * 1.9f;

    /// <summary>The level's panel: its palette's buttons round a ring, the time bar under it, a shaker for a wrong tap.</summary>
    static TC_GamePanel Panel(Transform parent, int mode)
    {
        // The screen is read when the panel is made, and Math.Max avoids dividing by a zero
        // height. An aspect of 0.5625 gives about 371 * 1.9 = 704; 0.75 and wider stay at 950.
        float side = PanelSide(Screen.width / (float)Math.Max(1, Screen.height));
        var root = UIBuilder.Rect(parent, "GamePanel", new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // The card and buttons hang from this inner object and the time bar from root, so the
        // shake leaves the bar still.
        var wobble = UIBuilder.Rect(root, "Wobble");
        wobble.Stretch();
        var anim = wobble.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = LevelScene.OneShot("Error", StockClips.MakeShake());
        var card = UIBuilder.Image(wobble, "Card", Shapes.Disc, Card);
        card.rectTransform.Stretch();
        card.raycastTarget = false;
        var panel = new TC_GamePanel();
        root.gameObject.AddComponent(panel);
        var colors = TapColorsPalette.Of(mode);
        int n = colors.Length;
        // Sizes keep neighbours apart: eight centres lie 2 * 0.33 * sin(22.5°) = 0.253 of the side
        // from each other, more than the 0.22 diameter.
        float radius = side * 0.33f, button = side * (n == 8 ? 0.22f : n == 6 ? 0.26f : 0.3f);
        for (int i = 0; i < n; i++)
        {
            // Buttons run clockwise from the top. Four are turned by 45° to sit at 135°, 45°, -45°
            // and -135°, a square instead of a diamond.
            float a = MathF.PI / 2 - i * 2 * MathF.PI / n + (n == 4 ? MathF.PI / 4 : 0);
            var c = colors[i];
            var img = UIBuilder.Image(wobble, "Button" + c, Shapes.Disc, TapColorsArt.Dark(c), new Vector2(button, button))
                .Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
            var script = new TC_ColorButtonScript { color_ = c, image = img, onColor = TapColorsArt.Lit[(int)c], offColor = TapColorsArt.Dark(c) };
            img.gameObject.AddComponent(script);
            panel.buttons.Add(script);
        }
        var barBack = UIBuilder.Image(root, "TimeBarBack", Shapes.Capsule, new Color(1, 1, 1, 0.18f), new Vector2(side * 0.6f, 36)).Place(new Vector2(0.5f, 0), new Vector2(0, -60));
        barBack.raycastTarget = false;
        var bar = UIBuilder.Image(barBack.transform, "TimeBar", Shapes.Capsule, Color.FromHex(0xFFF59D));
        bar.rectTransform.Stretch();
        // Filled mode lets the bar shorten horizontally through its fill amount without being
        // resized.
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        panel.TimeBar = bar;
        // The bar is a child of its backing, so switching this object off hides both.
        panel.TimeBarObject = barBack.gameObject;
        return panel;
    }


    /// <summary>The demo: four dark buttons; the top one lights, goes dark, and the hand taps it so it lights again.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.02f, 0.05f, 0.1f, 0.35f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, Color.FromHex(0xE8F4FA)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1200));
        card.type = Image.Type.Sliced;
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();
        var colors = TapColorsPalette.Of(4);
        Image? top = null;
        for (int i = 0; i < colors.Length; i++)
        {
            // Same layout as the four-button ring: the first button is at 135°, the upper left.
            float a = MathF.PI / 2 - i * MathF.PI / 2 + MathF.PI / 4;
            var img = UIBuilder.Image(demo, "Demo" + colors[i], Shapes.Disc, TapColorsArt.Dark(colors[i]), new Vector2(220, 220))
                .Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a) * 200, 80 + MathF.Sin(a) * 200));
            img.raycastTarget = false;
            // Keeps only the first button, which must stay the one for colors[0], because the
            // script below takes its lit and dark tints from there.
            top ??= img;
        }
        demo.gameObject.AddComponent(TutorialCard.Hand(demo, new TC_TutorialScript
        {
            demoButton = top, onColor = TapColorsArt.Lit[(int)colors[0]], offColor = TapColorsArt.Dark(colors[0]),
        }));
        var rest = (x: 330f, y: -330f);
        // The first button's centre, about (-141, 221), shifted by (20, -30) to (-121, 191), still
        // inside its 110 radius. A change to the demo's radius, offset or angle must be repeated
        // here.
        var target = (x: MathF.Cos(MathF.PI * 3 / 4) * 200 + 20, y: 80 + MathF.Sin(MathF.PI * 3 / 4) * 200 - 30);
        // DemoTap comes just before the press, so the button lights as the hand goes down, and
        // DemoDark follows the hold. Ending at rest lets a replay start without a jump.
        var clip = new TutorialHand(rest).Event("DemoShow").Wait(1f).Event("DemoDark").Wait(0.6f)
            .MoveTo(target, 0.8f).Event("DemoTap").Press(hold: 0.35f).Event("DemoDark")
            .Wait(0.4f).MoveTo(rest, 0.8f).Wait(1.2f).Build();
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("TC_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", clip);
        anim.runtimeAnimatorController = ctl;

        // Parented to the card, not to demo, so it stays outside the animated object.
        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, 60), () => TC_GameManager.Instance?.CloseTutorial());
    }
}
