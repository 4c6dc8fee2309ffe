/*
 * Assembles the scene's object tree in code: a callback given to LevelScene.Build loads the sounds
 * into the manager, then fills the background, game and tutorial layers. The game builders store
 * what they create in the manager's fields, which is how the manager reaches the board, the cats
 * and the victory effect. Number tiles are not made here; the manager gets a factory for them. The
 * clips from SumonClips find their targets by object name, so names such as "Body", "Ring" and
 * "Sparkles" must match the paths used there.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>
/// The "Sumon" scene: the target in a big sun at the top, the board of round number tiles in the middle, cats
/// bobbing in the water below, help and home at the top corners; the tutorial shows a hand making sums on a
/// small demo board.
/// </summary>
[GameScene(Game.Sumon)]
public static class SumonScene
{
    static readonly Color Cream = Color.FromHex(0xFFF6E3), Sky = Color.FromHex(0xCDEBFF), Water = Color.FromHex(0x4FB8EE), Foam = Color.FromHex(0x9EDCFA);
    static readonly Color Sun = Color.FromHex(0xFFB531), Ink = Color.FromHex(0x24324A), Shadow = new(0, 0, 0, 0.18f);


    public static void Build()
    {
        LevelScene.Build<SU_GameManager, SU_FadeFunctions>("SU", parts =>
        {
            var gm = parts.Manager;
            gm.selectNumber_Clip = Resources.LoadClip("Sumon/Select");
            gm.deselectNumber_Clip = Resources.LoadClip("Sumon/Deselect");
            gm.error_Clip = Resources.LoadClip("Sumon/Error");
            gm.roundEnded_clip = Resources.LoadClip("Sumon/RoundEnded");
            gm.musicLoop = Resources.LoadClip("Sumon/Music");
            BuildBackground(parts.Background);
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial, gm);
        });
    }

    /// <summary>Cream sand between a band of sky and a band of water, across the whole window.</summary>
    static void BuildBackground(RectTransform background)
    {
        UIBuilder.Panel(background, "Sand", Cream).raycastTarget = false;
        LevelScene.Band(background, "Sky", Sky, 1, 440);
        // Foam is 16 high and starts at 222, so it runs from 222 to 238 and covers the water's top
        // edge at 230.
        LevelScene.Band(background, "Water", Water, 0, 230);
        LevelScene.Band(background, "Foam", Foam, 0, 16, 222);
    }

    /// <summary>
    /// Fills the play layer and hands the manager its target label, board, tile factory and cats;
    /// the victory effect is built last.
    /// </summary>
    static void BuildGame(RectTransform game, SU_GameManager gm)
    {

        var sun = Disc(game, "Target", Sun, 300).Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(300, 300));
        gm.targetText = LevelScene.Label(sun.transform, "Value", "", 170, SumonArt.NumberInk(Sun));

        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // The manager is looked up at the tap, not captured, and a tap with no instance does
        // nothing.
        LevelScene.HelpButton(game, () => SU_GameManager.Instance?.OpenTutorial());

        // The shake clip writes this object's x and ends at 0, so its x must rest at 0; a sideways
        // offset would be lost on the first shake. The -40 in y is untouched, and the grid moves
        // along as a child.
        var shaker = UIBuilder.Rect(game, "Shaker", gm.boardArea);
        shaker.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), gm.boardArea);
        gm.cameraShake = shaker.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = SumonClips.Shake();
        var grid = UIBuilder.Grid(shaker, "NumbersGrid", new Vector2(100, 100), Vector2.Zero, 3);
        gm.gamePanelGLG = grid;
        gm.numbersGrid = grid.rectTransform;
        // The side is read from the grid on each call, so the grid's cell size has to be set
        // before tiles are made: it fixes their text size, ring and shadow.
        gm.numberPrefab = parent => Tile(parent, gm.gamePanelGLG!.cellSize.X);

        string[] cats = { "CatFace", "CatGrin", "CatFace" };
        for (int i = 0; i < cats.Length; i++)
        {
            // The slot holds the cat's place on screen, since the swim and joy clips overwrite the
            // cat's own position. Slots sit at 0.2, 0.5 and 0.8 of the width.
            var slot = UIBuilder.Rect(game, "CatSlot" + i, new Vector2(190, 190));
            slot.Place(new Vector2(0.2f + 0.3f * i, 0), new Vector2(0, 130), new Vector2(190, 190));
            var cat = UIBuilder.Image(slot, "Cat", SumonArt.Picture(cats[i]), Color.White, new Vector2(190, 190));
            cat.raycastTarget = false;
            var anim = cat.gameObject.AddComponent<Animator>();
            // Phases run 1, -1, 1, so neighbouring cats bob and tilt in opposite directions.
            anim.runtimeAnimatorController = SumonClips.Cat(i % 2 == 0 ? 1f : -1f);
            gm.catsAnim.Add(anim);
        }

        BuildVictory(game, gm);
    }

    /// <summary>
    /// Builds the sparkles and the score pill under one object, which is left inactive so that both
    /// stay hidden until it is activated.
    /// </summary>
    static void BuildVictory(RectTransform game, SU_GameManager gm)
    {
        var effect = UIBuilder.Rect(game, "VictoryEffect");
        effect.Stretch();
        var sparkles = UIBuilder.Image(effect, "Sparkles", SumonArt.Picture("Sparkles"), Color.White, new Vector2(640, 640));
        sparkles.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(640, 640)).raycastTarget = false;

        var pill = UIBuilder.Rect(effect, "Pill", new Vector2(680, 170));
        pill.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(680, 170));
        UIBuilder.Image(pill, "Empty", Shapes.Capsule, new Color(1, 1, 1, 0.85f), new Vector2(680, 170));
        gm.endPillEdge = Filled(pill, "Edge", Color.White, new Vector2(680, 170));
        // 30 smaller than the white edge in both directions, which leaves a 15 unit rim around the
        // red fill.
        gm.endPillBack = Filled(pill, "Back", new Color(0.93f, 0.33f, 0.31f, 1f), new Vector2(650, 140));
        gm.endPillText = LevelScene.Label(pill, "Percent", "0%", 96, Ink);
        gm.endPillText.rectTransform.Stretch();

        effect.gameObject.AddComponent<SU_AnimationFunctions>();
        // The clip's "Sparkles" path starts at this object, and at 0.3 s it fires
        // StartPercentageAnimation, which begins the pill's filling.
        effect.gameObject.AddComponent<Platform.Animation.Animation>().clip = SumonClips.Victory();
        effect.gameObject.SetActive(false);
        gm.victoryeffect = effect.gameObject;
    }

    /// <summary>One number tile: a cell the grid places, with a body that lifts and pops, a ring and the number.</summary>
    static SU_Number Tile(Transform parent, float side)
    {
        var cell = UIBuilder.Rect(parent, "Number", new Vector2(side, side));
        var body = UIBuilder.Rect(cell, "Body");
        body.Stretch();
        var shadow = UIBuilder.Image(body, "Shadow", Shapes.Disc, Shadow);
        // Offsets and sizes follow the side so that tiles look alike on every board: at 120 the
        // shadow drops by 6.
        shadow.rectTransform.SetAll(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -side * 0.05f));
        shadow.raycastTarget = false;
        var color = UIBuilder.Image(body, "Color", Shapes.Disc, Color.White);
        color.rectTransform.Stretch();
        var ring = UIBuilder.Image(body, "Ring", Shapes.Ring, Color.White);
        // A negative inset lets the ring reach past the disc, by 7.2 at a side of 120.
        ring.rectTransform.Stretch(-side * 0.06f);
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        var text = LevelScene.Label(body, "Text", "", (int)(side * 0.58f), Color.White);
        text.rectTransform.Stretch();
        // A child of the cell, not of the body, so the win clip's shrinking of the body to 0 does
        // not shrink the sparkle too.
        var sparkle = UIBuilder.Image(cell, "Particles", SumonArt.Picture("Sparkles"), Color.White, new Vector2(side * 1.3f, side * 1.3f));
        sparkle.raycastTarget = false;
        sparkle.gameObject.SetActive(false);

        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = color;
        var number = new SU_Number { selectedObject = ring.gameObject, colorImage = color, numberText = text, particles = sparkle.gameObject };
        cell.gameObject.AddComponent(number);
        var anim = cell.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = SumonClips.Tile();
        number.anim = anim;
        button.onClick.AddListener(number.OnClick);
        // Runs with the tile's value: the disc takes the number's colour, and the text an ink
        // picked for that colour.
        number.OnValueShown = v =>
        {
            var c = SumonArt.ForNumber(v);
            color.color = c;
            text.color = SumonArt.NumberInk(c);
        };
        return number;
    }

    /// <summary>
    /// Builds the demo card; the tile order, the ring order and the hand's clip all share one index
    /// from 0 to 5.
    /// </summary>
    static void BuildTutorial(RectTransform tutorial, SU_GameManager gm)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.05f, 0.08f, 0.16f, 0.15f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, Cream).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(940, 1400));
        card.type = Image.Type.Sliced;
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();

        var sun = Disc(demo, "Target", Sun, 250).Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(250, 250));
        var targetText = LevelScene.Label(sun.transform, "Value", "5", 140, SumonArt.NumberInk(Sun));

        // SumonClips.Tutorial names tiles by their place in this list: 0 and 1 make 5, 2 and 1
        // make 8, 0 and 4 make 6. Reordering the values breaks those sums.
        int[] values = { 2, 3, 5, 1, 4, 6 };
        // The gap runs from centre to centre, leaving 30 between discs. Tile 4 is in the middle
        // column of the second row, at (0, -280).
        const float side = 210, gap = 240;
        (float x, float y) TileAt(int i) => ((i % 3 - 1) * gap, -40 - (i / 3) * gap);
        var rings = new List<GameObject>();
        for (int i = 0; i < values.Length; i++)
        {
            var (x, y) = TileAt(i);
            var tile = UIBuilder.Rect(demo, "Demo" + values[i], new Vector2(side, side));
            tile.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(side, side));
            var c = SumonArt.ForNumber(values[i]);
            UIBuilder.Image(tile, "Color", Shapes.Disc, c).rectTransform.Stretch();
            var ring = UIBuilder.Image(tile, "Ring", Shapes.Ring, Color.White);
            ring.rectTransform.Stretch(-14);
            ring.gameObject.SetActive(false);
            // Added in tile order, because the clip's Highlight presses carry the tile index.
            rings.Add(ring.gameObject);
            LevelScene.Label(tile, "Text", values[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 120, SumonArt.NumberInk(c)).rectTransform.Stretch();
        }

        var script = new SU_TutorialScript { targetText = targetText, rings = rings };
        TutorialCard.Hand(demo, script);
        demo.gameObject.AddComponent(script);
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("SU_Tutorial");
        // The hand aims 20 below a tile's centre, so tile 0 at (-240, -40) is pressed at (-240,
        // -60); between sums it rests at (330, -560).
        ctl.defaultState = ctl.AddState("Tutorial", SumonClips.Tutorial(i => { var p = TileAt(i); return (p.x, p.y - 20); }, (330, -560)));
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, 60), () => SU_GameManager.Instance?.CloseTutorial());
    }

    static Image Disc(Transform parent, string name, Color color, float size) =>
        UIBuilder.Image(parent, name, Shapes.Disc, color, new Vector2(size, size));

    /// <summary>
    /// A capsule revealed horizontally by fillAmount, which works only with the Filled type; it
    /// starts at 0 to agree with the "0%" label.
    /// </summary>
    static Image Filled(Transform parent, string name, Color color, Vector2 size)
    {
        var img = UIBuilder.Image(parent, name, Shapes.Capsule, color, size);
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillAmount = 0;
        img.raycastTarget = false;
        return img;
    }
}
