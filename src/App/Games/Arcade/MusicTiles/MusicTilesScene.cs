/*
 * Builds the scene in code and hands its parts to one MT_GameManager. Build creates that object
 * early but attaches it last, once the board, musicians, controls and tutorial have filled the
 * lists and references its Start reads. The builders work at fixed design sizes, and Lay places
 * and scales the three main blocks to fit the canvas. Steps are numbered from right to left:
 * Column turns a step into its column, and stepX gives the resulting positions to both the grids
 * and the marker.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>
/// The "MusicTiles" scene: a stage with the two animal musicians (each with arrows to swap it), the melody grid of
/// eight notes over the drum grid, and under them the play/stop button and the tempo slider between a rabbit (fast)
/// and a turtle (slow). The loop runs from the left column to the right: the grids' last step is laid out at the
/// left. Wide windows put the musicians and the controls in a column beside the grids. The tutorial shows a hand
/// lighting two tiles and pressing play.
/// </summary>
[GameScene(Game.MusicTiles)]
public static class MusicTilesScene
{
    /// <summary>
    /// These sizes fix the sequencer's cell arrays as well as the grids, so both always have the
    /// same steps and rows.
    /// </summary>
    public const int Steps = 8, MelodyRows = 8, DrumRows = 2;
    const float Cell = 112, Pitch = 120, Pad = 24, GridGap = 40;
    /// <summary>
    /// The outer padding counts once on each side: the width is 8 * 120 + 2 * 24 = 1008, and the
    /// height is 960 + 40 + 240 + 48 = 1288. Lay divides by these to find the board's scale.
    /// </summary>
    const float BoardW = Steps * Pitch + 2 * Pad, MelodyH = MelodyRows * Pitch, DrumH = DrumRows * Pitch;
    const float BoardH = MelodyH + GridGap + DrumH + 2 * Pad;
    const float BandW = 1000, MusiciansH = 330, ControlsH = 210;
    /// <summary>Each musician's place from the band's middle, and its arrows from the place: the inner arrows keep a gap.</summary>
    const float StandX = 270, ArrowX = 180, AnimalSide = 240;

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, LevelScene.Width, LevelScene.Height);
        // Expand lets the canvas grow past the reference size in one direction instead of cropping
        // the other, so Lay has to cope with differing proportions.
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var root = canvas.transform;
        UIBuilder.Panel(root, "Night", MusicTilesArt.Night).raycastTarget = false;
        LevelScene.Band(root, "Floor", MusicTilesArt.NightLow, 0, 420);

        var controller = new GameObject("MT_GameManager");
        var gm = new MT_GameManager { sequencer = new MT_Sequencer(Steps, MelodyRows, DrumRows) };
        // Each instrument gets eight clips, numbered 0 to 7 to match what MelodyNote returns; a
        // kit gets one clip for each drum row.
        foreach (var (clips, _, _) in MusicTilesArt.Instruments) gm.instrumentos.Add(Instrument(clips, MT_Sequencer.MelodyNotes));
        foreach (var (clips, _, _) in MusicTilesArt.Kits) gm.percusiones.Add(Instrument(clips, DrumRows));
        // Start picks the "on" colours by row and the "off" colours by step, so these arrays
        // follow rows and the two below follow steps.
        gm.activeColors = MusicTilesArt.Rows;
        gm.activeDrumColors = MusicTilesArt.DrumRows;
        // the off shade by step: the grids' last step is the leftmost column
        gm.inactiveColors = Enumerable.Range(0, Steps).Select(s => Column(s) / 4 % 2 == 0 ? MusicTilesArt.OffA : MusicTilesArt.OffB).ToArray();
        // Integer division splits the columns into two halves: steps 7 to 4 stand in columns 0 to
        // 3 and give 0, the A shade; steps 3 to 0 stand in columns 4 to 7 and give 1, the B shade.
        gm.inactiveDrumColors = Enumerable.Range(0, Steps).Select(s => Column(s) / 4 % 2 == 0 ? MusicTilesArt.DrumOffA : MusicTilesArt.DrumOffB).ToArray();

        var board = BuildBoard(root, gm);
        var musicians = BuildMusicians(root, gm);
        var controls = BuildControls(root, gm);
        LevelScene.HomeButton(root, () => { ShellCalls.PlayClick(); MT_GameManager.Instance?.LoadMainMenu(); });
        LevelScene.HelpButton(root, () => { ShellCalls.PlayClick(); MT_GameManager.Instance?.OpenTutorial(); });
        // Built after the board, the bands and the corner buttons, so that the overlay is drawn
        // above them.
        BuildTutorial(root, gm);
        ShellCalls.AddEndOfLevel();

        // The builders leave these three blocks without a final place or scale; both come from
        // Lay, using the canvas size it is given.
        LayoutOnResize.On(canvas, size => Lay(size, board, musicians, controls));
        // Attach the controller only here: its Start colours the tiles, spawns the first musicians
        // and reads the slider, so all of these must already be set.
        controller.AddComponent(gm);
    }

    /// <summary>The column (from the left) where step <paramref name="s"/> stands.</summary>
    static int Column(int s) => Steps - 1 - s;

    /// <summary>
    /// Loads the clips prefix0, prefix1 and so on, in order, because Note finds a clip by its
    /// position in the list. A clip that does not load stays as a null entry, so the later notes
    /// keep their numbers.
    /// </summary>
    static MT_Instrument Instrument(string prefix, int notes)
    {
        var i = new MT_Instrument();
        for (int n = 0; n < notes; n++) i.notas.Add(MusicTilesArt.Sound(prefix + n));
        return i;
    }

    /// <summary>
    /// Portrait: the musicians under the corner buttons, the grids as large as the rest allows, the controls at the
    /// foot. Wide: the grids at the left, the musicians over the controls in the column at their right.
    /// </summary>
    static void Lay(Vector2 size, RectTransform board, RectTransform musicians, RectTransform controls)
    {
        // A canvas must be more than a quarter wider than it is tall to get the side-by-side
        // layout; a square one is still laid out as portrait.
        bool wide = size.X / size.Y > 1.25f;
        if (!wide)
        {
            const float top = 210, bottom = 40;
            // The bands shrink to leave 20 units at each side but never grow past their design
            // size, so extra room goes to the grids.
            float k = MathF.Min(1, (size.X - 40) / BandW);
            // The board gets what is left between the bands, less 30 units. On a 1080 x 1920
            // canvas k is 1 and areaH is 1920 - 210 - 40 - 540 - 30 = 1100, so the height decides
            // the scale: 1100 / 1288, about 0.85.
            float areaH = size.Y - top - bottom - (MusiciansH + ControlsH) * k - 30;
            float s = MathF.Min((size.X - 40) / BoardW, areaH / BoardH);
            Set(musicians, new Vector2(0, size.Y / 2 - top - MusiciansH * k / 2), k);
            Set(controls, new Vector2(0, -size.Y / 2 + bottom + ControlsH * k / 2), k);
            // Halfway between the musicians' lower edge and the controls' upper edge, so the spare
            // 30 units are shared above and below the board. In the 1080 x 1920 case the edges are
            // 420 and -710, and the middle is -145.
            float mid = (size.Y / 2 - top - MusiciansH * k + (-size.Y / 2 + bottom + ControlsH * k)) / 2;
            Set(board, new Vector2(0, mid), s);
        }
        else
        {
            // the grids start right of the home button's corner, so the button never covers a tile
            const float corner = 230;
            // The board leaves 40 units above and below and takes at most half the canvas width,
            // which keeps room for the column beside it. At 1920 x 1080 the height decides: 1000 /
            // 1288, about 0.78.
            float s = MathF.Min((size.Y - 80) / BoardH, size.X * 0.5f / BoardW);
            float boardX = -size.X / 2 + corner + BoardW * s / 2, boardRight = boardX + BoardW * s / 2;
            Set(board, new Vector2(boardX, 0), s);
            // The column has 30 units of margin on each side, and colX is the middle of what
            // remains. At 1920 x 1080 the board ends near x = 53, so rest is about 847 and colX
            // about 506.
            float rest = size.X / 2 - boardRight - 60, colX = boardRight + 30 + rest / 2;
            // The scale fits the column's width and its stacked height, including a gap of 120
            // design units between the bands, and is then held between 0.6 and 1.4.
            float k = Math.Clamp(MathF.Min(rest / BandW, (size.Y - 400) / (MusiciansH + ControlsH + 120)), 0.6f, 1.4f);
            // Each band is moved by half of the other band's height plus the gap, which centres
            // the stack on the canvas: the musicians' lower edge falls at y = 0 and the controls'
            // upper edge at -120 * k.
            Set(musicians, new Vector2(colX, (ControlsH + 120) * k / 2), k);
            Set(controls, new Vector2(colX, -(MusiciansH + 120) * k / 2), k);
        }
    }

    /// <summary>
    /// Anchors and pivot go to the centre, so the positions from Lay count from the middle of the
    /// canvas. Scaling the block as a whole keeps the design coordinates of its children valid.
    /// </summary>
    static void Set(RectTransform rt, Vector2 at, float scale)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
        rt.localScale = new Vector3(scale, scale, 1);
    }

    // ---- the grids

    static RectTransform BuildBoard(Transform root, MT_GameManager gm)
    {
        var board = UIBuilder.Image(root, "Board", Shapes.Rounded, MusicTilesArt.Stage, new Vector2(BoardW, BoardH));
        board.type = Image.Type.Sliced;
        board.raycastTarget = false;
        var rt = board.rectTransform;
        float left = -BoardW / 2 + Pad + Pitch / 2;
        // Step 7 gets the leftmost x, -420, and step 0 the rightmost, 420. This must be filled
        // before Grid runs, since Grid reads it to place the columns.
        gm.stepX = Enumerable.Range(0, Steps).Select(s => left + Column(s) * Pitch).ToArray();

        // the marker: a soft column over the step that played last, under the tiles
        var marker = UIBuilder.Image(rt, "NotePointer", Shapes.Rounded, MusicTilesArt.Gold.WithAlpha(0.45f), new Vector2(Pitch + 8, BoardH - 12));
        marker.type = Image.Type.Sliced;
        marker.raycastTarget = false;
        // The controller moves only the x of this marker, using stepX, so marker and columns must
        // share the board's centre as their origin.
        gm.notePointer = marker.rectTransform;

        // Tops are measured from the board's centre: the melody grid starts at 644 - 24 = 620 and
        // the drum grid at 620 - 960 - 40 = -380, which ends at -620, one padding above the lower
        // edge.
        float melodyTop = BoardH / 2 - Pad, drumTop = melodyTop - MelodyH - GridGap;
        gm.melodyTiles = Grid(rt, "PanelTilesMusica", gm, MelodyRows, melodyTop, drum: false);
        gm.drumTiles = Grid(rt, "PanelTilesTambor", gm, DrumRows, drumTop, drum: true);
        return rt;
    }

    /// <summary>A grid whose children are its steps in order (the last at the left), each holding its tiles top down.</summary>
    static MusicTile[][] Grid(RectTransform board, string name, MT_GameManager gm, int rows, float top, bool drum)
    {
        var grid = UIBuilder.Rect(board, name, new Vector2(Steps * Pitch, rows * Pitch));
        // The grid is centred sideways on the board, so a stepX value means the same place here as
        // it does for the marker.
        grid.anchoredPosition = new Vector2(0, top - rows * Pitch / 2);
        var tiles = new MusicTile[Steps][];
        for (int s = 0; s < Steps; s++)
        {
            var step = UIBuilder.Rect(grid, "Step" + s, new Vector2(Pitch, rows * Pitch));
            step.anchoredPosition = new Vector2(gm.stepX[s], 0);
            tiles[s] = new MusicTile[rows];
            // The first index is the sequencer's step and the second its row; PlayStep and Start
            // rely on this order.
            for (int r = 0; r < rows; r++) tiles[s][r] = Tile(step, s, r, rows, drum);
        }
        return tiles;
    }

    static MusicTile Tile(RectTransform step, int s, int r, int rows, bool drum)
    {
        // The clear square fills the whole pitch and takes the presses, so the 8-unit gaps between
        // the visible faces respond too.
        var hit = UIBuilder.Image(step, "Tile" + r, null, Color.Clear, new Vector2(Pitch, Pitch));
        // Rows are centred on the step and counted downwards: with eight rows, row 0 is at y = 420
        // and row 7 at -420.
        hit.rectTransform.anchoredPosition = new Vector2(0, (rows - 1) / 2f * Pitch - r * Pitch);
        var face = UIBuilder.Image(hit.transform, "Face", drum ? Shapes.Disc : Shapes.Rounded, Color.White, new Vector2(Cell, Cell));
        if (!drum) face.type = Image.Type.Sliced;
        face.raycastTarget = false;
        // Step and row are set here because Initialize does not set them, and SwapStatus needs
        // them to flip the right cell in the sequencer.
        var tile = new MusicTile { image = face, step = s, row = r };
        var anim = hit.gameObject.AddComponent<Animator>();
        // "Trigger" must match the name that Pop sets in MusicTile, and "Face" the child's name
        // above. Only the face pops, so the pressable square keeps its size.
        anim.runtimeAnimatorController = LevelScene.OneShot("Trigger", StockClips.MakePop("Face"));
        tile.animator = anim;
        hit.gameObject.AddComponent(tile);
        // Presses already arrive here during the settling delay, but SwapStatus ignores them until
        // the controller clears enableStop.
        hit.gameObject.AddComponent<Button>().onClick.AddListener(tile.SwapStatus);
        return tile;
    }

    // ---- the musicians

    static RectTransform BuildMusicians(Transform root, MT_GameManager gm)
    {
        var band = UIBuilder.Rect(root, "Musicians", new Vector2(BandW, MusiciansH));
        gm.instrumentoSpineSpawn = Stand(band, "InstrumentoSpawn", -StandX, () => MT_GameManager.Instance?.CambioNotasIzda(), () => MT_GameManager.Instance?.CambioNotasDcha());
        gm.percusionSpineSpawn = Stand(band, "PercusionSpawn", StandX, () => MT_GameManager.Instance?.CambioPercIzda(), () => MT_GameManager.Instance?.CambioPercDcha());
        // The makers are added in the same order as the clips in Build, because SwapAnimal uses a
        // single index for both the sound and the animal.
        foreach (var (_, animal, held) in MusicTilesArt.Instruments) gm.instrumentAnimals.Add(parent => MelodyAnimal(parent, animal, held));
        foreach (var (_, animal, held) in MusicTilesArt.Kits) gm.percusionAnimals.Add(parent => Drummer(parent, animal, held));
        return band;
    }

    /// <summary>A musician's place with the arrows that swap it on either side.</summary>
    static Transform Stand(RectTransform band, string name, float x, Action previous, Action next)
    {
        var spot = UIBuilder.Image(band, name + "Spot", Shapes.Disc, MusicTilesArt.NightLow, new Vector2(300, 90));
        spot.rectTransform.anchoredPosition = new Vector2(x, -MusiciansH / 2 + 45);
        spot.raycastTarget = false;
        // SwapAnimal destroys every child of this spawn, so it should hold nothing but the
        // musician; the spot and the arrows are its siblings and survive a swap.
        var spawn = UIBuilder.Rect(band, name, new Vector2(AnimalSide, AnimalSide));
        spawn.anchoredPosition = new Vector2(x, 10);
        // With stands at -270 and 270, the four arrows sit at -450, -90, 90 and 450. Each is 110
        // wide, which leaves 70 units between the inner two.
        ArrowButton(band, name + "Izda", x - ArrowX, -1, previous);
        ArrowButton(band, name + "Dcha", x + ArrowX, +1, next);
        return spawn;
    }

    /// <summary>A round purple button with a white chevron pointing the way it turns.</summary>
    static void ArrowButton(RectTransform band, string name, float x, int dir, Action onClick)
    {
        var disc = UIBuilder.Image(band, name, Shapes.Disc, MusicTilesArt.Arrow, new Vector2(110, 110));
        disc.rectTransform.anchoredPosition = new Vector2(x, 0);
        foreach (int half in new[] { 1, -1 })
        {
            var bar = UIBuilder.Image(disc.transform, half > 0 ? "Arriba" : "Abajo", Shapes.Capsule, Color.White, new Vector2(52, 16));
            bar.rectTransform.anchoredPosition = new Vector2(dir * 4, half * 15);
            // The two bars tilt in opposite directions and meet on the side of dir. For dir = 1
            // the upper bar turns -45 degrees and the lower one 45, so their right ends meet and
            // form a ">".
            bar.rectTransform.localEulerAngles = new Vector3(0, 0, -dir * half * 45);
            bar.raycastTarget = false;
        }
        disc.gameObject.AddComponent<Button>().onClick.AddListener(() => { ShellCalls.PlayClick(); onClick(); });
    }

    /// <summary>
    /// Called at the start and after each swap. The new component's Awake registers itself as the
    /// controller's instrumentAnim, so beats reach the animal made last.
    /// </summary>
    static GameObject MelodyAnimal(Transform parent, string animal, string held)
    {
        var p = CharacterPuppet.Create(animal, parent, inCanvas: true, height: 260,
            new PuppetPart("Face", MusicTilesArt.Picture(animal), new Vector2(0, 40), new Vector2(220, 220)),
            new PuppetPart("Instrument", MusicTilesArt.Picture(held), new Vector2(70, -70), new Vector2(140, 140), Order: 1));
        // "Play" is the trigger that InstrumentAnimalFunctions.Play sets; a different name here
        // would leave the animal still while its note effect went on working.
        p.AddStockAnimation("play", StockClips.Bounce).OnTrigger("Play", "play");
        ((RectTransform)p.transform).Stretch();
        var note = LevelScene.Burst(p.transform, "Note", MusicTilesArt.Picture("Note"), 110, new Vector2(-100, 110), fades: true);
        p.gameObject.AddComponent(new InstrumentAnimalFunctions { animator = p.animator, particulaHit = note });
        return p.gameObject;
    }

    /// <summary>
    /// Makes a kit's animal, with one hit effect on each side for the two drum rows of the loop.
    /// </summary>
    static GameObject Drummer(Transform parent, string animal, string held)
    {
        var p = CharacterPuppet.Create(animal, parent, inCanvas: true, height: 260,
            new PuppetPart("Face", MusicTilesArt.Picture(animal), new Vector2(0, 50), new Vector2(210, 210)),
            new PuppetPart("Drum", MusicTilesArt.Picture(held), new Vector2(0, -80), new Vector2(150, 150), Order: 1));
        // The paths end in the names of the puppet parts above, so a renamed part needs its path
        // changed too. The left hit squashes the drum to 0.82 after 0.06 seconds, and the right
        // hit swells the face to 1.12; both are back at 1 after 0.25.
        p.AddAnimation("left", ClipCurves.Make("left", 0.25f).Scale("Rig/Drum", (0, 1), (0.06f, 0.82f), (0.25f, 1)));
        p.AddAnimation("right", ClipCurves.Make("right", 0.25f).Scale("Rig/Face", (0, 1), (0.06f, 1.12f), (0.25f, 1)));
        p.AddStockAnimation("both", StockClips.Bounce);
        // All three moves share the "Play" trigger, and LeftRight chooses among them: -1 for left,
        // 1 for right and 0 for both.
        p.OnTrigger("Play", "left", ("LeftRight", -1)).OnTrigger("Play", "right", ("LeftRight", 1)).OnTrigger("Play", "both", ("LeftRight", 0));
        ((RectTransform)p.transform).Stretch();
        var l = LevelScene.Burst(p.transform, "HitLeft", MusicTilesArt.Picture("Hit"), 100, new Vector2(-120, -60), fades: true);
        var r = LevelScene.Burst(p.transform, "HitRight", MusicTilesArt.Picture("Hit"), 100, new Vector2(120, -60), fades: true);
        p.gameObject.AddComponent(new PercuisionAnimalFunctions { animator = p.animator, HitLeft = l, HitRight = r });
        return p.gameObject;
    }

    // ---- play/stop and tempo

    static RectTransform BuildControls(Transform root, MT_GameManager gm)
    {
        var bar = UIBuilder.Rect(root, "Controls", new Vector2(BandW, ControlsH));
        // Both halves stand in the same place; the controller's ShowToggle keeps just one of them
        // active, according to whether the loop is playing.
        var play = ToggleHalf(bar, "PlayButton", MusicTilesArt.PlayGreen, stop: false);
        var stop = ToggleHalf(bar, "StopButton", MusicTilesArt.StopRed, stop: true);
        (gm.PlayButton, gm.StopButton) = (play, stop);

        // left to right: play/stop, the tempo's digits, the rabbit, the slider, the turtle
        const float trackW = 400, sliderX = 190;
        // The track runs from -10 to 390 in the band. The icons stand 62 units beyond its ends, at
        // -72 and 452, so the turtle's 96-unit picture ends exactly at the band's edge, 500.
        var sliderRt = UIBuilder.Rect(bar, "Tempo", new Vector2(trackW, 90));
        sliderRt.anchoredPosition = new Vector2(sliderX, 0);
        var track = UIBuilder.Image(sliderRt, "Track", Shapes.Capsule, MusicTilesArt.Stage, new Vector2(trackW, 36));
        // The area is 60 units shorter than the track, so the handle's centre stops 30 units
        // before each end.
        var area = UIBuilder.Rect(sliderRt, "HandleArea", new Vector2(trackW - 60, 84));
        // the handle's anchors span the area's height: its own size adds only width
        var handle = UIBuilder.Image(area, "Handle", Shapes.Disc, MusicTilesArt.Gold, new Vector2(84, 0));
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.handleRect = handle.rectTransform;
        // Set before the listener is added, so this does not call bpmChange. Start calls it
        // instead and reads 0.5, which BpmFor turns into 180 - 120 * 0.5 = 120 steps a minute.
        slider.value = 0.5f;
        slider.onValueChanged.AddListener(_ => MT_GameManager.Instance?.bpmChange());
        gm.scrollbar = slider;

        // The rabbit is at the low end because BpmFor falls as the value rises, from 180 at 0 to
        // 60 at 1.
        Icon(bar, "Rabbit", sliderX - trackW / 2 - 62);
        Icon(bar, "Turtle", sliderX + trackW / 2 + 62);
        var pill = UIBuilder.Image(bar, "BpmPill", Shapes.Capsule, MusicTilesArt.Stage, new Vector2(150, 80));
        pill.rectTransform.anchoredPosition = new Vector2(-BandW / 2 + 290, 0);
        pill.raycastTarget = false;
        var text = UIBuilder.Text(pill.transform, "BpmText", "60", 52, MusicTilesArt.Ink);
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        text.rectTransform.Stretch();
        gm.bpmText = text;
        return bar;
    }

    static void Icon(RectTransform bar, string name, float x)
    {
        var img = UIBuilder.Image(bar, name, MusicTilesArt.Picture(name), Color.White, new Vector2(96, 96));
        img.rectTransform.anchoredPosition = new Vector2(x, 0);
        img.raycastTarget = false;
    }

    /// <summary>One half of the play/stop toggle: a big disc with a triangle or a square.</summary>
    static GameObject ToggleHalf(RectTransform bar, string name, Color color, bool stop)
    {
        var disc = UIBuilder.Image(bar, name, Shapes.Disc, color, new Vector2(190, 190));
        disc.rectTransform.anchoredPosition = new Vector2(-BandW / 2 + 95, 0);
        var icon = stop
            ? UIBuilder.Image(disc.transform, "Icon", Shapes.Rounded, Color.White, new Vector2(80, 80))
            : UIBuilder.Image(disc.transform, "Icon", LevelScene.PlayTriangle, Color.White, new Vector2(96, 96));
        if (stop) icon.type = Image.Type.Sliced;
        else icon.rectTransform.anchoredPosition = new Vector2(8, 0);
        icon.raycastTarget = false;
        // Both halves call the same toggle, and the sequencer's own state decides whether a press
        // starts or stops the loop.
        disc.gameObject.AddComponent<Button>().onClick.AddListener(() => MT_GameManager.Instance?.PlayPause());
        return disc.gameObject;
    }

    // ---- the tutorial

    static void BuildTutorial(Transform root, MT_GameManager gm)
    {
        var overlay = UIBuilder.Rect(root, "Tutorial");
        overlay.Stretch();
        var tc = TutorialCard.Build(overlay, new Color(0.05f, 0.03f, 0.12f, 0.6f), Color.FromHex(0xF3EEFF), new Vector2(900, 1080));
        var demo = tc.Demo;
        const int cols = 4, rows = 3;
        const float pitch = 150, cell = 136, top = 330;
        // Centres the four columns: left is -225, and the columns stand at -225, -75, 75 and 225.
        // The demo counts its steps from the left, unlike the real grids.
        float left = -(cols - 1) * pitch / 2;
        var xs = Enumerable.Range(0, cols).Select(c => left + c * pitch).ToArray();
        var stage = UIBuilder.Image(demo, "DemoStage", Shapes.Rounded, MusicTilesArt.Stage, new Vector2(cols * pitch + 40, rows * pitch + 40));
        stage.type = Image.Type.Sliced;
        stage.rectTransform.anchoredPosition = new Vector2(0, top - (rows - 1) * pitch / 2);
        stage.raycastTarget = false;
        var marker = UIBuilder.Image(demo, "DemoMarker", Shapes.Rounded, MusicTilesArt.Gold.WithAlpha(0.45f), new Vector2(pitch + 6, rows * pitch + 24));
        marker.type = Image.Type.Sliced;
        marker.rectTransform.anchoredPosition = new Vector2(xs[0], top - (rows - 1) * pitch / 2);
        marker.raycastTarget = false;
        var lit = new List<Image?>();
        (int c, int r)[] lights = { (0, 2), (2, 0) };
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                var t = UIBuilder.Image(demo, $"DemoTile{c}_{r}", Shapes.Rounded, MusicTilesArt.OffA, new Vector2(cell, cell));
                t.type = Image.Type.Sliced;
                t.rectTransform.anchoredPosition = new Vector2(xs[c], top - r * pitch);
                t.raycastTarget = false;
                // Tiles join the list in loop order, by column and then by row, not in the order
                // of lights. Here (0, 2) becomes index 0 and (2, 0) index 1, which the DemoTap
                // numbers below depend on.
                if (Array.IndexOf(lights, (c, r)) >= 0) lit.Add(t);
            }
        var play = UIBuilder.Image(demo, "DemoPlay", Shapes.Disc, MusicTilesArt.PlayGreen, new Vector2(130, 130));
        play.rectTransform.anchoredPosition = new Vector2(-110, -160);
        play.raycastTarget = false;
        UIBuilder.Image(play.transform, "Icon", LevelScene.PlayTriangle, Color.White, new Vector2(76, 76)).raycastTarget = false;
        var musician = UIBuilder.Image(demo, "DemoCat", MusicTilesArt.Picture("Cat"), Color.White, new Vector2(130, 130));
        musician.rectTransform.anchoredPosition = new Vector2(110, -160);
        musician.raycastTarget = false;

        (float x, float y) At(int c, int r) => (xs[c] + 20, top - r * pitch - 30);
        // The hand starts here and returns here at the end of the clip, clear of the tiles and the
        // play button.
        var rest = (x: 330f, y: -330f);
        // Event names must match the methods of MT_TutorialScript. At aims a little right of and
        // below a tile's centre: (0, 2) gives (-205, 0) and (2, 0) gives (95, 300). The third
        // press names no event, as it only shows the play button being pressed.
        var hand = new TutorialHand(rest, "MT_Tutorial").Event("DemoReset").Wait(0.6f)
            .MoveTo(At(0, 2), 0.8f).Press("DemoTap", 0).Wait(0.3f)
            .MoveTo(At(2, 0), 0.7f).Press("DemoTap", 1).Wait(0.3f)
            .MoveTo((-90, -180), 0.7f).Press();
        // The marker moves one column every half second, the same pace as the real loop at the
        // slider's starting tempo of 120.
        for (int c = 0; c < cols; c++) hand.Wait(0.5f).Event("DemoStep", c);
        var clip = hand.Wait(0.5f).MoveTo(rest, 0.6f).Wait(0.8f).Build();
        // The "off" colour is the one the demo tiles were built with, so DemoReset brings back
        // their first look.
        var script = new MT_TutorialScript { tiles = lit.ToArray(), on = MusicTilesArt.Rows[3], off = MusicTilesArt.OffA, marker = marker.rectTransform, stepX = xs };
        tc.Finish(script, clip, () => { ShellCalls.PlayClick(); MT_GameManager.Instance?.CloseTutorial(); });
        // The overlay starts hidden; the controller's Start shows it when the seen mark is not
        // stored, and the help button opens it at other times.
        overlay.gameObject.SetActive(false);
        gm.tutorial = overlay.gameObject;
    }
}
