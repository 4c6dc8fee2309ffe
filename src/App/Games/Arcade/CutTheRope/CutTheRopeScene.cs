using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The "CutTheRope" scene: a sky with clouds behind the level (drawn by the camera, which keeps the level's
/// portrait design area whole in any window), the finger's cutter and its trail, the home and help buttons and the
/// line that says what to do; the tutorial is a card where a hand swipes across a rope and the sweet drops to the frog.
/// </summary>
[GameScene(Game.CutTheRope)]
public static class CutTheRopeScene
{
    public const float HalfWidth = 5.4f, HalfHeight = 9.6f;

    public static void Build()
    {
        var cam = DesignView.Make(RopeArt.Sky, HalfWidth, HalfHeight);
        Clouds();
        var load = new GameObject("sceneLoadPoint").transform;
        var cutter = new GameObject("Cutter");
        cutter.AddComponent(new CutterFeature { cam = cam });
        var trail = cutter.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.22f;
        trail.endWidth = 0.02f;
        trail.startColor = Color.White.WithAlpha(0.9f);
        trail.endColor = Color.White.WithAlpha(0);
        trail.minVertexDistance = 0.05f;
        trail.sortingOrder = 30;
        trail.emitting = false;
        cutter.AddComponent(new TrialFollowMouse { cam = cam, trail = trail });

        LevelScene.Build<CR_GameManager, CR_FadeFunctions>("CR", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoopClip = Resources.LoadClip("CutTheRope/Music");
            gm.cutSound = Resources.LoadClip("CutTheRope/Cut");
            gm.coinSound = Resources.LoadClip("CutTheRope/Coin");
            gm.goalSound = Resources.LoadClip("CutTheRope/Gulp");
            gm.sceneLoadPoint = load;
            gm.catalogue = RopeTemplates.Catalogue(
                lost: at => Effect(at, "Bang", 1.6f),
                reached: at => Effect(at, "Sparkles", 2.2f));
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void Clouds()
    {
        var sky = new GameObject("Sky").transform;
        var cloud = RopeArt.Picture("Cloud");
        // the last few show only beside the play area, in a window wider than it
        foreach (var (x, y, w) in new[] { (-3.8f, 8.2f, 2.4f), (3.6f, 5.4f, 2.8f), (-4.2f, 0.6f, 2f), (4.1f, -3.6f, 2.2f), (-3.4f, -7.4f, 2.6f),
                                          (-8.6f, 5.8f, 2.6f), (8.4f, 1.6f, 2.4f), (-9.4f, -3.2f, 2.2f), (9.2f, -6.8f, 2.8f), (12.6f, 7.4f, 2.2f), (-12.8f, 0.2f, 2.4f) })
            RopeArt.Sprite(sky, "Cloud", cloud ?? Shapes.Capsule, Color.White.WithAlpha(0.75f), new Vector2(w, w * (cloud == null ? 0.35f : 1f)), new Vector2(x, y), -20);
    }

    /// <summary>A one-off picture at a world point that fades away.</summary>
    static void Effect(Vector3 at, string picture, float size)
    {
        var o = new GameObject("Effect");
        o.transform.position = at with { Z = 0 };
        var r = RopeArt.Sprite(o.transform, "Look", RopeArt.Picture(picture), Color.White, new Vector2(size, size), default, 40);
        r.gameObject.AddComponent(new disappearAfter { delay = 0.35f, sprite = r, removeAfter = true });
    }

    static void BuildGame(RectTransform game, CR_GameManager gm)
    {
        var goal = UIBuilder.Text(game, "Goal", ShellCalls.Text("CR_GOAL"), 60, RopeArt.Ink);
        goal.fontStyle = FontStyle.Bold;
        goal.alignment = TextAnchor.MiddleCenter;
        goal.raycastTarget = false;
        goal.horizontalOverflow = HorizontalWrapMode.Wrap;
        goal.verticalOverflow = VerticalWrapMode.Overflow;
        goal.resizeTextForBestFit = true;
        goal.resizeTextMinSize = 28;
        goal.resizeTextMaxSize = 60;
        goal.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -115), new Vector2(700, 150));
        ShellCalls.BindText(goal.gameObject, "CR_GOAL");

        gm.VictoryEffect = LevelScene.Burst(game, "VictoryEffect", RopeArt.Picture("Sparkles"), 520, new Vector2(0, 0), fades: false);
        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        LevelScene.HelpButton(game, () => CR_GameManager.Instance?.OpenTutorial());
    }

    // ------------------------------------------------------------------ the tutorial

    const int DemoLinks = 7;
    static readonly Vector2 DemoPin = new(0, 420), DemoSweet = new(0, 170), DemoFrog = new(0, -90);
    const float CutY = 330;

    static void BuildTutorial(RectTransform tutorial)
    {
        var card = TutorialCard.Build(tutorial, new Color(0.05f, 0.1f, 0.18f, 0.7f), RopeArt.Sky, new Vector2(900, 1000));
        var demo = card.Demo;
        Demo(demo, "DemoFrog", RopeArt.Picture("Frog"), Color.White, new Vector2(200, 200), DemoFrog);
        for (int i = 0; i < DemoLinks; i++)
        {
            var at = Vector2.Lerp(DemoPin, DemoSweet + new Vector2(0, 60), (i + 0.5f) / DemoLinks);
            Demo(demo, $"DemoLink{i}", Shapes.Capsule, RopeArt.Rope, new Vector2(22, 48), at);
        }
        Demo(demo, "DemoPin", Shapes.Disc, RopeArt.PinColor, new Vector2(50, 50), DemoPin);
        Demo(demo, "DemoSweet", RopeArt.Picture("Sweet") ?? Shapes.Disc, Color.White, new Vector2(130, 130), DemoSweet);
        Demo(demo, "DemoSparkle", RopeArt.Picture("Sparkles"), Color.White, new Vector2(240, 240), DemoFrog + new Vector2(0, 60));
        card.Finish(new CR_TutorialScript(), TutorialClip(), () => CR_GameManager.Instance?.CloseTutorial());
    }

    static Image Demo(RectTransform demo, string name, Sprite? picture, Color color, Vector2 size, Vector2 at)
    {
        var img = UIBuilder.Image(demo, name, picture, color, size);
        img.rectTransform.anchoredPosition = at;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The demo's loop: the hand comes in from the left, presses, swipes across the rope and lifts; the rope's lower
    /// half goes, the upper half fades, and the sweet drops into the frog, which sparkles.
    /// </summary>
    static AnimationClip TutorialClip()
    {
        var hand = new TutorialHand((300, -420), "CR_Tutorial")
            .Wait(0.3f).MoveTo((-230, CutY + 20), 0.8f).Event("HandFingerDown", after: 0);
        float start = hand.Time;
        hand.MoveTo((230, CutY - 20), 0.45f).Event("HandFingerUp", after: 0);
        float cut = start + 0.45f / 2;
        hand.Wait(0.3f).MoveTo((300, -420), 0.6f).Wait(1.6f);
        var clip = hand.Build();
        float end = clip.length, drop = cut + 0.1f, land = drop + 0.5f;
        for (int i = 0; i < DemoLinks; i++)
        {
            float y = Vector2.Lerp(DemoPin, DemoSweet + new Vector2(0, 60), (i + 0.5f) / DemoLinks).Y;
            // the links under the cut go at once; those above shrink away as they fade
            if (y < CutY) clip.Scale($"DemoLink{i}", (0, 1), (cut, 1), (cut + 0.02f, 0), (end - 0.2f, 0), (end, 1));
            else clip.Scale($"DemoLink{i}", (0, 1), (cut, 1), (cut + 0.4f, 0), (end - 0.2f, 0), (end, 1));
        }
        clip.Move("DemoSweet", (0, DemoSweet), (drop, DemoSweet), (land, DemoFrog), (end, DemoFrog));
        clip.Scale("DemoSweet", (0, 1), (land - 0.05f, 1), (land + 0.1f, 0), (end - 0.2f, 0), (end, 1));
        clip.Scale("DemoSparkle", (0, 0), (land, 0), (land + 0.2f, 1.1f), (land + 0.35f, 1), (end - 0.3f, 1), (end - 0.2f, 0));
        clip.Scale("DemoFrog", (0, 1), (land, 1), (land + 0.15f, 1.15f), (land + 0.3f, 1));
        return clip;
    }
}
