/*
 * Assembles the scene in code: Build makes the camera and the level's parent object, then hands
 * LevelScene.Build a callback that fills in the manager and calls BuildGame and BuildTutorial. The
 * level itself isn't made here; the manager only receives the parent, sprites, paints and the
 * Jelly method it needs. The tutorial is a separate picture made of UI images and driven by a
 * single animation clip from TutorialClip. That clip finds its targets by object name, and both
 * sides take their positions from DemoAt, so names and grid must stay in step.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;
using static Playroom.Games.Arcade.MazePaint.MazePaintArt;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// The "MazePaint" scene: the level's floor of cream tiles between purple walls, seen from above and fitted to the
/// window under a pale sky; the jelly on its tile; two cats at the bottom who cheer the painted floor. The
/// tutorial shows a hand swiping the jelly round a small ring of tiles, painting it, four swipes to a sparkle.
/// </summary>
[GameScene(Game.MazePaint)]
public static class MazePaintScene
{
    public static void Build()
    {
        var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camObject.AddComponent<Camera>();
        cam.backgroundColor = Sky;
        cam.orthographicSize = 8;
        var view = camObject.AddComponent(new PM_View { cam = cam });
        var loadPoint = new GameObject("LevelLoadPoint").transform;

        // The callback uses view and loadPoint, so both have to exist before this call.
        LevelScene.Build<PM_GameManager, PM_FadeFunctions>("PM", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoopClip = Resources.LoadClip("MazePaint/Music");
            gm.moveballClip = Resources.LoadClip("MazePaint/Slide");
            gm.sceneLoadPoint = loadPoint;
            gm.activeFloorSprite = Rounded;
            // The method itself is handed over, not a finished jelly, because the body's colour
            // depends on the paint passed to it.
            gm.characterTemplate = Jelly;
            gm.paints = Paints;
            gm.levelPlaced = view.Show;
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildGame(RectTransform game, PM_GameManager gm)
    {
        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // The manager is looked up when the button is pressed, not when it is built; with no
        // instance the press does nothing.
        LevelScene.HelpButton(game, () => PM_GameManager.Instance?.OpenTutorial());
        var goal = UIBuilder.Text(game, "Goal", ShellCalls.Text("PM_GOAL"), 80, Ink);
        goal.fontStyle = FontStyle.Bold;
        goal.alignment = TextAnchor.MiddleCenter;
        goal.raycastTarget = false;
        goal.horizontalOverflow = HorizontalWrapMode.Wrap;
        goal.verticalOverflow = VerticalWrapMode.Overflow;
        // between the home and help buttons, in the band the level leaves free
        goal.rectTransform.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-440, 120), new Vector2(0, -115));
        ShellCalls.BindText(goal.gameObject, "PM_GOAL");
        Cat(game, "CatLeft", "MazePaint/CatHappy", new Vector2(0, 0), new Vector2(130, 120));
        Cat(game, "CatRight", "MazePaint/CatGrin", new Vector2(1, 0), new Vector2(-130, 120));
        gm.VictoryEffect = LevelScene.Burst(game, "VictoryEffect", Resources.LoadSprite("MazePaint/Sparkles"), 760, new Vector2(0, -10), fades: true);
    }

    static void Cat(RectTransform game, string name, string picture, Vector2 corner, Vector2 offset)
    {
        var cat = CharacterPuppet.Create(name, game, inCanvas: true, height: 200,
            new PuppetPart("Face", Resources.LoadSprite(picture), new Vector2(0, 0), new Vector2(200, 200)));
        ((RectTransform)cat.transform).Place(corner, offset);
        foreach (var img in cat.GetComponentsInChildren<Image>()) img.raycastTarget = false;
    }

    // ------------------------------------------------------------------ the tutorial

    const float DemoCell = 140;
    static readonly Vector2 DemoCentre = new(0, 130);

    /// <summary>The ring the demo's jelly paints, corner to corner, and the corners it rests on.</summary>
    static readonly (int c, int r)[] Ring = { (1, 1), (2, 1), (3, 1), (3, 2), (3, 3), (2, 3), (1, 3), (1, 2) };
    /// <summary>
    /// The starting corner is listed again at the end, so slide i runs from entry i to entry i + 1
    /// for all four slides and the path closes.
    /// </summary>
    static readonly (int c, int r)[] Corners = { (1, 1), (3, 1), (3, 3), (1, 3), (1, 1) };

    /// <summary>
    /// Columns grow to the right and rows grow downwards, with cell (2, 2) on DemoCentre. Cell (1,
    /// 1) lands at (-140, 270) and cell (3, 3) at (140, -10).
    /// </summary>
    static Vector2 DemoAt(int c, int r) => DemoCentre + new Vector2((c - 2) * DemoCell, (2 - r) * DemoCell);

    /// <summary>
    /// Builds from back to front, since later siblings draw over earlier ones: the grid, the paint,
    /// the jelly, then the sparkle. The hidden paint and the zero-sized sparkle wait for the clip
    /// to reveal them.
    /// </summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var card = TutorialCard.Build(tutorial, Ink.WithAlpha(0.72f), Card, new Vector2(900, 1100));
        var demo = card.Demo;
        for (int r = 0; r < 5; r++)
            for (int c = 0; c < 5; c++)
            {
                // Tuples compare by value, so this finds the cell in Ring. Of the 25 cells 8 are
                // floor and 17 are wall, the centre among them.
                bool floor = Array.IndexOf(Ring, (c, r)) >= 0;
                var at = DemoAt(c, r);
                if (!floor)
                {
                    UIBuilder.Image(demo, "DemoWall", null, WallColor, new Vector2(DemoCell + 1, DemoCell + 1)).rectTransform.anchoredPosition = at;
                    UIBuilder.Image(demo, "DemoWallTop", Rounded, WallTop, new Vector2(DemoCell * 0.78f, DemoCell * 0.78f)).rectTransform.anchoredPosition = at + new Vector2(0, 5);
                    continue;
                }
                // The extra unit makes neighbouring squares overlap, so no seam shows between
                // them. The tile above is 126 wide in a cell of 140, which leaves 7 units of
                // groove on each side.
                UIBuilder.Image(demo, "DemoGroove", null, Groove, new Vector2(DemoCell + 1, DemoCell + 1)).rectTransform.anchoredPosition = at;
                UIBuilder.Image(demo, "DemoTile", Rounded, Tile, new Vector2(DemoCell * 0.9f, DemoCell * 0.9f)).rectTransform.anchoredPosition = at;
            }
        for (int i = 0; i < Ring.Length; i++)
        {
            // Same size and place as the tile beneath, so it covers it exactly once shown. The
            // index in the name is the one TutorialClip uses to switch it on.
            var paint = UIBuilder.Image(demo, $"DemoPaint{i}", Rounded, Paints[0], new Vector2(DemoCell * 0.9f, DemoCell * 0.9f));
            paint.rectTransform.anchoredPosition = DemoAt(Ring[i].c, Ring[i].r);
            paint.gameObject.SetActive(false);
        }
        // An empty parent for the body parts: the clip moves this one rectangle and the parts
        // follow.
        var jelly = UIBuilder.Rect(demo, "DemoJelly", new Vector2(DemoCell, DemoCell));
        jelly.anchoredPosition = DemoAt(1, 1);
        UIBuilder.Image(jelly, "Rim", Shapes.Disc, Color.White, new Vector2(DemoCell * 0.86f, DemoCell * 0.86f));
        UIBuilder.Image(jelly, "Blob", Shapes.Disc, Body(Paints[0]), new Vector2(DemoCell * 0.74f, DemoCell * 0.74f));
        UIBuilder.Image(jelly, "Shine", Shapes.Disc, Color.White.WithAlpha(0.45f), new Vector2(34, 34)).rectTransform.anchoredPosition = new Vector2(-26, 30);
        foreach (float side in new[] { -1f, 1f })
        {
            UIBuilder.Image(jelly, "Eye", Shapes.Disc, Color.White, new Vector2(34, 34)).rectTransform.anchoredPosition = new Vector2(side * 22, 6);
            // The 3 units are added on both sides rather than mirrored, so both pupils sit right
            // of their eye's centre and the jelly looks to the right.
            UIBuilder.Image(jelly, "Pupil", Shapes.Disc, Ink, new Vector2(17, 17)).rectTransform.anchoredPosition = new Vector2(side * 22 + 3, 3);
        }
        var sparkle = UIBuilder.Image(demo, "DemoSparkle", Resources.LoadSprite("MazePaint/Sparkles"), Color.White, new Vector2(300, 300));
        sparkle.rectTransform.anchoredPosition = DemoCentre;
        sparkle.rectTransform.localScale = Vector3.Zero;
        foreach (var img in demo.GetComponentsInChildren<Image>()) img.raycastTarget = false;

        card.Finish(new PM_TutorialScript(), TutorialClip(), () => PM_GameManager.Instance?.CloseTutorial());
    }

    /// <summary>
    /// Seconds for one slide of two cells. The hand's pause, the jelly's keys and the paint times
    /// all use it, so they stay together when it changes.
    /// </summary>
    const float Slide = 0.3f;

    /// <summary>
    /// The loop: four times the hand goes to the jelly, presses and swipes a short way; the jelly slides to the next
    /// corner, each tile taking the paint as it passes; at the end the ring is painted and a sparkle swells.
    /// </summary>
    static AnimationClip TutorialClip()
    {
        (float, float) P(Vector2 v) => (v.X, v.Y);
        var rest = (320f, -430f);
        var hand = new TutorialHand(rest, "PM_Tutorial").Wait(0.3f);
        var slideStarts = new float[4];
        for (int i = 0; i < 4; i++)
        {
            var from = DemoAt(Corners[i].c, Corners[i].r);
            var to = DemoAt(Corners[i + 1].c, Corners[i + 1].r);
            // Gives the swipe a length of its own: the hand moves 170 units along this direction
            // while the jelly travels 280, from corner to corner.
            var dir = Vector2.Normalize(to - from);
            hand.MoveTo(P(from), i == 0 ? 0.8f : 0.55f).Wait(0.15f).Event("HandFingerDown", after: 0)
                .MoveTo(P(from + dir * 170), 0.25f).Event("HandFingerUp", after: 0);
            // The slide begins as the finger lifts. The wait that follows outlasts it by 0.2 s, so
            // the jelly has stopped before the hand sets off again.
            slideStarts[i] = hand.Time;
            hand.Wait(Slide + 0.2f);
        }
        // The moment the last slide ends and the ring is complete; the sparkle is timed from here.
        // The hand's return and final wait must leave room for its keys, which need painted + 0.5
        // to come before end - 0.3.
        float painted = slideStarts[3] + Slide;
        hand.MoveTo(rest, 0.6f).Wait(1.6f);
        var clip = hand.Build();
        float end = clip.length;

        // Two keys per slide, its start and its end. Between slides neighbouring keys hold the
        // same corner, so the jelly stands still, and the closing key equals the first, so the
        // loop restarts without a jump.
        var keys = new List<(float t, Vector2 p)> { (0, DemoAt(1, 1)) };
        for (int i = 0; i < 4; i++)
        {
            keys.Add((slideStarts[i], DemoAt(Corners[i].c, Corners[i].r)));
            keys.Add((slideStarts[i] + Slide, DemoAt(Corners[i + 1].c, Corners[i + 1].r)));
        }
        keys.Add((end, DemoAt(1, 1)));
        clip.SetCurve("DemoJelly", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.X)).ToArray()));
        clip.SetCurve("DemoJelly", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.Y)).ToArray()));

        // each tile of the ring takes the paint as the jelly passes it: two tiles a slide, the first at once
        for (int i = 0; i < Ring.Length; i++)
        {
            // Relies on Ring being listed in the order the jelly passes. Tile 1 is painted
            // half-way through slide 0, at its start + 0.15, and tile 2 at its end, + 0.3; tile 7
            // falls half-way through slide 3, which then ends on tile 0, painted already.
            float at = i == 0 ? 0.05f : slideStarts[(i - 1) / 2] + Slide * (((i - 1) % 2) + 1) / 2f;
            // Keys 0.001 s apart turn the straight-line curve into a near-instant switch. The
            // paint goes off just before the end, so the next round begins with a bare ring.
            clip.SetCurve($"DemoPaint{i}", typeof(GameObject), "isActive",
                AnimationCurve.Polyline((0, 0), (at, 0), (at + 0.001f, 1), (end - 0.05f, 1), (end - 0.049f, 0), (end, 0)));
        }
        // Swells a little past full size and settles, then shrinks to nothing by the end, matching
        // the zero scale the next round starts from.
        clip.Scale("DemoSparkle", (0, 0), (painted, 0), (painted + 0.3f, 1.15f), (painted + 0.5f, 1f), (end - 0.3f, 1f), (end, 0));
        return clip;
    }
}
