/*
 * Creates the game screen's objects in code and wires the view to the play. Build sets up the
 * canvas from back to front and makes a PathReader and a UIControllerForGame that hold references
 * to each other. It attaches both to one object at the very end, when their fields are filled.
 * MakePath serves the reader later, turning a StarPath into a line, two stars and perhaps an
 * arrow. Pulse is handed to the UI as a callback, and the pause card and tutorial stay inactive
 * until asked for. Sibling order decides what covers what, and several layers are found again by
 * name.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// The "StarLine" scene: a drifting night sky with the constellation as large as the window allows, the home and
/// help buttons above it, the undo and pause buttons and the dog below. The tutorial shows a hand drawing a line
/// through three stars in one stroke.
/// </summary>
[GameScene(Game.StarLine)]
public static class StarLineScene
{
    static readonly Color Ink = Color.FromHex(0x23324A), Card = Color.FromHex(0x1B2558);
    /// <summary>The design units kept free above the sky (the round buttons) and below it (undo, pause, the dog).</summary>
    const float TopReserve = 230, BottomReserve = 300;

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, LevelScene.Width, LevelScene.Height);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var root = canvas.transform;

        var back = UIBuilder.Panel(root, "Background", StarLineArt.SkyTop);
        back.raycastTarget = false;
        var glow = UIBuilder.Image(root, "Horizon", Shapes.Disc, StarLineArt.SkyBottom.WithAlpha(0.8f));
        // The anchors reach outside the window: the disc is 1.8 windows wide, its centre lies just
        // below the bottom edge (at -0.025 of the height) and its top is at 45%. Only the upper
        // part shows, as a glow on the horizon.
        glow.rectTransform.SetAll(new Vector2(-0.4f, -0.5f), new Vector2(1.4f, 0.45f), Vector2.Zero, Vector2.Zero);
        glow.raycastTarget = false;
        var stars = new GameObject("SkyStars", new RectTransform(), root).AddComponent<RawImage>();
        stars.texture = StarLineArt.Sky;
        stars.rectTransform.Stretch();
        stars.raycastTarget = false;
        var scroll = stars.gameObject.AddComponent<ScrollBackground>();
        scroll.sky = stars;

        var game = UIBuilder.Rect(root, "Game");
        game.Stretch();
        var sky = UIBuilder.Rect(game, "Sky");
        // This clear image fills the sky and is what receives the finger, through the
        // StarLineTouch added below. The pictures put into the constellation switch raycastTarget
        // off so that they don't take the touch from it; a new one there must do the same.
        var touch = UIBuilder.Image(sky, "Touch", null, Color.Clear);
        touch.rectTransform.Stretch();
        var constellation = UIBuilder.Rect(sky, "Constellation", new Vector2(1000, 1000));
        constellation.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // The order of the names is the drawing order: halos under lines, lines under stars,
        // pulses on top. Each layer is a point of zero size at the constellation's centre, so
        // children are placed by their offset from that centre. MakePath and Pulse look layers up
        // with Find, so a renamed layer has to be renamed there too.
        foreach (var layer in new[] { "Halos", "Lines", "Arrows", "Drawing", "Stars", "Pulses" })
        {
            var l = UIBuilder.Rect(constellation, layer);
            l.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        }

        var reader = new PathReader
        {
            sonidoEstrella = StarLineArt.Sound("Star"),
            musicaFondo = StarLineArt.Sound("Music"),
            sky = sky,
            constellation = constellation,
        };
        // The line under the finger is a single image, hidden here and reused by the reader, not
        // one made per stroke.
        var line = UIBuilder.Image(constellation.Find("Drawing")!, "LinePath", Shapes.Capsule, Color.White);
        line.raycastTarget = false;
        line.gameObject.SetActive(false);
        reader.linePath = line;
        var marker = UIBuilder.Image(constellation.Find("Pulses")!, "Marker", Shapes.Ring, Color.White, new Vector2(60, 60));
        marker.raycastTarget = false;
        marker.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        reader.marker = marker.gameObject.AddComponent<DotAnimation>();
        touch.gameObject.AddComponent(new StarLineTouch { reader = reader });

        // dotAnim makes a new pulse at each call and reads the reader only then, so the pulse gets
        // the size and theme of the level in play.
        var ui = new UIControllerForGame
        {
            reader = reader,
            perroFeliz = StarLineArt.Sound("Happy"),
            constelacionCompletada = StarLineArt.Sound("Complete"),
            dotAnim = () => Pulse(constellation.Find("Pulses")!, reader),
        };
        reader.ui = ui;

        var buttons = UIBuilder.Rect(game, "Buttons", new Vector2(440, 200));
        buttons.Place(new Vector2(0.5f, 0), new Vector2(-140, 60));
        // The reader is looked up through Instance when the button is pressed; with no reader the
        // press does nothing.
        RoundButton(buttons, "UndoButton", StarLineArt.Undo, new Vector2(-110, 0), () => PathReader.Instance?.revertConnection());
        RoundButton(buttons, "PauseButton", StarLineArt.Pause, new Vector2(110, 0), () => ui.ShowPauseScene());

        var dog = CharacterPuppet.Create("Perro", game, inCanvas: true, height: 240,
            new PuppetPart("Dog", StarLineArt.Picture("Dog"), new Vector2(0, 120), new Vector2(240, 240)));
        dog.AddStockAnimation("win", "celebration").OnTrigger("win", "win");
        ((RectTransform)dog.transform).Place(new Vector2(1, 0), new Vector2(-170, 40));
        ui.perro = dog.animator;

        ui.victoryEffect = LevelScene.Burst(game, "VictoryEffect", StarLineArt.Picture("Sparkles"), 700, Vector2.Zero, fades: true);

        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        LevelScene.HelpButton(game, () => PathReader.Instance?.OpenTutorial());

        // The two overlays are children of the root, made after "Game", so they cover the board
        // and its buttons and do not depend on the sky's layout.
        ui.pauseScene = BuildPause(root, ui);
        reader.Tutorial = BuildTutorial(root);
        ShellCalls.AddEndOfLevel();

        // The third argument shrinks the sky against its parent, the fourth shifts its centre. It
        // loses 530 units of height, 265 at each end; moving up by 35 makes that 300 below and 230
        // above. The width loses 80, 40 a side. Lay then refits the constellation to the new room,
        // and is skipped while there is no reader.
        LayoutOnResize.On(canvas, size =>
        {
            // the sky takes the room between the button rows, with a margin at the sides
            sky.SetAll(Vector2.Zero, Vector2.One, new Vector2(-80, -(TopReserve + BottomReserve)), new Vector2(0, (BottomReserve - TopReserve) / 2));
            PathReader.Instance?.Lay();
        });
        var controller = new GameObject("PathReader");
        controller.AddComponent(ui);
        controller.AddComponent(reader);
    }

    static DotAnimation Pulse(Transform parent, PathReader reader)
    {
        var img = UIBuilder.Image(parent, "WinPulse", Shapes.Ring, Color.White, new Vector2(60, 60));
        img.raycastTarget = false;
        img.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var dot = img.gameObject.AddComponent<DotAnimation>();
        dot.side = reader.StarSide;
        // Before a level has chosen its theme, the first one stands in.
        dot.color = (reader.current ?? reader.themes[0]).dotColor;
        return dot;
    }

    /// <summary>One path: its line (and arrow when one-way) under every star, and its two stars.</summary>
    public static WaysUI MakePath(RectTransform constellation, StarPath path, PathReader reader, Theme theme)
    {
        // The reader's unit and StarSide must already be set, since positions and sizes here are
        // computed from them once. Only the line sits under "Way"; the arrow and the stars go to
        // other layers, so removing "Way" alone would leave them behind. WaysUI keeps the
        // references to them.
        var lines = constellation.Find("Lines")!;
        var ui = new WaysUI { way = path };
        var go = UIBuilder.Rect(lines, "Way", Vector2.Zero);
        go.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        Vector2 a = reader.Local(path.start), b = reader.Local(path.end);
        var bar = UIBuilder.Image(go, "Line", Shapes.Capsule, path.color);
        bar.raycastTarget = false;
        WaysUI.Span(bar.rectTransform, a, b, 0.085f * reader.unit);
        ui.line = bar;
        if (path.way.OneWay)
        {
            var arrow = UIBuilder.Image(constellation.Find("Arrows")!, "RedArrow", StarLineArt.Arrow, Color.FromHex(0xFF4D5E), new Vector2(0.3f, 0.3f) * reader.unit);
            arrow.raycastTarget = false;
            arrow.rectTransform.Place(new Vector2(0.5f, 0.5f), reader.Local(path.PointOnLine()));
            // The arrow picture points right, so turning it by the angle from start to end shows
            // the one direction in which the path may be traversed.
            arrow.rectTransform.localRotation = StarPath.AngleBetweenVector2(path.start, path.end);
            ui.arrow = arrow;
        }
        var starLayer = constellation.Find("Stars")!;
        var halos = constellation.Find("Halos")!;
        // Stars are made per path, so a star shared by two paths is drawn twice in the same place.
        // The solid stars hide this, but the glows add up: two at 0.13 give about 0.24.
        ui.dot1 = Star(halos, starLayer, a, reader.StarSide, theme.dotColor);
        ui.dot2 = Star(halos, starLayer, b, reader.StarSide, theme.dotColor);
        go.gameObject.AddComponent(ui);
        return ui;
    }

    /// <summary>A star: its soft glow under the lines, and the star itself over them (the part that pops).</summary>
    static StarPop Star(Transform halos, Transform stars, Vector2 at, float side, Color color)
    {
        var halo = UIBuilder.Image(halos, "Glow", Shapes.Disc, Color.White.WithAlpha(0.13f), new Vector2(side * 1.8f, side * 1.8f));
        halo.raycastTarget = false;
        halo.rectTransform.Place(new Vector2(0.5f, 0.5f), at);
        var star = UIBuilder.Image(stars, "Star", StarLineArt.Star, color, new Vector2(side * 1.15f, side * 1.15f));
        star.raycastTarget = false;
        star.rectTransform.Place(new Vector2(0.5f, 0.5f), at);
        // Only the star gets the StarPop, so the glow keeps its size when the star pops.
        return star.gameObject.AddComponent<StarPop>();
    }

    static Image RoundButton(Transform parent, string name, Sprite icon, Vector2 at, Action onClick)
    {
        var disc = UIBuilder.Image(parent, name, Shapes.Disc, Color.White, new Vector2(170, 170)).Place(new Vector2(0.5f, 0.5f), at);
        // The icon ignores touches so that a press on it lands on the disc, which carries the
        // Button.
        UIBuilder.Image(disc.transform, "Icon", icon, Ink, new Vector2(100, 100)).raycastTarget = false;
        disc.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return disc;
    }

    static GameObject BuildPause(Transform root, UIControllerForGame ui)
    {
        var panel = UIBuilder.Panel(root, "PauseScene", new Color(0.03f, 0.05f, 0.15f, 0.78f));
        var card = UIBuilder.Image(panel.transform, "Card", Shapes.Rounded, Card).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        card.type = Image.Type.Sliced;
        var pause = UIBuilder.Image(card.transform, "Paused", StarLineArt.Pause, Color.White.WithAlpha(0.35f), new Vector2(160, 160)).Place(new Vector2(0.5f, 1), new Vector2(0, -130));
        pause.raycastTarget = false;
        var resume = LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, 160), ui.ResumeGame);
        resume.name = "ResumeButton";
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    // ---- the tutorial: three stars, two lines, one stroke

    static readonly Vector2[] DemoStars = { new(-250, 300), new(0, 10), new(250, 300) };

    static GameObject BuildTutorial(Transform root)
    {
        var tutorial = UIBuilder.Rect(root, "Tutorial");
        tutorial.Stretch();
        var card = TutorialCard.Build(tutorial, new Color(0.02f, 0.04f, 0.12f, 0.7f), Card, new Vector2(900, 1100));
        var theme = StarLineArt.Themes()[0];
        var demo = card.Demo;

        // The hand's timeline comes first because the curves below need its times. Adding up the
        // steps, the finger goes down at 1.5 s, reaches the second star at 2.5 and the third at
        // 3.45, and lifts at 3.6; done is 4.0 and the clip ends at 5.9. The hand finishes where it
        // began, so a repeat starts without a jump.
        var hand = new TutorialHand((330, -300), "SL_Tutorial");
        hand.Wait(0.5f).MoveTo(P(DemoStars[0]), 0.8f).Wait(0.2f).Event("HandFingerDown", after: 0).Wait(0.2f);
        var reached = new float[DemoStars.Length];
        for (int i = 1; i < DemoStars.Length; i++)
        {
            hand.MoveTo(P(DemoStars[i]), 0.8f);
            reached[i] = hand.Time;
            hand.Wait(0.15f);
        }
        hand.Event("HandFingerUp", after: 0).Wait(0.4f);
        float done = hand.Time;
        hand.MoveTo((330, -300), 0.7f).Wait(1.2f);
        var clip = hand.Build();
        float length = clip.length;

        for (int i = 0; i + 1 < DemoStars.Length; i++)
        {
            var grey = UIBuilder.Image(demo, "DemoLine" + i, Shapes.Capsule, StarLineBoard.Grey);
            grey.raycastTarget = false;
            WaysUI.Span(grey.rectTransform, DemoStars[i], DemoStars[i + 1], 26);
            // The lit line lies over the grey one and is wider, 30 against 26, so it covers it
            // fully once shown.
            var lit = UIBuilder.Image(demo, "DemoLit" + i, Shapes.Capsule, theme.lineColor);
            lit.raycastTarget = false;
            WaysUI.Span(lit.rectTransform, DemoStars[i], DemoStars[i + 1], 30);
            clip.SetCurve("DemoLit" + i, typeof(GameObject), "isActive", AnimationCurve.Polyline((0, 0), (reached[i + 1] - 0.01f, 0), (reached[i + 1], 1), (length, 1)));
        }
        for (int i = 0; i < DemoStars.Length; i++)
        {
            var halo = UIBuilder.Image(demo, "DemoStar" + i, Shapes.Disc, Color.White.WithAlpha(0.13f), new Vector2(150, 150));
            halo.raycastTarget = false;
            halo.rectTransform.Place(new Vector2(0.5f, 0.5f), DemoStars[i]);
            UIBuilder.Image(halo.transform, "Shape", StarLineArt.Star, theme.dotColor, new Vector2(100, 100)).raycastTarget = false;
        }
        var sparkles = UIBuilder.Image(demo, "DemoSparkles", StarLineArt.Picture("Sparkles"), Color.White, new Vector2(220, 220));
        sparkles.raycastTarget = false;
        sparkles.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 400));
        // The sparkles show from the end of the stroke until 0.6 s before the clip ends, about 4.0
        // to 5.3 s, and are off at both ends of the clip.
        clip.SetCurve("DemoSparkles", typeof(GameObject), "isActive", AnimationCurve.Polyline((0, 0), (done - 0.01f, 0), (done, 1), (length - 0.6f, 1), (length - 0.59f, 0), (length, 0)));

        card.Finish(new SL_TutorialScript(), clip, () => PathReader.Instance?.CloseTutorial());
        tutorial.gameObject.SetActive(false);
        return tutorial.gameObject;
    }

    static (float, float) P(Vector2 v) => (v.X, v.Y);
}
