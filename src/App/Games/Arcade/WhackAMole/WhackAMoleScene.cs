using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>
/// The "WhackAMole" scene: a garden under a strip of sky, the count of moles hit against the target and a bar that
/// fills with them at the top, and below them the holes in play, laid out as large as the window allows. Each hole
/// is a dark opening in a dirt mound from which a mole or a log rises. The tutorial shows a hand tapping a mole and
/// a log left alone.
/// </summary>
[GameScene(Game.WhackAMole)]
public static class WhackAMoleScene
{
    /// <summary>The space the buttons, the count and the bar take at the top of the play layer.</summary>
    public const float TopSpace = 420, Bottom = 40, Side = 30;
    /// <summary>A hole's own design size; each is scaled to its place.</summary>
    public const float HoleSide = 300;
    /// <summary>The largest place a hole takes, so a few holes on a big window stay a friendly size.</summary>
    public const float MaxHole = 640;
    /// <summary>How far below its resting place an item hides, inside the hole.</summary>
    const float Sunk = -215;

    static readonly Color Sky = Color.FromHex(0xBFE6FA), Grass = Color.FromHex(0x9BD46E), Dirt = Color.FromHex(0xA8764A);
    static readonly Color Opening = Color.FromHex(0x3A2416), Cream = Color.FromHex(0xFFF6DF), Ink = Color.FromHex(0x3B2A1A);
    static readonly Color BarBack = Color.FromHex(0xE9DCC2), BarFill = Color.FromHex(0x3E9B4F);

    public static void Build()
    {
        LevelScene.Build<WH_GameManager, WH_FadeFunctions>("WH", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoop = Resources.LoadClip("WhackAMole/Music");
            gm.bonkTopo = Resources.LoadClip("WhackAMole/BonkTopo");
            gm.bonkMadera = Resources.LoadClip("WhackAMole/BonkMadera");
            UIBuilder.Panel(parts.Background, "Grass", Grass).raycastTarget = false;
            LevelScene.Band(parts.Background, "Sky", Sky, 1, TopSpace - 60);
            var field = BuildGame(parts.Game, gm);
            var card = BuildTutorial(parts.Tutorial);
            LayoutOnResize.On(parts.Canvas, size =>
            {
                LayHoles(field, gm.holes, gm.level?.numAgujeros ?? WH_Level.MaxHoles);
                // the card grows with a tablet's or a wide window's room, its demo and button with it
                float k = Math.Clamp(MathF.Min(size.X * 0.92f / CardSize.X, size.Y * 0.85f / CardSize.Y), 1f, 1.8f);
                card.rectTransform.localScale = new Vector3(k, k, 1);
            });
        });
    }

    static RectTransform BuildGame(RectTransform game, WH_GameManager gm)
    {
        var field = UIBuilder.Rect(game, "Field");
        field.SetAll(Vector2.Zero, Vector2.One, new Vector2(-2 * Side, -(TopSpace + Bottom)), new Vector2(0, (Bottom - TopSpace) / 2));
        var shaker = UIBuilder.Rect(field, "Shaker");
        shaker.Stretch();
        var shake = shaker.gameObject.AddComponent<Animator>();
        shake.runtimeAnimatorController = LevelScene.OneShot("Shake", ShakeClip());
        gm.cameraShake = shake;
        for (int i = 0; i < WH_Level.MaxHoles; i++) gm.holes.Add(Hole(shaker, i));
        gm.layHoles = n => LayHoles(field, gm.holes, n);

        // the count: a mole, the hits, the target
        var counter = UIBuilder.Image(game, "Counter", Shapes.Rounded, Cream).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(470, 150));
        counter.type = Image.Type.Sliced;
        counter.raycastTarget = false;
        var icon = UIBuilder.Image(counter.transform, "Icon", Resources.LoadSprite("WhackAMole/Mole"), Color.White, new Vector2(120, 120));
        icon.rectTransform.anchoredPosition = new Vector2(-160, 0);
        icon.raycastTarget = false;
        gm.logrado = Digits(counter.transform, "Logrado", new Vector2(-20, 0), TextAnchor.MiddleRight);
        Digits(counter.transform, "Slash", new Vector2(55, 0), TextAnchor.MiddleCenter).text = "/";
        gm.total = Digits(counter.transform, "Total", new Vector2(135, 0), TextAnchor.MiddleLeft);

        var back = UIBuilder.Image(game, "Bar", Shapes.Capsule, BarBack).Place(new Vector2(0.5f, 1), new Vector2(0, -225), new Vector2(720, 64));
        back.type = Image.Type.Sliced;
        back.raycastTarget = false;
        var fill = UIBuilder.Image(back.transform, "Fill", Shapes.Capsule, BarFill);
        fill.rectTransform.Stretch(8);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        gm.bar = fill;

        var goal = UIBuilder.Text(game, "Goal", ShellCalls.Text("WH_GOAL"), 54, Ink);
        goal.rectTransform.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-80, 80), new Vector2(0, -315));
        goal.fontStyle = FontStyle.Bold;
        goal.resizeTextForBestFit = true;
        goal.resizeTextMinSize = 28;
        goal.resizeTextMaxSize = 54;
        goal.raycastTarget = false;
        ShellCalls.BindText(goal.gameObject, "WH_GOAL");

        var effect = LevelScene.Burst(game, "VictoryEffect", Resources.LoadSprite("WhackAMole/Party"), 620, new Vector2(0, -120), fades: false);
        gm.VictoryEffect = effect;

        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // Help is the tutorial card, over a level whose clock stops while it shows.
        LevelScene.HelpButton(game, () => WH_GameManager.Instance?.OpenTutorial());
        return field;
    }

    static Text Digits(Transform parent, string name, Vector2 at, TextAnchor alignment)
    {
        var t = UIBuilder.Text(parent, name, "", 80, Ink, alignment, new Vector2(140, 120));
        t.rectTransform.anchoredPosition = at;
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// The holes in play in rows, as large as the field allows (the columns chosen for the largest hole), the last
    /// row centred; the holes out of play are hidden by the controller.
    /// </summary>
    public static void LayHoles(RectTransform field, IReadOnlyList<WH_HoleController> holes, int count)
    {
        if (!field.Alive() || count <= 0) return;
        var size = field.rect.size;
        // the largest hole wins; where the cap makes two layouts equal, the one with fewer rows
        int columns = 1;
        float side = 0, pitch = 0;
        for (int c = 1; c <= count; c++)
        {
            int r = (count + c - 1) / c;
            float p = MathF.Min(size.X / c, size.Y / r), s = MathF.Min(p, MaxHole);
            if (s >= side - 0.5f) (side, pitch, columns) = (s, p, c);
        }
        // holes kept together as a group, not strewn across a wide window
        pitch = MathF.Min(pitch, side * 1.6f);
        int rows = (count + columns - 1) / columns;
        for (int i = 0; i < count && i < holes.Count; i++)
        {
            if (holes[i].transform is not RectTransform rt) continue;
            int row = i / columns, col = i % columns;
            int inRow = Math.Min(columns, count - row * columns);
            rt.anchoredPosition = new Vector2((col - (inRow - 1) / 2f) * pitch, ((rows - 1) / 2f - row) * pitch);
            float scale = side * 0.94f / HoleSide;
            rt.localScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>One hole: the mound and its opening, the item that rises through it, the effects of a hit and the tap area.</summary>
    static WH_HoleController Hole(RectTransform parent, int index)
    {
        var rt = UIBuilder.Rect(parent, "Hole" + index, new Vector2(HoleSide, HoleSide));
        var parts = HolePicture(rt);
        // the whole cell takes the tap (the hole handles the press)
        UIBuilder.Image(rt, "Tap", null, Color.White.WithAlpha(0), new Vector2(HoleSide, HoleSide));
        var dizzy = LevelScene.Burst(rt, "HitParticles", Resources.LoadSprite("WhackAMole/Dizzy"), 150, new Vector2(0, 120), fades: true);
        var bonk = LevelScene.Burst(rt, "HitTocon", Resources.LoadSprite("WhackAMole/Bonk"), 190, new Vector2(0, 40), fades: true);
        var anim = rt.gameObject.AddComponent<Animator>();
        var clips = HoleClips(parts.itemPath);
        anim.runtimeAnimatorController = HoleController(clips);
        var hole = rt.gameObject.AddComponent(new WH_HoleController
        {
            holeAnim = anim,
            hitParticles = dizzy,
            hitTocon = bonk,
            appearTopoAnim = clips.appearTopo, hitTopoAnim = clips.hitTopo, hideTopoAnim = clips.hideTopo,
            appearToconAnim = clips.appearTocon, hitToconAnim = clips.hitTocon, hideToconAnim = clips.hideTocon,
        });
        return hole;
    }

    /// <summary>The mound, the dark opening and, clipped at the opening's middle, the item with its mole and log pictures.</summary>
    static (string itemPath, RectTransform item) HolePicture(RectTransform rt)
    {
        var mound = UIBuilder.Image(rt, "Mound", Shapes.Disc, Dirt, new Vector2(290, 120));
        mound.rectTransform.anchoredPosition = new Vector2(0, -82);
        var opening = UIBuilder.Image(rt, "Opening", Shapes.Disc, Opening, new Vector2(236, 82));
        opening.rectTransform.anchoredPosition = new Vector2(0, -74);
        var pit = UIBuilder.Rect(rt, "Pit", new Vector2(280, 224));
        pit.anchoredPosition = new Vector2(0, -74 + 112);
        pit.gameObject.AddComponent<RectMask2D>();
        var item = UIBuilder.Rect(pit, "Item", new Vector2(210, 210));
        item.anchorMin = item.anchorMax = new Vector2(0.5f, 0);
        item.pivot = new Vector2(0.5f, 0);
        item.anchoredPosition = new Vector2(0, Sunk);
        UIBuilder.Image(item, "Topo", Resources.LoadSprite("WhackAMole/Mole"), Color.White).rectTransform.Stretch();
        UIBuilder.Image(item, "Tocon", Resources.LoadSprite("WhackAMole/Log"), Color.White).rectTransform.Stretch();
        foreach (var img in rt.GetComponentsInChildren<Image>()) img.raycastTarget = false;
        return ("Pit/Item", item);
    }

    public sealed record HoleClipSet(AnimationClip appearTopo, AnimationClip upTopo, AnimationClip hitTopo, AnimationClip hideTopo,
        AnimationClip appearTocon, AnimationClip upTocon, AnimationClip hitTocon, AnimationClip hideTocon, AnimationClip down);

    static AnimationClip Rise(string name, string item, bool log, float length, params (float t, float y)[] ys)
    {
        var clip = ClipCurves.Make(name, length);
        clip.SetCurve(item, typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(ys));
        clip.Shown(item + "/Topo", !log).Shown(item + "/Tocon", log);
        return clip;
    }

    /// <summary>The hole's clips: up with a little overshoot, a breathing wait, down; a hit squashes the mole (the log shudders) and sends it down.</summary>
    static HoleClipSet HoleClips(string item)
    {
        HoleClipSet Set(bool log)
        {
            string k = log ? "Tocon" : "Topo";
            var appear = Rise("Appear" + k, item, log, log ? WhackTiming.AppearTocon : WhackTiming.AppearTopo, (0, Sunk), (0.7f * WhackTiming.AppearTopo, 14), (WhackTiming.AppearTopo, 0));
            var up = Rise("Up" + k, item, log, 0.8f, (0, 0), (0.4f, 0), (0.8f, 0)).Scale(item + "/" + k, (0, 1f), (0.4f, 1.04f), (0.8f, 1f));
            up.wrapMode = WrapMode.Loop;
            float hitLength = log ? WhackTiming.HitTocon : WhackTiming.HitTopo;
            var hit = Rise("Hit" + k, item, log, hitLength, (0, 0), (0.25f, 0), (hitLength, Sunk));
            if (log) hit.SetCurve(item + "/" + k, typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.05f, 8), (0.12f, -8), (0.19f, 5), (0.26f, 0)));
            else hit.Scale(item + "/" + k, (0, 1f), (0.06f, 0.82f), (0.25f, 0.9f), (hitLength, 1f));
            var hide = Rise("Hide" + k, item, log, log ? WhackTiming.HideTocon : WhackTiming.HideTopo, (0, 0), (0.3f * WhackTiming.HideTopo, 10), (WhackTiming.HideTopo, Sunk));
            return new HoleClipSet(appear, up, hit, hide, appear, up, hit, hide, appear);
        }
        var mole = Set(false);
        var wood = Set(true);
        var down = Rise("Down", item, false, 0.1f, (0, Sunk), (0.1f, Sunk));
        return new HoleClipSet(mole.appearTopo, mole.upTopo, mole.hitTopo, mole.hideTopo, wood.appearTopo, wood.upTopo, wood.hitTopo, wood.hideTopo, down);
    }

    static AnimatorController HoleController(HoleClipSet c)
    {
        var ctl = new AnimatorController("WH_Hole");
        var down = ctl.AddState("Down", c.down);
        ctl.defaultState = down;
        void Item(string show, string run, string hit, AnimationClip appear, AnimationClip up, AnimationClip hitClip, AnimationClip hide, string k)
        {
            var a = ctl.AddState("Appear" + k, appear);
            var u = ctl.AddState("Up" + k, up);
            var h = ctl.AddState("Hit" + k, hitClip);
            var d = ctl.AddState("Hide" + k, hide);
            foreach (var t in new[] { show, run, hit }) ctl.AddParameter(t, AnimatorControllerParameterType.Trigger);
            ctl.AddAnyStateTransition(a).When(show);
            a.AddExitTransition(u);
            ctl.AddAnyStateTransition(d).When(run);
            d.AddExitTransition(down);
            ctl.AddAnyStateTransition(h).When(hit);
            h.AddExitTransition(down);
        }
        Item("start", "run", "hit", c.appearTopo, c.upTopo, c.hitTopo, c.hideTopo, "Topo");
        Item("log", "runLog", "hitLog", c.appearTocon, c.upTocon, c.hitTocon, c.hideTocon, "Tocon");
        return ctl;
    }

    /// <summary>The field jolts sideways, as a camera shake would move the whole view.</summary>
    static AnimationClip ShakeClip()
    {
        var clip = ClipCurves.Make("Shake", 0.4f);
        clip.SetCurve("", typeof(RectTransform), "anchoredPosition.x",
            AnimationCurve.Polyline((0, 0), (0.05f, 26), (0.12f, -24), (0.2f, 18), (0.28f, -12), (0.34f, 6), (0.4f, 0)));
        return clip;
    }

    // ------------------------------------------------------------------ the tutorial

    /// <summary>Three holes; a mole rises in the middle one and the hand taps it, then a log rises on the right and a red sign says not that one.</summary>
    static readonly Vector2 CardSize = new(960, 1000);

    static Image BuildTutorial(RectTransform tutorial)
    {
        var card = TutorialCard.Build(tutorial, new Color(0.1f, 0.16f, 0.08f, 0.72f), Cream, CardSize);
        var demo = card.Demo;
        var ground = UIBuilder.Image(demo, "DemoGround", Shapes.Rounded, Grass, new Vector2(880, 520));
        ground.type = Image.Type.Sliced;
        ground.rectTransform.anchoredPosition = new Vector2(0, 150);
        for (int i = 0; i < 3; i++)
        {
            var rt = UIBuilder.Rect(demo, "DemoHole" + i, new Vector2(HoleSide, HoleSide));
            rt.anchoredPosition = new Vector2((i - 1) * 290, 110);
            rt.localScale = new Vector3(0.92f, 0.92f, 1);
            HolePicture(rt);
            rt.Find("Pit/Item/" + (i == 2 ? "Topo" : "Tocon"))!.gameObject.SetActive(false);
        }
        var bonk = LevelScene.Burst(demo, "DemoDizzy", Resources.LoadSprite("WhackAMole/Dizzy"), 150, new Vector2(0, 330), fades: true);
        bonk.GetComponent<Platform.Animation.Animation>()!.updateMode = AnimatorUpdateMode.UnscaledTime;
        var no = NoSign(demo);
        no.rectTransform.anchoredPosition = new Vector2(290, 200);
        foreach (var img in demo.GetComponentsInChildren<Image>()) img.raycastTarget = false;
        card.Finish(new WH_TutorialScript { demoBonk = bonk }, TutorialClip(), () => WH_GameManager.Instance?.CloseTutorial());
        // as help the card shows over a stopped clock, and its demo plays on
        demo.GetComponent<Animator>()!.updateMode = AnimatorUpdateMode.UnscaledTime;
        return card.Card;
    }

    /// <summary>A red ring with a bar across: "not this one".</summary>
    static Image NoSign(RectTransform parent)
    {
        var ring = UIBuilder.Image(parent, "DemoNo", Shapes.Ring, Color.FromHex(0xD93A3A), new Vector2(230, 230));
        var bar = UIBuilder.Image(ring.rectTransform, "Bar", Shapes.Capsule, Color.FromHex(0xD93A3A), new Vector2(200, 30));
        bar.rectTransform.localEulerAngles = new Vector3(0, 0, -45);
        return ring;
    }

    static AnimationClip TutorialClip()
    {
        (float, float) rest = (300, -330);
        var hand = new TutorialHand(rest, "WH_Tutorial").Wait(0.5f);
        float moleUp = hand.Time;
        hand.MoveTo((20, 130), 0.7f).Wait(0.1f).Press("DemoTap", hold: 0.25f);
        float tapped = hand.Time - 0.2f;
        hand.MoveTo(rest, 0.6f);
        float logUp = hand.Time;
        hand.Wait(1.8f);
        float logDown = hand.Time;
        hand.Wait(0.6f);
        var clip = hand.Build();
        clip.SetCurve("DemoHole1/Pit/Item", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(
            (0, Sunk), (moleUp, Sunk), (moleUp + 0.3f, 0), (tapped, 0), (tapped + 0.35f, Sunk), (clip.length, Sunk)));
        clip.SetCurve("DemoHole1/Pit/Item/Topo", typeof(Transform), "localScale.y", AnimationCurve.Polyline(
            (0, 1), (tapped, 1), (tapped + 0.06f, 0.8f), (tapped + 0.35f, 1), (clip.length, 1)));
        clip.SetCurve("DemoHole2/Pit/Item", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(
            (0, Sunk), (logUp, Sunk), (logUp + 0.3f, 0), (logDown, 0), (logDown + 0.3f, Sunk), (clip.length, Sunk)));
        clip.SetCurve("DemoNo", typeof(GameObject), "isActive", AnimationCurve.Polyline(
            (0, 0), (logUp + 0.45f, 0), (logUp + 0.46f, 1), (logDown, 1), (logDown + 0.01f, 0), (clip.length, 0)));
        return clip;
    }
}
