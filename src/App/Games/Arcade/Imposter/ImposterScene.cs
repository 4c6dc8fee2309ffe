/*
 * Builds the Imposter scene in code: Build hands a callback to LevelScene.Build, which gives it
 * the manager and the parent rects to fill. The callback loads sounds and pictures onto
 * DI_GameManager, then BuildGame makes the playing screen and BuildTutorial the demo. The scene
 * holds no game state of its own; it works through what it leaves on the manager: references to
 * objects, callbacks such as roundShown and laidOut, and Cell as the factory for cards. Game cards
 * and demo cards share CellClips, so both need a child called "Turner" under the object that
 * carries the Animator.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>
/// The "Imposter" scene: a soft mint room, the round's grid of picture cards as large as the window allows, three
/// dots at the top for the level's rounds, home and help in the top corners. The tutorial shows a hand tapping the
/// one yellow apple among red ones.
/// </summary>
[GameScene(Game.Imposter)]
public static class ImposterScene
{
    /// <summary>The play area's margins in canvas units: below the top buttons and the round dots, above the foot.</summary>
    public const float Top = 250, Bottom = 50, Side = 30;
    /// <summary>
    /// The grid gets this on all four sides, matching ImposterRules.CellSide, which takes the left
    /// and the top padding off twice. With Spacing, five columns in a width of 1020 give (1020 - 28
    /// - 56) / 5 = 187.2 a cell.
    /// </summary>
    const int Padding = 14;
    /// <summary>
    /// One value serves both directions, because CellSide uses the horizontal spacing for the rows
    /// too; a different vertical spacing would make its height sum wrong.
    /// </summary>
    const float Spacing = 14;

    static readonly Color Mint = Color.FromHex(0xCFEFE4), MintLow = Color.FromHex(0xB5E3D3), Band = new(1, 1, 1, 0.35f);
    static readonly Color CardColor = Color.White, Gold = Color.FromHex(0xFFC83D), Ink = Color.FromHex(0x1F4E46);
    static readonly Color DotOff = new(0.12f, 0.3f, 0.27f, 0.25f), DotLost = Color.FromHex(0x8FA9A3);

    public static void Build()
    {
        LevelScene.Build<DI_GameManager, DI_FadeFunctions>("DI", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoop = Resources.LoadClip("Imposter/Music");
            gm.correctClip = Resources.LoadClip("Imposter/Correct");
            gm.wrongClip = Resources.LoadClip("Imposter/Wrong");
            // The list stays flat, odd picture then normal one, as ImposterRules.Pairs reads it
            // two by two. If the list text can't be loaded it is empty, and ImposterRules.Group
            // then answers -1 for its zero pairs.
            var holder = new GameObject("Pictures").AddComponent<arrayEjemploDifferente>();
            holder.spriteList.AddRange(ImposterPairs.Load());
            gm.itemList = holder;
            UIBuilder.Panel(parts.Background, "Mint", Mint).raycastTarget = false;
            LevelScene.Band(parts.Background, "Low", MintLow, 0, 360);
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    /// <summary>
    /// Creation order matters here: later siblings lie over earlier ones, so the effects come after
    /// the grid and the blockers last of all.
    /// </summary>
    static void BuildGame(RectTransform game, DI_GameManager gm)
    {
        // The button handlers look the manager up when pressed instead of keeping gm, and do
        // nothing while there is no instance.
        LevelScene.HomeButton(game, () => DI_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => DI_GameManager.Instance?.PressTutorialButton());

        var dots = UIBuilder.Rect(game, "Rounds", new Vector2(300, 70)).Place(new Vector2(0.5f, 1), new Vector2(0, -80));
        var dot = new Image[ImposterRound.Rounds];
        for (int i = 0; i < dot.Length; i++)
        {
            dot[i] = UIBuilder.Image(dots, "Round" + i, Shapes.Disc, DotOff, new Vector2(56, 56));
            // Puts the dots at x = -96, 0 and 96. The "- 1" centres exactly three, so it has to
            // change together with ImposterRound.Rounds.
            dot[i].rectTransform.anchoredPosition = new Vector2((i - 1) * 96, 0);
            dot[i].raycastTarget = false;
        }
        // Repaints every dot from the two numbers alone, so it can be called at any time. Dots
        // before the current round are split by the count of wins, gold filling from the left:
        // with round 2 and won 1, dot 0 is gold, dot 1 is DotLost and dot 2 is white at 1.25 size.
        gm.roundShown = (round, won) =>
        {
            for (int i = 0; i < dot.Length; i++)
            {
                dot[i].color = i < round ? (i < won ? Gold : DotLost) : i == round ? Color.White : DotOff;
                float s = i == round ? 1.25f : 1f;
                dot[i].transform.localScale = new Vector3(s, s, 1);
            }
        };

        var area = UIBuilder.Rect(game, "PlayArea");
        // The area stretches over its parent, less 2 × 30 in width and 250 + 50 in height. Moving
        // the centre by (50 - 250) / 2 = -100 shares out the 300 unevenly, leaving 250 free above
        // and 50 below.
        area.SetAll(Vector2.Zero, Vector2.One, new Vector2(-2 * Side, -(Top + Bottom)), new Vector2(0, (Bottom - Top) / 2));
        gm.canvasRect = area;

        // the controller sizes the box from the grid every frame; the light frame the child sees (below) hugs the cells
        var box = UIBuilder.Rect(area, "Box");
        // Spans the area's full width but starts with no height, on the middle line.
        box.SetAll(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0), Vector2.Zero);
        gm.box = box;

        // Frame and grid both hang under this rect, so a shake moves them as one while the area
        // used for measuring stays still. The frame is made first and so lies behind the cards.
        var wobble = UIBuilder.Rect(area, "Wobble");
        wobble.Stretch();
        gm.cameraShake = wobble.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        var frame = UIBuilder.Image(wobble, "Frame", Shapes.Rounded, Band, new Vector2(0, 0)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        // The frame starts at zero size and only gets its extent when the manager calls this with
        // the laid-out size.
        gm.laidOut = size => frame.rectTransform.sizeDelta = size;
        var grid = UIBuilder.Grid(wobble, "Grid", new Vector2(180, 180), new Vector2(Spacing, Spacing), ImposterRules.StartColumns);
        grid.padding = new RectOffset(Padding, Padding, Padding, Padding);
        gm.gameGridLayout = grid;
        // A method stands in for a prefab: calling it with a parent builds a fresh card there, so
        // a change to Cell reaches every card made afterwards.
        gm.diffElemPrefab = Cell;
        // Refits the cells when the canvas changes size. The "!" relies on the game rect already
        // being under a Canvas when this runs.
        LayoutOnResize.On(game.GetComponentInParent<Canvas>()!, _ => DI_GameManager.Instance?.FitCells());

        var sparkles = Resources.LoadSprite("Imposter/Sparkles");
        // Both bursts use the play area's offset of -100, so they open over the middle of the grid
        // and not of the screen.
        gm.secuenceVicEffect = LevelScene.Burst(game, "RoundEffect", sparkles, 520, new Vector2(0, (Bottom - Top) / 2), fades: true);
        gm.victoryeffect = LevelScene.Burst(game, "VictoryEffect", sparkles, 760, new Vector2(0, (Bottom - Top) / 2), fades: false);

        // Clear but still a raycast target, unlike the decorative images, so it swallows taps over
        // the whole screen, home and help included, until it is hidden after half a second.
        var blocker = UIBuilder.Image(game, "Blocker", null, Color.Clear);
        blocker.rectTransform.Stretch();
        ShellCalls.HideAfter(blocker.gameObject, 0.5f);
        gm.blocker = blocker.gameObject;
        // Covers the screen in the same way, but has no timer: showing and hiding it is left to
        // the manager.
        var final = UIBuilder.Image(game, "FinalBlocker", null, Color.Clear);
        final.rectTransform.Stretch();
        gm.finalBlocker = final.gameObject;
    }

    /// <summary>A card's clips on its turner: it pops in ("Appear"), swells when found ("Click"), or shrinks away ("Hide").</summary>
    static AnimatorController CellClips() => PictureCell.Clips("DI_Cell",
        // it waits unseen until its picture is set, so the "Appear" trigger is always taken and never left pending
        ClipCurves.Make("Off", 0.1f).Scale("Turner", (0, 0), (0.1f, 0)),
        ("Appear", ClipCurves.Make("Appear", 0.3f).Scale("Turner", (0, 0), (0.2f, 1.08f), (0.3f, 1))),
        ("Click", PictureCell.FoundSwell("Click")),
        ("Hide", ClipCurves.Make("Hide", 0.25f).Scale("Turner", (0, 1), (0.25f, 0))));

    /// <summary>One cell: a white card with its picture, a gold ring shown when it is the one found, and the button.</summary>
    static DI_Button Cell(Transform parent)
    {
        var cell = PictureCell.Make(parent, "Cell", inset: 4);
        var ring = cell.FoundMark("Glow", Shapes.Ring, Gold, outset: 6);
        var card = UIBuilder.Image(cell.Turner, "Card", Shapes.Rounded, CardColor);
        card.type = Image.Type.Sliced;
        card.rectTransform.Stretch();
        card.raycastTarget = false;
        var picture = UIBuilder.Image(card.transform, "Picture", null, Color.White);
        // Anchored to the inner 80 % of the card, so the picture follows the card as the cell side
        // changes with the grid. It has no sprite yet; only its place is made here.
        picture.rectTransform.SetAll(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Vector2.Zero, Vector2.Zero);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        // The button has to exist before Attach, which takes its Touch as the tap handler and
        // returns the animator the button then keeps.
        var button = new DI_Button { image = picture, imgaeGO = picture.gameObject, brillo = ring };
        button.anim = cell.Attach(button, CellClips(), button.Touch);
        return button;
    }

    /// <summary>The demo: nine apples, one of them yellow; the hand taps it, it swells and the red ones go.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.05f, 0.15f, 0.12f, 0.45f), Color.FromHex(0xFFF6E3), new Vector2(900, 1450));
        var demo = tc.Demo;
        var title = UIBuilder.Text(demo, "Title", ShellCalls.Text("DI_FIND"), 64, Ink);
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAnchor.MiddleCenter;
        title.raycastTarget = false;
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(820, 150));
        ShellCalls.BindText(title.gameObject, "DI_FIND");
        var red = Resources.LoadSprite("Imposter/Pairs/Apple");
        var yellow = Resources.LoadSprite("Imposter/Pairs/AppleOdd");
        // The one source for the odd cell: the script, the yellow picture and the hand's target
        // all use it, so they can't disagree.
        const int odd = 5;
        const float side = 210, gap = 236;
        // Lays out rows of three from the top left; gap is the step between centres, leaving 26
        // between cards of 210. Cell 5 is column 2, row 1: x = 236, y = 350 - 236 = 114.
        Vector2 At(int i) => new((i % 3 - 1) * gap, 350 - (i / 3) * gap);
        var script = new DI_TutorialScript { odd = odd };
        for (int i = 0; i < 9; i++)
        {
            var slot = UIBuilder.Rect(demo, "DemoCell" + i, new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), At(i));
            // The clips animate a child by this name, below the Animator put on the slot; under
            // another name the card would not move.
            var turner = UIBuilder.Rect(slot, "Turner");
            turner.Stretch();
            var card = UIBuilder.Image(turner, "Card", Shapes.Rounded, CardColor);
            card.type = Image.Type.Sliced;
            card.rectTransform.Stretch();
            card.raycastTarget = false;
            var pic = UIBuilder.Image(card.transform, "Picture", i == odd ? yellow : red, Color.White);
            pic.rectTransform.SetAll(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Vector2.Zero, Vector2.Zero);
            pic.preserveAspect = true;
            pic.raycastTarget = false;
            var anim = slot.gameObject.AddComponent<Animator>();
            anim.runtimeAnimatorController = CellClips();
            // Kept in index order, since DemoTap compares list positions with odd.
            script.cells.Add(anim);
        }
        var rest = (x: 360f, y: -470f);
        var target = At(odd);
        // The event names are methods of DI_TutorialScript and must be renamed together with them.
        // The reset comes first and the one-second wait outlasts the 0.3 s "Appear" clip, so the
        // cards are fully shown before the hand moves. It presses at (256, 84), a little right of
        // and below the card's centre, and ends where it started.
        var clip = new TutorialHand(rest, "DI_Tutorial").Event("DemoReset").Wait(1.0f)
            .MoveTo((target.X + 20, target.Y - 30), 0.9f).Press("DemoTap", hold: 0.35f)
            .Wait(1.2f).MoveTo(rest, 0.8f).Wait(1.0f).Build();
        tc.Finish(script, clip, () => DI_GameManager.Instance?.CloseTutorial());
    }
}
