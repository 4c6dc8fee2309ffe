/*
 * Builds the word search out of code: Build hands the manager its sounds and colours, adds the
 * layout to the canvas, then fills the play layer and the tutorial layer. The builders pass what
 * they make to the manager, the layout or the tutorial script, so those three act on the objects
 * later. Letter, Line and Entry are factories: the manager keeps them as delegates to make its
 * cells, lines and list words, and the tutorial calls Line and Entry directly for its demo. Some
 * child names are lookup keys for Find calls and animation paths, so they must change together
 * with their users.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// The "WordSearch" scene: a white card of letters under the home and help buttons, the subject and its words
/// beside or below it, lines in bright colours over the found words; the tutorial shows a hand drawing a line
/// over one word of a small demo grid.
/// </summary>
[GameScene(Game.WordSearch)]
public static class WordSearchScene
{
    static readonly Color Sky = Color.FromHex(0xDDEFFF), Card = Color.FromHex(0xFFFFFF), Ink = Color.FromHex(0x24324A);
    /// <summary>
    /// Dim has an alpha of 0.72, so what lies under it still shows faintly.
    /// </summary>
    static readonly Color Pill = Color.FromHex(0xF3F7FC), Dim = new(0.05f, 0.08f, 0.16f, 0.72f), Cream = Color.FromHex(0xFFF6E3);

    /// <summary>One colour for each line a grid can hold, light enough for the letters to read on top.</summary>
    public static readonly Color[] LineColors =
    {
        Color.FromHex(0xFF8FA3), Color.FromHex(0xFFB45E), Color.FromHex(0xFFD84D), Color.FromHex(0x8EDB7E),
        Color.FromHex(0x6CCBF5), Color.FromHex(0xB39BF0), Color.FromHex(0xF59AD6), Color.FromHex(0x5FD3B8),
        Color.FromHex(0xFFA07A), Color.FromHex(0xC3E26A),
    };

    /// <summary>
    /// The layout is created before the two builders run, because both fill in its fields; it skips
    /// any part it was not given.
    /// </summary>
    public static void Build()
    {
        LevelScene.Build<WS_GameManager, WS_FadeFunctions>("WS", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("WordSearch/Music");
            gm.markClip = Resources.LoadClip("WordSearch/Mark");
            // The manager gets the same array, not a copy, so a change to one of its entries would
            // also show in LineColors.
            gm.lineColor = LineColors;
            var layout = parts.Canvas.gameObject.AddComponent<WordSearchLayout>();
            // the canvas, always shown, has the play layer's size (measuring a hidden layer costs every frame)
            layout.area = parts.Canvas.GetComponent<RectTransform>();
            BuildGame(parts.Game, gm, layout);
            BuildTutorial(parts.Tutorial, layout);
        });
    }

    /// <summary>
    /// The path is relative to the game's own resource folder: "Check" loads "WordSearch/Check".
    /// </summary>
    static Sprite? Picture(string name) => Resources.LoadSprite("WordSearch/" + name);

    /// <summary>
    /// Siblings draw in the order they are made, so the order here matters: card, then lines, then
    /// letters, then the victory burst on top.
    /// </summary>
    static void BuildGame(RectTransform game, WS_GameManager gm, WordSearchLayout layout)
    {
        UIBuilder.Panel(game, "Background", Sky).raycastTarget = false;
        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // The manager is looked up at the press, not captured, and without one the press does
        // nothing.
        LevelScene.HelpButton(game, () => WS_GameManager.Instance?.PressHelp());

        var board = UIBuilder.Rect(game, "Board", WS_GameManager.BoardSize(7));
        // The centre anchor is required: WordSearchLayout gives positions measured from the middle
        // of the screen. It also divides the space by this rect's width to get the scale, so the
        // size must be the real side of the board in its own units.
        board.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, WS_GameManager.BoardSize(7));
        var card = Rounded(board, "Card", Card);
        card.rectTransform.Stretch();
        card.raycastTarget = false;
        var lines = UIBuilder.Rect(board, "Lines");
        // A zero-size rect at the centre makes the positions of the lines offsets from the middle
        // of the board.
        lines.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var grid = UIBuilder.Grid(board, "Letters", new Vector2(100, 100), Vector2.Zero, 7);
        grid.childAlignment = TextAnchor.MiddleCenter;
        // Seven cells of 100 without spacing make the 700 side, matching the seven columns given
        // above.
        grid.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 700));
        gm.board_ = board;
        gm.linesPanel = lines;
        gm.gamePanel2 = grid;
        // CellSize is read when a letter is made, not here, so each letter gets the size in force
        // at that moment.
        gm.letterPrefab2 = parent => Letter(parent, gm.CellSize);
        gm.LinePrefab = Line;
        layout.board = board;

        var words = UIBuilder.Rect(game, "Words", new Vector2(900, 600));
        words.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 600));
        var title = UIBuilder.Rect(words, "Title", new Vector2(900, 100));
        // A strip 100 high across the top: its centre lies 50 below the upper edge. It fits within
        // the 110 that the layout reserves as TitleHeight.
        title.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 100), new Vector2(0, -50));
        UIBuilder.Image(title, "Magnifier", Picture("Magnifier"), Color.White, new Vector2(90, 90))
            .Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(90, 90)).raycastTarget = false;
        var subject = LevelScene.Label(title, "Subject", "", 76, Ink);
        // Being 110 narrower and moved right by 55 leaves the right edge in place and starts the
        // text at 110, 20 clear of the magnifier, which is 90 wide.
        subject.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-110, 0), new Vector2(55, 0));
        subject.alignment = TextAnchor.MiddleLeft;
        gm.subjectText_ = subject;
        var list = UIBuilder.Grid(words, "WordList", new Vector2(280, 120), new Vector2(18, 18), 3);
        list.childAlignment = TextAnchor.UpperCenter;
        // The same sum, vertically: 110 shorter and 55 lower keeps the list under the title. The
        // layout subtracts the same 110 when it works out the cell height, so the two must agree.
        list.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(0, -110), new Vector2(0, -55));
        gm.wordsPanel = list.rectTransform;
        gm.wordPrefab = Entry;
        layout.words = words;
        layout.title = title;
        layout.list = list;

        // An empty, hidden object: it gives the manager something to hold but draws nothing.
        gm.getReadyText_ = UIBuilder.Rect(game, "GetReady").gameObject;
        gm.getReadyText_.SetActive(false);
        BuildVictory(board, gm);
    }

    /// <summary>The victory burst, over the middle of the board.</summary>
    static void BuildVictory(RectTransform board, WS_GameManager gm)
    {
        var effect = UIBuilder.Rect(board, "VictoryEffect");
        effect.Stretch();
        var sparkles = UIBuilder.Image(effect, "Sparkles", Picture("Sparkles"), Color.White, new Vector2(760, 760));
        sparkles.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 760)).raycastTarget = false;
        var clip = new AnimationClip("WS_Victory") { legacy = true, length = 0.7f };
        // The curves find their target by the path "Sparkles" below the effect, so the child's
        // name must match. Width and height share one curve to keep the picture's shape: 0.2 at
        // the start, 1.3 at 0.35 seconds, 1 at the end.
        clip.SetCurve("Sparkles", typeof(Transform), "localScale.x", AnimationCurve.Polyline((0, 0.2f), (0.35f, 1.3f), (0.7f, 1f)));
        clip.SetCurve("Sparkles", typeof(Transform), "localScale.y", AnimationCurve.Polyline((0, 0.2f), (0.35f, 1.3f), (0.7f, 1f)));
        clip.SetCurve("Sparkles", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, -50), (0.7f, 0)));
        effect.gameObject.AddComponent<Platform.Animation.Animation>().clip = clip;
        effect.gameObject.SetActive(false);
        gm.victoryEffect = effect.gameObject;
    }

    /// <summary>One letter: a cell that catches the finger (see-through) and the letter on it.</summary>
    static WordSearchLetter Letter(Transform parent, float cell)
    {
        var rect = UIBuilder.Rect(parent, "Letter", new Vector2(cell, cell));
        // Alpha 0 hides the image, but it stays a raycast target, so the whole cell takes presses,
        // not just the strokes of the letter.
        UIBuilder.Image(rect, "Hit", null, new Color(1, 1, 1, 0)).rectTransform.Stretch();
        // The name "Text" is what WordSearchLetter.Initialize searches for; without it the letter
        // would stay blank. A cell of 100 gives a font size of 66.
        var text = LevelScene.Label(rect, "Text", "", (int)(cell * 0.66f), Ink);
        text.rectTransform.Stretch();
        var letter = new WordSearchLetter { RussianPROFont = Fonts.Bold };
        // The component is still without its row, column and letter here; Initialize sets them.
        rect.gameObject.AddComponent(letter);
        return letter;
    }

    /// <summary>A line: round caps at both ends and a band between, all hidden but the start until it reaches a letter.</summary>
    static WS_LineBehavior Line(Transform parent)
    {
        var rect = UIBuilder.Rect(parent, "Line", Vector2.Zero);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The band starts with no width and is as thick as the caps are wide, 60, so the ends join
        // smoothly. It is made first, so the caps draw over it.
        var segment = UIBuilder.Image(rect, "Segment", null, Color.White, new Vector2(0, 60));
        var start = UIBuilder.Image(rect, "Start", Shapes.Disc, Color.White, new Vector2(60, 60));
        var end = UIBuilder.Image(rect, "End", Shapes.Disc, Color.White, new Vector2(60, 60));
        foreach (var piece in new[] { segment, start, end })
        {
            // Lines must not take the pointer, or they could get in the way of the drag.
            piece.raycastTarget = false;
            piece.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        }
        segment.gameObject.SetActive(false);
        end.gameObject.SetActive(false);
        var line = new WS_LineBehavior { start_ = start, line_ = segment, end_ = end };
        rect.gameObject.AddComponent(line);
        return line;
    }

    /// <summary>A word of the list: a pale pill, the mark in the line's colour with a tick when found, the word, a sparkle.</summary>
    static GameObject Entry(Transform parent)
    {
        var pill = Rounded(parent, "Word", Pill);
        pill.raycastTarget = false;
        // The tutorial finds the mark as "Image", the word as "Text" and the burst as
        // "correctEffect", so renaming one breaks it. The mark is made before the text so that the
        // word reads on top of the colour.
        var mark = Rounded(pill.transform, "Image", Color.White);
        mark.rectTransform.Stretch();
        mark.raycastTarget = false;
        // the tick sits on the pill's corner, clear of the word
        var check = UIBuilder.Image(mark.transform, "Check", Picture("Check"), Color.White, new Vector2(58, 58));
        // Anchor and pivot are set apart because Place would give the pivot the anchor's value,
        // and the tick would hang by its own corner instead of its centre.
        check.rectTransform.anchorMin = check.rectTransform.anchorMax = new Vector2(1, 1);
        check.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        check.rectTransform.anchoredPosition = new Vector2(-12, -12);
        check.raycastTarget = false;
        var text = LevelScene.Label(pill.transform, "Text", "", 60, Ink);
        // Leaves 32 free at each side and 12 above and below.
        text.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-64, -24), Vector2.Zero);
        text.resizeTextMinSize = 16;
        text.resizeTextMaxSize = 96;
        // the found word's sparkle bursts round the tick, clear of the word
        var sparkle = UIBuilder.Image(pill.transform, "correctEffect", Picture("Sparkles"), Color.White, new Vector2(130, 130));
        sparkle.rectTransform.anchorMin = sparkle.rectTransform.anchorMax = new Vector2(1, 1);
        sparkle.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        sparkle.rectTransform.anchoredPosition = new Vector2(-12, -12);
        sparkle.raycastTarget = false;
        return pill.gameObject;
    }

    static void BuildTutorial(RectTransform tutorial, WordSearchLayout layout)
    {
        UIBuilder.Panel(tutorial, "Dim", Dim);
        var cardSize = new Vector2(940, 1340);
        var card = Rounded(tutorial, "Card", Cream).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        layout.tutorialCard = card.rectTransform;
        // The layout needs the unscaled size to shrink the card: in an area 1200 wide and 730
        // high, the height decides, (730 - 60) / 1340 = 0.5. The scale never goes above 1.
        layout.tutorialCardSize = cardSize;
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();

        const int side = WS_TutorialScript.Side;
        const float cell = 140;
        // The extra 40 leaves a border of 20 around the demo cells.
        var boardSize = new Vector2(side * cell + 40, side * cell + 40);
        var board = Rounded(demo, "DemoBoard", Card).Place(new Vector2(0.5f, 1), new Vector2(0, -60), boardSize);
        board.raycastTarget = false;
        var lines = UIBuilder.Rect(board.transform, "Lines");
        lines.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var line = Line(lines);
        line.SetColor(LineColors[4]);
        // The line is built 60 thick for the game; the demo's cells of 140 call for a thicker one.
        foreach (var piece in new[] { line.start_!, line.line_!, line.end_! }) piece.rectTransform.sizeDelta = new Vector2(100, 100);

        var script = new WS_TutorialScript { cellSize = cell, line = line };
        // Row by row from the first cell: index side + 1 is row 1, column 1. The script's letters
        // list keeps this order.
        for (int i = 0; i < side * side; i++)
        {
            var p = script.CellCentre(i / side, i % side);
            var t = LevelScene.Label(board.transform, "Demo" + i, "", 92, Ink);
            t.rectTransform.Place(new Vector2(0.5f, 0.5f), p, new Vector2(cell, cell));
            script.letters.Add(t);
        }

        var entry = Entry(demo);
        // The top of the pill sits 40 below the demo board, whose own top is 60 below the card's.
        entry.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -60 - boardSize.Y - 40), new Vector2(420, 130));
        script.wordText = entry.transform.Find("Text")!.GetComponent<Text>();
        script.wordText!.fontSize = 64;
        script.wordMark = entry.transform.Find("Image")!.gameObject;
        // The same colour as the demo line, so the marked word visibly belongs to it.
        script.wordMark.GetComponent<Image>()!.color = LineColors[4];
        entry.transform.Find("correctEffect")!.gameObject.SetActive(false);

        TutorialCard.Hand(demo, script, anchor: new Vector2(0.5f, 1));
        demo.gameObject.AddComponent(script);

        // The hand in the demo card's units: the board's centre is below the card's top by its margin and half its size.
        float boardCentreY = -60 - boardSize.Y / 2;
        // One point per column of the word's row. CellCentre counts from the board's middle while
        // the hand is anchored to the card's top, so the board's centre is added, with 10 more
        // downwards.
        script.letterPoints = Enumerable.Range(0, side)
            .Select(col => script.CellCentre(WS_TutorialScript.WordRow, col) + new Vector2(0, boardCentreY - 10)).ToArray();
        script.restPoint = new Vector2(300, -1000);

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, 50), () => WS_GameManager.Instance?.CloseTutorial());
    }

    /// <summary>
    /// Slicing keeps the corners' shape when the picture is stretched, so one sprite serves cards
    /// and pills of different sizes.
    /// </summary>
    static Image Rounded(Transform parent, string name, Color color)
    {
        var img = UIBuilder.Image(parent, name, Shapes.Rounded, color);
        img.type = Image.Type.Sliced;
        return img;
    }
}
