/*
 * Builds the drawing game's scene in code: Build makes the view and the clouds, then fills in the
 * manager, game layer and tutorial that LevelScene.Build hands to its callback. The tutorial is a
 * picture only, with no physics: BuildTutorial makes the images under one "Demo" object, and
 * TutorialClip moves them by name. Along gives both the dots and the hand their places on the V,
 * so the line appears under the finger. The clip's times all derive from DrawStart, DrawTime and
 * Length.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// The "DrawGame" scene: a sky with a few clouds behind the level (drawn by the camera, which keeps the level's
/// design area whole in any window), the home and help buttons and the goal line over it, and the tutorial: a card
/// where a hand draws a V under two balls, which drop into it and roll together.
/// </summary>
[GameScene(Game.DrawGame)]
public static class DrawGameScene
{
    static readonly Color Cloud = Color.FromHex(0xFFFFFF).WithAlpha(0.85f);

    public static void Build()
    {
        DrawView.Make(DrawArt.Sky);
        Clouds();
        LevelScene.Build<GameManager, DD_FadeFunctions>("DD", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoopClip = Resources.LoadClip("DrawGame/Music");
            gm.sonidoPelotaClip = Resources.LoadClip("DrawGame/Knock");
            gm.juntarPelotaClip = Resources.LoadClip("DrawGame/Meet");
            gm.sonidoElectricidadClip = Resources.LoadClip("DrawGame/Buzz");
            gm.sonidoPelotaExplotar = Resources.LoadClip("DrawGame/Pop");
            // The manager gets its bursts as delegates and need not clean up after them, since
            // each effect destroys its own object.
            gm.explores = (at, tint) => DrawEffects.Explosion(at, tint);
            gm.winning = at => DrawEffects.Success(at);
            BuildGame(parts.Game);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void Clouds()
    {
        var sky = new GameObject("Sky").transform;
        foreach (var (x, y, w) in new[] { (-3.6f, 6.2f, 2.6f), (2.9f, 4.9f, 3.2f), (-1.2f, 3.1f, 1.8f), (4.4f, -3.8f, 2.2f), (-4.2f, -5.2f, 2.8f) })
        {
            // A cloud is a flat capsule with a disc a little left of its middle and above it; at w
            // = 2.6 the capsule is about 0.81 high and the disc 1.18 across. Order -20 keeps both
            // behind the level's sprites.
            DrawArt.Sprite(sky, "Cloud", Shapes.Capsule, Cloud, new Vector2(w, w / 3.2f), new Vector2(x, y), -20);
            DrawArt.Sprite(sky, "Puff", Shapes.Disc, Cloud, new Vector2(w / 2.2f, w / 2.2f), new Vector2(x - w / 8, y + w / 9), -20);
        }
    }

    static void BuildGame(RectTransform game)
    {
        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // The manager is looked up when the button is pressed, not when it is built, and a press
        // does nothing if there is none.
        LevelScene.HelpButton(game, () => GameManager.Instance?.OpenTutorial());
        var goal = UIBuilder.Text(game, "Goal", ShellCalls.Text("DD_GOAL"), 66, DrawArt.Ink);
        goal.fontStyle = FontStyle.Bold;
        goal.alignment = TextAnchor.MiddleCenter;
        // The goal lies over the drawing area, so it must not catch the presses meant for a
        // stroke.
        goal.raycastTarget = false;
        goal.horizontalOverflow = HorizontalWrapMode.Wrap;
        goal.verticalOverflow = VerticalWrapMode.Overflow;
        goal.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -115), new Vector2(720, 160));
        ShellCalls.BindText(goal.gameObject, "DD_GOAL");
    }

    // ------------------------------------------------------------------ the tutorial

    static readonly Vector2 PinkAt = new(-190, 300), BlueAt = new(190, 300);
    static readonly Vector2[] V = { new(-380, 230), new(0, -30), new(380, 230) };
    /// <summary>
    /// An odd count puts a dot exactly on the fold: dot 12 of 0 to 24 is at f = 0.5. It must stay
    /// above 1, as places and times divide by Dots - 1.
    /// </summary>
    const int Dots = 25;
    /// <summary>
    /// Seconds: the stroke runs from 1.0 to 2.8 and the loop ends at 6.4.
    /// </summary>
    const float DrawStart = 1.0f, DrawTime = 1.8f, Length = 6.4f;

    static void BuildTutorial(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.05f, 0.08f, 0.16f, 0.7f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, DrawArt.Sky, new Vector2(960, 1100));
        card.type = Image.Type.Sliced;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60));
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();

        var floor = UIBuilder.Image(demo, "Floor", Shapes.Rounded, DrawArt.Stone, new Vector2(840, 60));
        floor.type = Image.Type.Sliced;
        floor.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150));
        floor.raycastTarget = false;
        for (int i = 0; i < Dots; i++)
        {
            // The name is the path by which TutorialClip scales this dot, so the two must change
            // together.
            var dot = UIBuilder.Image(demo, $"Dot{i}", Shapes.Disc, DrawArt.LineColor, new Vector2(22, 22));
            dot.rectTransform.Place(new Vector2(0.5f, 0.5f), Along(i / (Dots - 1f)));
            dot.raycastTarget = false;
        }
        foreach (var (name, color, at) in new[] { ("DemoPink", DrawArt.Pink, PinkAt), ("DemoBlue", DrawArt.Blue, BlueAt) })
        {
            var ball = UIBuilder.Image(demo, name, Shapes.Disc, color, new Vector2(110, 110));
            ball.rectTransform.Place(new Vector2(0.5f, 0.5f), at);
            ball.raycastTarget = false;
            foreach (float side in new[] { -1f, 1f })
            {
                var eye = UIBuilder.Image(ball.transform, "Eye", Shapes.Disc, Color.White, new Vector2(30, 30));
                eye.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(side * 18, 12));
                eye.raycastTarget = false;
                var pupil = UIBuilder.Image(eye.transform, "Pupil", Shapes.Disc, DrawArt.Ink, new Vector2(15, 15));
                pupil.raycastTarget = false;
            }
        }
        var heart = UIBuilder.Image(demo, "Sparkle", Resources.LoadSprite("DrawGame/Sparkles"), Color.White, new Vector2(200, 200));
        heart.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150));
        heart.raycastTarget = false;

        // The relay sits on the same object as the Animator, whose clip raises the hand's finger
        // events.
        demo.gameObject.AddComponent(TutorialCard.Hand(demo, new DD_TutorialScript()));

        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("DD_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", TutorialClip());
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, -115), () => GameManager.Instance?.CloseTutorial());
    }

    /// <summary>A point of the demo's V, <paramref name="f"/> of the way along it.</summary>
    static Vector2 Along(float f) => f < 0.5f ? Vector2.Lerp(V[0], V[1], f * 2) : Vector2.Lerp(V[1], V[2], f * 2 - 1);

    /// <summary>
    /// The demo's loop: the hand comes to the left, presses, draws the V (each dot showing as the finger passes),
    /// lifts; then the balls drop into the V, roll to its fold, and a sparkle shows where they meet.
    /// </summary>
    static AnimationClip TutorialClip()
    {
        var rest = (300f, -420f);
        // The wait and the move add up to DrawStart, so the finger presses at 1.0 s, just as the
        // first dot starts to show.
        var hand = new TutorialHand(rest).Wait(0.2f).MoveTo((V[0].X, V[0].Y), DrawStart - 0.2f).Event("HandFingerDown", after: 0);
        // An even count makes one step end on the fold (step 4, f = 0.5); with an odd one the hand
        // would cut the corner.
        const int steps = 8;
        for (int i = 1; i <= steps; i++)
        {
            var p = Along(i / (float)steps);
            hand.MoveTo((p.X, p.Y), DrawTime / steps);
        }
        // The last wait fills what remains, 6.4 - 1.0 - 1.8 - 0.9 = 2.7 s, where 0.9 is the pause
        // and the move back. Ending at rest, where it began, the hand does not jump when the clip
        // loops.
        hand.Event("HandFingerUp", after: 0).Wait(0.3f).MoveTo(rest, 0.6f).Wait(Length - DrawStart - DrawTime - 0.9f);
        var clip = hand.Build();
        for (int i = 0; i < Dots; i++)
        {
            // Dot 0 shows at 1.0 s, dot 12 at 1.9 s and dot 24 at 2.8 s, in step with the hand.
            float t = DrawStart + DrawTime * i / (Dots - 1f);
            clip.Scale($"Dot{i}", (0, 0), (t, 0), (t + 0.04f, 1), (Length - 0.3f, 1), (Length, 0));
        }
        float drop = DrawStart + DrawTime + 0.3f;
        // each ball falls onto its arm of the V, then rolls down into the fold where they touch
        var pinkLand = new Vector2(PinkAt.X, 150); var blueLand = new Vector2(BlueAt.X, 150);
        // The fall lasts from 3.1 to 3.5 s and the roll until 4.3 s. The balls stop at x = -56 and
        // 56, which leaves discs 110 wide all but touching.
        Move(clip, "DemoPink", (0, PinkAt), (drop, PinkAt), (drop + 0.4f, pinkLand), (drop + 1.2f, new Vector2(-56, 60)), (Length, new Vector2(-56, 60)));
        Move(clip, "DemoBlue", (0, BlueAt), (drop, BlueAt), (drop + 0.4f, blueLand), (drop + 1.2f, new Vector2(56, 60)), (Length, new Vector2(56, 60)));
        float meet = drop + 1.2f;
        // The sparkle grows from 4.3 s, when the balls stop, overshoots to 1.2, settles at 1, and
        // shrinks away with the dots over the last 0.3 s.
        clip.Scale("Sparkle", (0, 0), (meet, 0), (meet + 0.25f, 1.2f), (meet + 0.4f, 1f), (Length - 0.3f, 1f), (Length, 0));
        clip.length = Length;
        return clip;
    }

    /// <summary>
    /// Both axes share the same key times, so a ball goes straight from one key to the next.
    /// </summary>
    static void Move(AnimationClip clip, string path, params (float t, Vector2 p)[] keys)
    {
        clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.X)).ToArray()));
        clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.Y)).ToArray()));
    }
}
