/*
 * Builds the whole scene tree in code, hands the manager the references it plays with, and keeps
 * the layout fitted to the canvas. Build creates background, game and tutorial in turn, then
 * registers Lay, which sizes the pieces and leaves their vertical stacking to Arrange. While a
 * level runs, the manager's onWordShown callback leads to ShowWord, which copies the word to its
 * rim, sets the progress bar and places the buttons. GameParts is the state shared by both paths:
 * its Size and the width of its button container must be set by Lay before Arrange or PlaceButtons
 * can give sensible positions.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>
/// The "WordsAndColors" scene: a big white card with the word, a bar of the words done under it, the answer
/// buttons below, a lizard that cheers a won level, home and help at the top. The tutorial shows a hand pressing
/// the button that names the ink, not the word.
/// </summary>
[GameScene(Game.WordsAndColors)]
public static class WordsAndColorsScene
{
    static readonly Color SkyTop = Color.FromHex(0xEAF0FF), SkyLow = Color.FromHex(0xFFF1E0);
    static readonly Color CardColor = Color.White, Track = Color.FromHex(0xD9DEEA), Fill = Color.FromHex(0x3FB46B);
    static readonly Color Dark = Color.FromHex(0x1E1E1E), Shadow = new(0.1f, 0.12f, 0.25f, 0.18f);

    public const float CardHeight = 440, ButtonHeight = 170, ButtonGap = 30;
    /// <summary>
    /// Path from the object that carries gameAnimation_ down to the card. It has to match the names
    /// "WordHolder" and "Card" given in BuildGame, or the reset clip finds no target.
    /// </summary>
    const string CardPath = "WordHolder/Card";

    static Sprite? Picture(string name) => Resources.LoadSprite("WordsAndColors/" + name);

    public static void Build()
    {
        LevelScene.Build<WC_GameManager, WC_FadeFunctions>("WC", parts =>
        {
            var gm = parts.Manager;
            gm.fondoMusic = Resources.LoadClip("WordsAndColors/Music");
            gm.transparentButtonSprite_ = Shapes.Rounded;
            gm.colorButtonSprite_ = Shapes.Rounded;
            gm.transparentButtonColor_ = Color.White;
            BuildBackground(parts.Background);
            var game = BuildGame(parts.Game, gm);
            var card = BuildTutorial(parts.Tutorial);
            // Registered last because the callback needs both the finished game parts and the
            // tutorial card.
            LayoutOnResize.On(parts.Canvas, size => Lay(game, card, gm, size));
        });
    }

    static void BuildBackground(RectTransform background)
    {
        UIBuilder.Panel(background, "Sky", SkyTop).raycastTarget = false;
        var low = UIBuilder.Image(background, "Low", null, SkyLow);
        // The anchors run from 0 to 0.45 of the height, so this colour fills the lower 45 percent
        // at any window size.
        low.rectTransform.SetAll(Vector2.Zero, new Vector2(1, 0.45f), Vector2.Zero, Vector2.Zero);
        low.raycastTarget = false;
    }

    /// <summary>The pieces the layout moves when the window changes shape.</summary>
    public sealed record GameParts(RectTransform Holder, RectTransform Card, RectTransform Progress, RectTransform ProgressFill,
        RectTransform Buttons, RectTransform Lizard, RectTransform Palette, Text[] Outline)
    {
        /// <summary>The canvas size the layout was last made for.</summary>
        public Vector2 Size { get; set; } = new(LevelScene.Width, LevelScene.Height);
    }

    /// <summary>
    /// Creates the playing area and fills the manager's references on the way. Sizes given here to
    /// the holder, the bar and the button container are only starting values: Lay and Arrange
    /// overwrite them.
    /// </summary>
    static GameParts BuildGame(RectTransform game, WC_GameManager gm)
    {
        var pop = Resources.LoadClip("WordsAndColors/Pop");
        var holder = UIBuilder.Rect(game, "WordHolder", new Vector2(1000, CardHeight));
        holder.anchorMin = holder.anchorMax = new Vector2(0.5f, 0.5f);
        holder.gameObject.AddComponent<WC_AnimationFunctions>();
        var cardAnimator = holder.gameObject.AddComponent<Animator>();
        cardAnimator.runtimeAnimatorController = WordsAndColorsClips.WordCard();
        gm.ShowColorAnimator_ = cardAnimator;

        var card = UIBuilder.Rect(holder, "Card");
        card.Stretch();
        var shadow = UIBuilder.Image(card, "Shadow", Shapes.Rounded, Shadow);
        // Sliced drawing keeps the rounded corners at their own radius while Lay changes the
        // card's width.
        shadow.type = Image.Type.Sliced;
        shadow.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(0, 0), new Vector2(0, -12));
        var back = UIBuilder.Image(card, "CardBack", Shapes.Rounded, CardColor);
        back.type = Image.Type.Sliced;
        back.rectTransform.Stretch();
        var tint = UIBuilder.Image(card, "ColorBackground", Shapes.Rounded, Color.White);
        tint.type = Image.Type.Sliced;
        tint.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-36, -36), Vector2.Zero);
        tint.gameObject.SetActive(false);
        gm.colorBackground_ = tint;

        // A thin rim of the opposite lightness keeps every ink readable, even on a background of its own colour.
        var outline = new Text[8];
        for (int i = 0; i < outline.Length; i++)
        {
            // Eight copies stand 45 degrees apart on a circle of radius 6: copy 0 at (6, 0), copy
            // 1 at about (4.2, 4.2), copy 2 at (0, 6). They are created before the word so that it
            // is drawn over them.
            float a = i * MathF.PI / 4;
            var o = WordText(card, "Outline" + i, Dark);
            o.rectTransform.anchoredPosition = new Vector2(MathF.Cos(a) * 6, MathF.Sin(a) * 6);
            outline[i] = o;
        }
        var word = WordText(card, "ColorWord", Dark);
        gm.ColorWord_ = word;
        // Reaches only what is under the card by now, so it must follow the word and its rim.
        // Graphics added to the holder later, such as the palette and the sparkles, switch their
        // own raycastTarget off.
        foreach (var g in card.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;

        var anim = game.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        var reset = WordsAndColorsClips.WinAnimationReset(CardPath);
        anim.AddClip(reset, reset.name);
        gm.gameAnimation_ = anim;

        var progress = UIBuilder.Image(game, "Progress", Shapes.Capsule, Track, new Vector2(1000, 28));
        progress.type = Image.Type.Sliced;
        progress.raycastTarget = false;
        progress.rectTransform.anchorMin = progress.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        var fill = UIBuilder.Image(progress.transform, "Fill", Shapes.Capsule, Fill, new Vector2(0, 28));
        fill.type = Image.Type.Sliced;
        fill.raycastTarget = false;
        // With anchor and pivot both at the left middle, changing the width alone makes the fill
        // grow to the right from the bar's left end.
        fill.rectTransform.anchorMin = fill.rectTransform.anchorMax = fill.rectTransform.pivot = new Vector2(0, 0.5f);

        var buttons = UIBuilder.Rect(game, "ButtonContainer", new Vector2(1000, 600));
        buttons.anchorMin = buttons.anchorMax = new Vector2(0.5f, 0.5f);
        gm.buttonContainer_ = buttons;
        // The "prefab" is a factory: each call builds a fresh button under the given parent.
        // PlaceButtons gives it its real size and place afterwards.
        gm.buttonColorPrefab_ = parent => ColorButton(parent);

        var palette = UIBuilder.Image(holder, "Palette", Picture("Palette"), Color.White, new Vector2(150, 150));
        palette.rectTransform.Place(new Vector2(1, 1), new Vector2(30, 40), new Vector2(150, 150));
        palette.rectTransform.localEulerAngles = new Vector3(0, 0, -14);
        palette.raycastTarget = false;

        var lizardSlot = UIBuilder.Rect(game, "LizardSlot", new Vector2(240, 240));
        lizardSlot.anchorMin = lizardSlot.anchorMax = new Vector2(0.5f, 0.5f);
        var lizard = CharacterPuppet.Create("Lizard", lizardSlot, inCanvas: true, height: 240,
            new PuppetPart("Body", Picture("Lizard"), new Vector2(0, 120), new Vector2(240, 240)));
        lizard.AddStockAnimation("Win", StockClips.Celebration).OnTrigger("Win", "Win");
        foreach (var g in lizard.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        gm.VictoryAnim = lizard.animator;

        var correct = UIBuilder.Rect(holder, "CorrectEffect");
        correct.Stretch();
        // at the card's lower corner, clear of the word however long it is
        var spark = UIBuilder.Image(correct, "Sparkles", Picture("Sparkles"), Color.White, new Vector2(210, 210));
        spark.rectTransform.Place(new Vector2(1, 0), new Vector2(70, -80), new Vector2(210, 210));
        spark.raycastTarget = false;
        // The clip is told its target by name, so "Sparkles" must stay the name of the image made
        // just above.
        correct.gameObject.AddComponent<Platform.Animation.Animation>().clip = WordsAndColorsClips.Sparkle("Sparkles");
        correct.gameObject.SetActive(false);
        gm.correctEffect = correct.gameObject;

        // Instance is looked up at the moment of the press, not captured here, and a press with no
        // manager present does nothing.
        LevelScene.HomeButton(game, () => WC_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => WC_GameManager.Instance?.OpenTutorial());

        var parts = new GameParts(holder, card, progress.rectTransform, fill.rectTransform, buttons, lizardSlot, palette.rectTransform, outline);
        // Holds the index of the last word that popped. It starts at -1, which no count of shown
        // words can equal, so the first word makes its sound.
        int popped = -1;
        gm.onWordShown = () =>
        {
            // Runs before the early return, because a change of language still has to renew the
            // rim's text and the button places.
            ShowWord(parts, gm);
            // a new word pops in; the same word shown again in another language does not
            if (gm.sequenceIndex_ == popped) return;
            popped = gm.sequenceIndex_;
            ShellCalls.PlaySound(pop);
        };
        return parts;
    }

    /// <summary>
    /// Shared by the word and its eight rim copies, which must keep the same font size limits and
    /// box: best fit then picks one size for all nine. A setting changed on the word alone would
    /// pull it out of line with its rim.
    /// </summary>
    static Text WordText(Transform parent, string name, Color color)
    {
        var t = UIBuilder.Text(parent, name, "", 240, color);
        t.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-120, -60), Vector2.Zero);
        t.fontStyle = FontStyle.Bold;
        t.alignment = TextAnchor.MiddleCenter;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 60;
        t.resizeTextMaxSize = 240;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>The rim follows the word, the bar counts the words answered, the buttons take their places.</summary>
    static void ShowWord(GameParts p, WC_GameManager gm)
    {
        // Reads the text and colour from the word itself, so the manager has to set both before it
        // calls onWordShown.
        if (gm.ColorWord_ is { } word)
        {
            // Picks whichever of white and dark contrasts more with the ink; a tie goes to white.
            var rim = Color.Contrast(word.color, Color.White) >= Color.Contrast(word.color, Dark) ? Color.White : Dark;
            foreach (var o in p.Outline)
            {
                o.text = word.text;
                o.color = rim;
            }
        }
        if (gm.currentLevel_ is { } level)
        {
            // The index already includes the word on show, so one is taken off until that word is
            // answered. In a level of 6 words, the third word gives 2/6 before the answer and 3/6
            // after it. Repeats of the last word can push the count past the level's length, hence
            // the clamp to 1.
            int finished = gm.sequenceIndex_ - (gm.Round is { Answered: true } ? 0 : 1);
            float done = Math.Clamp(finished / (float)level.colorAmount_, 0, 1);
            float width = p.Progress.sizeDelta.X;
            // A started bar is at least 28 wide, equal to its height, so the capsule's round ends
            // are not squeezed; with nothing done the width is 0.
            p.ProgressFill.sizeDelta = new Vector2(done <= 0 ? 0 : MathF.Max(28, done * width), 28);
        }
        PlaceButtons(p, gm);
    }

    /// <summary>Rows of up to two buttons (three in a wide window), each row centred.</summary>
    static void PlaceButtons(GameParts p, WC_GameManager gm)
    {
        // Destroyed buttons can still be in the manager's list; counting them would leave holes in
        // the rows.
        var buttons = gm.buttons.Where(b => b.Alive()).ToList();
        if (buttons.Count == 0) return;
        // Must come before the positions are worked out, since it sets the container height that y
        // is measured from.
        Arrange(p, buttons.Count);
        float width = p.Buttons.sizeDelta.X;
        int cols = Math.Min(Columns(p), buttons.Count);
        float cell = (width - (cols - 1) * ButtonGap) / cols;
        for (int i = 0; i < buttons.Count; i++)
        {
            int row = i / cols, col = i % cols;
            int inRow = Math.Min(cols, buttons.Count - row * cols);
            // Centres each row on its own number of buttons. With 5 buttons in a width of 1000
            // there are 2 columns and a cell is 485, so full rows stand at x = -257.5 and 257.5,
            // and the fifth, alone in its row, at 0.
            float x = (col - (inRow - 1) / 2f) * (cell + ButtonGap);
            // the block hangs from the top of its room, close under the word
            float y = p.Buttons.sizeDelta.Y / 2 - ButtonHeight / 2 - row * (ButtonHeight + ButtonGap);
            var rt = (RectTransform)buttons[i].transform;
            rt.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(cell, ButtonHeight));
        }
    }

    /// <summary>
    /// Builds one answer button. The fully transparent root takes the presses and is what
    /// PlaceButtons moves; everything visible hangs below it in Body, which carries the Animator.
    /// </summary>
    static WC_ColorButton ColorButton(Transform parent)
    {
        var root = UIBuilder.Image(parent, "ColorButton", Shapes.Rounded, new Color(1, 1, 1, 0), new Vector2(440, ButtonHeight));
        root.type = Image.Type.Sliced;
        var face = UIBuilder.Rect(root.transform, "Face");
        face.Stretch();
        var body = UIBuilder.Rect(face, "Body");
        body.Stretch();
        var shadow = UIBuilder.Image(body, "Shadow", Shapes.Rounded, Shadow);
        shadow.type = Image.Type.Sliced;
        shadow.rectTransform.SetAll(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -9));
        var picture = UIBuilder.Image(body, "Picture", Shapes.Rounded, Color.White);
        picture.type = Image.Type.Sliced;
        picture.rectTransform.Stretch();
        picture.gameObject.AddComponent<WC_BotonColor>();
        var label = UIBuilder.Text(body, "Label", "", 76, Dark);
        label.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-40, -20), Vector2.Zero);
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 36;
        label.resizeTextMaxSize = 76;
        var second = UIBuilder.Text(body, "LabelAlt", "", 76, Dark);
        second.rectTransform.Stretch();
        second.gameObject.SetActive(false);
        // Leaves the root as the graphic that receives the press, so the area to hit does not
        // depend on the animated pieces.
        foreach (var g in body.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        body.gameObject.AddComponent<Animator>().runtimeAnimatorController = WordsAndColorsClips.Button();

        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = picture;
        // The labels are filled in before the component is attached, so it never sits on the
        // object without them.
        var colorButton = new WC_ColorButton { txtNormal = label, txtAlternativo = second };
        root.gameObject.AddComponent(colorButton);
        button.onClick.AddListener(colorButton.PressButton);
        return colorButton;
    }

    // ------------------------------------------------------------------ the tutorial

    /// <summary>
    /// A small game on a card: "green" written in red ink, and two buttons, "green" and "red". The hand presses
    /// "red", the ink; the other button fades away and the word sparkles.
    /// </summary>
    static RectTransform BuildTutorial(RectTransform tutorial)
    {
        // The 900 by 1060 size is repeated in Lay, where the card's scale is worked out; change
        // both together.
        var tc = TutorialCard.Build(tutorial, new Color(0.05f, 0.08f, 0.16f, 0.72f), Color.FromHex(0xFFF8EC), new Vector2(900, 1060));
        var (card, demo) = (tc.Card.rectTransform, tc.Demo);

        var wordCard = UIBuilder.Image(demo, "DemoWordCard", Shapes.Rounded, Color.White, new Vector2(720, 320));
        wordCard.type = Image.Type.Sliced;
        wordCard.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 270), new Vector2(720, 320));
        // Indexes the palette by the enum's value, so the palette must list its colours in the
        // enum's order for this ink to be red.
        var word = WordText(wordCard.transform, "DemoWord", WC_Palette.All[(int)WC_GameColors.Red].color_);
        // Lowers the limit of 240 set by WordText, as this card is only 320 high. There is no rim
        // here that would have to match.
        word.resizeTextMaxSize = 150;
        ShellCalls.BindText(word.gameObject, "green");

        var green = DemoButton(demo, "DemoGreen", "green", new Vector2(-190, -110));
        var red = DemoButton(demo, "DemoRed", "red", new Vector2(190, -110));
        var sparkle = UIBuilder.Image(demo, "DemoSparkle", Picture("Sparkles"), Color.White, new Vector2(220, 220));
        sparkle.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 390), new Vector2(220, 220));
        foreach (var g in demo.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;

        var script = new WC_TutorialScript
        {
            wrongFace = green.gameObject, sparkle = sparkle.gameObject,
        };
        // The hand is made after the loop that turns raycasts off and before the script is
        // attached, so the script is complete when it joins the object.
        TutorialCard.Hand(demo, script, 160);
        demo.gameObject.AddComponent(script);
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("WC_Tutorial");
        // The second point, (200, -130), lies inside the red button, which is centred on (190,
        // -110) and measures 340 by 140. Moving that button means moving this point too.
        ctl.defaultState = ctl.AddState("Tutorial", WordsAndColorsClips.Tutorial((280, -300), (200, -130)));
        anim.runtimeAnimatorController = ctl;
        _ = red;

        LevelScene.PlayButton(card, new Vector2(0.5f, 0), new Vector2(0, 40), () => WC_GameManager.Instance?.CloseTutorial());
        return card;
    }

    static RectTransform DemoButton(Transform parent, string name, string code, Vector2 at)
    {
        var holder = UIBuilder.Rect(parent, name, new Vector2(340, 140)).Place(new Vector2(0.5f, 0.5f), at, new Vector2(340, 140));
        var shadow = UIBuilder.Image(holder, "Shadow", Shapes.Rounded, Shadow);
        shadow.type = Image.Type.Sliced;
        shadow.rectTransform.SetAll(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -8));
        var back = UIBuilder.Image(holder, "Back", Shapes.Rounded, Color.White);
        back.type = Image.Type.Sliced;
        back.rectTransform.Stretch();
        var label = UIBuilder.Text(holder, "Label", "", 64, Dark);
        label.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-30, -10), Vector2.Zero);
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 30;
        label.resizeTextMaxSize = 64;
        ShellCalls.BindText(label.gameObject, code);
        return holder;
    }

    /// <summary>
    /// Top is the strip kept free for the home and help buttons. LizardSize and BarHeight repeat
    /// the 240 and 28 written out in BuildGame and ShowWord, so they have to change together.
    /// </summary>
    const float Top = 250, Margin = 40, LizardSize = 240, BarGap = 60, BarHeight = 28;

    /// <summary>
    /// A square or nearly square canvas counts as narrow: at a height of 1000 the width must exceed
    /// 1050 to be wide.
    /// </summary>
    static bool Wide(Vector2 size) => size.X > size.Y * 1.05f;
    /// <summary>
    /// Depends on the container width that Lay has set. The narrow layout stops at 1000 and so has
    /// two columns; the wide one gets three once the canvas is more than 1840 across.
    /// </summary>
    static int Columns(GameParts p) => p.Buttons.sizeDelta.X > 1200 ? 3 : 2;

    /// <summary>Places the card, the bar, the buttons, the lizard and the tutorial card for a canvas of <paramref name="size"/>.</summary>
    public static void Lay(GameParts p, RectTransform tutorialCard, WC_GameManager gm, Vector2 size)
    {
        p.Size = size;
        bool wide = Wide(size);
        // A wide canvas keeps 320 free on each side, the lizard's 240 plus a margin either side of
        // it, so 1920 by 1080 gives 1280. A narrow one gives up 200 in all, so 1080 by 1920 gives
        // 880.
        float buttonsWidth = wide ? MathF.Min(size.X - 2 * (LizardSize + 2 * Margin), 1500) : MathF.Min(size.X - 2 * Margin - 120, 1000);
        // a wide window gives the word the whole row the buttons take
        float cardWidth = buttonsWidth;
        p.Holder.sizeDelta = new Vector2(cardWidth, CardHeight);
        p.Progress.sizeDelta = new Vector2(cardWidth * 0.8f, BarHeight);
        // Only the width counts here, as Arrange replaces the height once it knows the number of
        // rows.
        p.Buttons.sizeDelta = new Vector2(buttonsWidth, ButtonHeight);
        p.Lizard.anchoredPosition = wide
            ? new Vector2(-size.X / 2 + Margin + LizardSize / 2, -size.Y / 2 + Margin + 40)
            : new Vector2(size.X / 2 - Margin - LizardSize / 2, -size.Y / 2 + Margin);
        // Shrinks the tutorial card to leave at least 30 free on every side, but never enlarges
        // it. At 1920 by 1080 the height decides: 1020 / 1060, about 0.96.
        float cs = MathF.Min(1f, MathF.Min((size.X - 60) / 900f, (size.Y - 60) / 1060f));
        tutorialCard.localScale = new Vector3(cs, cs, 1);
        Arrange(p, gm.buttons.Count);
        // Calls ShowWord directly rather than onWordShown, so a resize plays no sound. With no
        // word on show there is nothing more to place.
        if (gm.Round?.Word != null) ShowWord(p, gm);
    }

    /// <summary>The card, the bar and <paramref name="buttons"/> buttons as one block, a little above the middle of the room under the top buttons.</summary>
    static void Arrange(GameParts p, int buttons)
    {
        var size = p.Size;
        int cols = Columns(p);
        // Division rounded up: 5 buttons in 2 columns need 3 rows. With no buttons yet, one row is
        // still reserved.
        int rows = Math.Max(1, (buttons + cols - 1) / cols);
        float buttonsHeight = rows * ButtonHeight + (rows - 1) * ButtonGap;
        float block = CardHeight + 2 * BarGap + BarHeight + buttonsHeight;
        float top = size.Y / 2 - Top;
        // In the narrow layout the lizard stands below the buttons, so its height is taken from
        // the room; in the wide one it stands at their side.
        float bottom = -size.Y / 2 + Margin + (Wide(size) ? 0 : LizardSize);
        // Puts 40 percent of the spare height above the block. For 1080 by 1920 with 4 buttons the
        // block is 958 and the room runs from 710 to -680, so 432 is spare and the block starts at
        // 537.2. A block taller than the room starts at its top and extends downwards.
        float y = top - MathF.Max(0, (top - bottom - block) * 0.4f);
        p.Holder.anchoredPosition = new Vector2(0, y - CardHeight / 2);
        y -= CardHeight + BarGap;
        p.Progress.anchoredPosition = new Vector2(0, y - BarHeight / 2);
        y -= BarHeight + BarGap;
        // Keeps the width, which Columns reads, and stores the height from which PlaceButtons
        // finds its first row.
        p.Buttons.sizeDelta = new Vector2(p.Buttons.sizeDelta.X, buttonsHeight);
        p.Buttons.anchoredPosition = new Vector2(0, y - buttonsHeight / 2);
    }
}
