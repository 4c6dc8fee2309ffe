using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Arcade.Xilofono;

/// <summary>
/// The "Xilofono" scene: a music room with the xylophone across the middle, eight coloured bars from the long low
/// C at the left to the short high C at the right, resting on two wooden rails; the home button at the top left.
/// The touch effects are drawn above the bars. The first start's tutorial shows a hand sliding over a small
/// xylophone, the bars bouncing under its finger.
/// </summary>
[GameScene(Game.Xilofono)]
public static class XilofonoScene
{
    static readonly Color Wall = Color.FromHex(0x2B2250), Floor = Color.FromHex(0x3A2E66), Wood = Color.FromHex(0x8D5A34),
        Peg = Color.FromHex(0x4E342E), CardColor = Color.FromHex(0xF3EEFF);

    /// <summary>The bounce of a struck bar, and the moment its <c>Unlock</c> event frees it to sound again.</summary>
    public const float BounceLength = 0.26f, UnlockAt = 0.22f;

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, LevelScene.Width, LevelScene.Height);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var root = canvas.transform;
        UIBuilder.Panel(root, "Wall", Wall).raycastTarget = false;
        LevelScene.Band(root, "Floor", Floor, 0, 520);

        var gm = new MusicMiniGameManager { partiucla = Particula };
        for (int i = 0; i < XilofonoNotes.Count; i++) gm.notaM.Add(Resources.LoadClip(XilofonoNotes.Clip(i)));

        var instrument = UIBuilder.Rect(root, "Xilofono");
        instrument.Stretch();
        var rails = new[] { Rail(instrument, "RailTop"), Rail(instrument, "RailBottom") };
        var bars = new List<RectTransform>();
        for (int i = 0; i < XilofonoNotes.Count; i++) bars.Add(Bar(instrument, i, BarClip(withUnlock: true)));

        var zone = UIBuilder.Rect(root, "Particulas");
        zone.Stretch();
        gm.zonaPArticulas = zone;

        LevelScene.HomeButton(root, () => { ShellCalls.PlayClick(); MusicMiniGameManager.instance?.LoadMainMenu(); });
        gm.tutorial = BuildTutorial(root).gameObject;
        // the shell's way back to the menu lives on the end-of-level object; a free-play scene never hands a level over
        ShellCalls.AddEndOfLevel();

        LayoutOnResize.On(canvas, size => Lay(size, bars, rails));
        new GameObject("MusicMiniGameManager").AddComponent(gm);
    }

    static void Lay(Vector2 size, List<RectTransform> bars, RectTransform[] rails)
    {
        var places = XilofonoLayout.Bars(size, bars.Count);
        for (int i = 0; i < bars.Count; i++)
        {
            bars[i].anchoredPosition = places[i].Center;
            bars[i].sizeDelta = places[i].Size;
            float peg = places[i].Size.X * 0.2f;
            foreach (var k in bars[i].Children.OfType<RectTransform>())
            {
                if (k.name.StartsWith("Peg", StringComparison.Ordinal))
                {
                    k.sizeDelta = new Vector2(peg, peg);
                    k.anchoredPosition = new Vector2(0, (k.name == "PegTop" ? 1 : -1) * places[i].Size.Y * PegShare);
                }
                else if (k.name == "Shine") k.sizeDelta = new Vector2(places[i].Size.X * 0.22f, places[i].Size.Y * 0.7f);
            }
        }
        // each rail runs under one row of pegs, from the first bar to the last, a little past both ends
        for (int r = 0; r < rails.Length; r++)
        {
            float sign = r == 0 ? 1 : -1;
            var a = places[0].Center + new Vector2(0, sign * places[0].Size.Y * PegShare);
            var b = places[^1].Center + new Vector2(0, sign * places[^1].Size.Y * PegShare);
            var d = b - a;
            float thick = places[0].Size.X * 0.32f, len = d.Length() + places[0].Size.X * 1.6f;
            rails[r].anchoredPosition = (a + b) / 2;
            rails[r].sizeDelta = new Vector2(len, thick);
            rails[r].localRotation = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        }
    }

    /// <summary>The pegs sit this share of a bar's length above and below its middle.</summary>
    const float PegShare = 0.32f;

    static RectTransform Rail(RectTransform parent, string name)
    {
        var img = UIBuilder.Image(parent, name, Shapes.Rounded, Wood);
        img.type = Image.Type.Sliced;
        img.raycastTarget = false;
        img.rectTransform.anchorMin = img.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        return img.rectTransform;
    }

    static RectTransform Bar(RectTransform parent, int i, AnimationClip bounce)
    {
        var img = UIBuilder.Image(parent, "Bar" + i, Shapes.Rounded, XilofonoNotes.Colors[i], new Vector2(100, 600));
        img.type = Image.Type.Sliced;
        var rt = img.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        var shine = UIBuilder.Image(rt, "Shine", Shapes.Rounded, new Color(1, 1, 1, 0.28f));
        shine.type = Image.Type.Sliced;
        shine.raycastTarget = false;
        shine.rectTransform.anchorMin = shine.rectTransform.anchorMax = new Vector2(0.3f, 0.5f);
        foreach (var name in new[] { "PegTop", "PegBottom" })
        {
            var peg = UIBuilder.Image(rt, name, Shapes.Disc, Peg);
            peg.raycastTarget = false;
            peg.rectTransform.anchorMin = peg.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        }
        img.gameObject.AddComponent<Animator>().runtimeAnimatorController = LevelScene.OneShot(TeclaMusicalScript.Trigger, bounce);
        img.gameObject.AddComponent(new TeclaMusicalScript { notaId = i });
        return rt;
    }

    /// <summary>A struck bar dips and springs back; with <paramref name="withUnlock"/> its end frees the bar to sound again.</summary>
    static AnimationClip BarClip(bool withUnlock)
    {
        var clip = ClipCurves.Make("Bounce", BounceLength).Scale("", (0, 1), (0.05f, 0.9f), (0.15f, 1.06f), (BounceLength, 1));
        if (withUnlock) clip.AddEvent(UnlockAt, "Unlock");
        return clip;
    }

    /// <summary>The touch effect: eight sparks in the bars' colours, round the finger.</summary>
    static GameObject Particula(RectTransform parent)
    {
        var rt = UIBuilder.Rect(parent, "Particula", new Vector2(10, 10));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        int n = XilofonoNotes.Count;
        var fx = new XI_Particula { sparks = new Image[n], directions = new Vector2[n], colors = new Color[n] };
        for (int i = 0; i < n; i++)
        {
            float a = i * 2 * MathF.PI / n + 0.3f;
            var c = Color.Lerp(XilofonoNotes.Colors[i], Color.White, 0.45f);
            var spark = UIBuilder.Image(rt, "Spark", Shapes.Disc, c, new Vector2(i % 2 == 0 ? 60 : 44, i % 2 == 0 ? 60 : 44));
            spark.raycastTarget = false;
            spark.rectTransform.anchorMin = spark.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
            fx.sparks[i] = spark;
            fx.directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            fx.colors[i] = c;
        }
        rt.gameObject.AddComponent(fx);
        return rt.gameObject;
    }

    /// <summary>A small five-bar xylophone on the card, and the hand sliding its finger from the low end to the high end.</summary>
    static RectTransform BuildTutorial(Transform root)
    {
        var tutorial = UIBuilder.Rect(root, "Tutorial");
        tutorial.Stretch();
        var card = TutorialCard.Build(tutorial, new Color(0.05f, 0.03f, 0.12f, 0.6f), CardColor, new Vector2(900, 1100));
        var script = new XI_TutorialScript();
        int n = 5;
        float slot = 150, top = 120;
        var xs = new float[n];
        for (int i = 0; i < n; i++)
        {
            xs[i] = (i - (n - 1) / 2f) * slot;
            float len = 520 * (1 - 0.35f * i / (n - 1));
            var bar = UIBuilder.Image(card.Demo, "DemoBar" + i, Shapes.Rounded, XilofonoNotes.Colors[i * 7 / 4], new Vector2(slot * 0.78f, len))
                .Place(new Vector2(0.5f, 0.5f), new Vector2(xs[i], top));
            bar.type = Image.Type.Sliced;
            bar.raycastTarget = false;
            var anim = bar.gameObject.AddComponent<Animator>();
            anim.runtimeAnimatorController = LevelScene.OneShot(TeclaMusicalScript.Trigger, BarClip(withUnlock: false));
            script.demoBars.Add(anim);
        }
        var rest = (x: 300f, y: -260f);
        var hand = new TutorialHand(rest, "XI_Tutorial").Wait(0.6f).MoveTo((xs[0], top - 40), 0.7f)
            .Event("HandFingerDown", after: 0).Event("DemoHit", 0, after: 0.03f);
        for (int i = 1; i < n; i++) hand.MoveTo((xs[i], top - 40 + i * 12), 0.28f).Event("DemoHit", i, after: 0);
        hand.Wait(0.25f).Event("HandFingerUp", after: 0).MoveTo(rest, 0.7f).Wait(1f);
        card.Finish(script, hand.Build(), () => MusicMiniGameManager.instance?.CloseTutorial());
        return tutorial;
    }
}
