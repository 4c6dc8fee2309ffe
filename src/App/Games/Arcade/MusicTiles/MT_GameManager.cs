using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>
/// The "MusicTiles" scene's controller: a free-play step sequencer. It binds the grids' tiles to the sequencer's
/// rules, plays each step's tiles on the beat with the animal musicians, swaps instruments and kits with the arrows
/// and leaves for the main menu on the back button or key. Nothing is stored but the tutorial's seen mark.
/// </summary>
public sealed class MT_GameManager : Behaviour
{
    public const string TutorialKey = "MT_tutorial_visto";
    /// <summary>Seconds after the scene starts before tiles take presses (the layout settles first).</summary>
    public const float UnlockDelay = 0.2f;

    static readonly SceneSingleton<MT_GameManager> Slot = new();
    public static MT_GameManager? Instance => Slot.Instance;

    public readonly List<MT_Instrument> instrumentos = new(), percusiones = new();
    public int currentInstrumento, currentPercusion;
    /// <summary>The animal musicians' makers, one per instrument and one per kit, in the lists' order.</summary>
    public readonly List<Func<Transform, GameObject>> instrumentAnimals = new(), percusionAnimals = new();
    public Transform? instrumentoSpineSpawn, percusionSpineSpawn;
    public InstrumentAnimalFunctions? instrumentAnim;
    public PercuisionAnimalFunctions? percusionAnim;

    public MT_Sequencer sequencer = new(8, 8, 2);
    /// <summary>The tiles by [step][row], the step index being the grid's child order.</summary>
    public MusicTile[][] melodyTiles = Array.Empty<MusicTile[]>(), drumTiles = Array.Empty<MusicTile[]>();
    /// <summary>The x of each step's column in the marker's parent.</summary>
    public float[] stepX = Array.Empty<float>();
    public Color[] activeColors = { Color.White }, inactiveColors = { Color.Gray }, activeDrumColors = { Color.White }, inactiveDrumColors = { Color.Gray };

    public Slider? scrollbar;
    public Text? bpmText;
    public RectTransform? notePointer;
    public GameObject? PlayButton, StopButton, tutorial;

    /// <summary>The tiles take presses (the settling delay is over).</summary>
    public bool Unlocked { get; private set; }

    public MT_Instrument? CurrentInstrument => currentInstrumento < instrumentos.Count ? instrumentos[currentInstrumento] : null;
    public MT_Instrument? CurrentKit => currentPercusion < percusiones.Count ? percusiones[currentPercusion] : null;
    public bool TutorialShown => tutorial.Alive() && tutorial.activeSelf;

    protected override void Awake() => Slot.Set(this);

    protected override void OnDestroy() => Slot.Release(this);

    protected override void Start()
    {
        ShellCalls.StopMusic(true);
        if (notePointer.Alive()) notePointer.gameObject.SetActive(false);
        MoveMarker();
        bpmChange();
        Spawn(percusionSpineSpawn, percusionAnimals, currentPercusion);
        Spawn(instrumentoSpineSpawn, instrumentAnimals, currentInstrumento);
        for (int s = 0; s < melodyTiles.Length; s++)
            for (int r = 0; r < melodyTiles[s].Length; r++)
                melodyTiles[s][r].Initialize(activeColors[r % activeColors.Length], inactiveColors[s % inactiveColors.Length], MT_Sequencer.MelodyNote(r), false);
        for (int s = 0; s < drumTiles.Length; s++)
            for (int r = 0; r < drumTiles[s].Length; r++)
                drumTiles[s][r].Initialize(activeDrumColors[r % activeDrumColors.Length], inactiveDrumColors[s % inactiveDrumColors.Length], MT_Sequencer.DrumNote(r), true);
        ShowToggle();
        Invoke(nameof(DisableHoroziontal), UnlockDelay);
        if (tutorial.Alive()) tutorial.SetActive(Prefs.GetInt(TutorialKey) == 0);
    }

    /// <summary>The settling delay is over: every tile takes presses.</summary>
    public void DisableHoroziontal()
    {
        foreach (var step in melodyTiles) foreach (var t in step) t.enableStop = false;
        foreach (var step in drumTiles) foreach (var t in step) t.enableStop = false;
        Unlocked = true;
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            if (TutorialShown) CloseTutorial();
            else LoadMainMenu();
        }
        if (notePointer.Alive() && sequencer.MarkerShown && !notePointer.gameObject.activeSelf) notePointer.gameObject.SetActive(true);
        int step = sequencer.Update(Time.time);
        if (step >= 0) PlayStep(step);
        MoveMarker();
    }

    void PlayStep(int step)
    {
        bool melody = false;
        if (step < melodyTiles.Length)
            foreach (var t in melodyTiles[step]) melody |= t.PlayMusic();
        if (step < drumTiles.Length)
            for (int r = 0; r < drumTiles[step].Length && r < 2; r++) drumTiles[step][r].PlayMusic();
        percusionAnim?.Play(sequencer.DrumHitOf(step));
        if (melody) instrumentAnim?.Play();
    }

    void MoveMarker()
    {
        if (!notePointer.Alive() || stepX.Length == 0) return;
        var p = notePointer.anchoredPosition;
        notePointer.anchoredPosition = new Vector2(stepX[Math.Min(sequencer.MarkerStep, stepX.Length - 1)], p.Y);
    }

    /// <summary>The play/stop toggle.</summary>
    public void PlayPause()
    {
        sequencer.PlayPause();
        ShowToggle();
        MoveMarker();
    }

    void ShowToggle()
    {
        if (PlayButton.Alive()) PlayButton.SetActive(!sequencer.Playing);
        if (StopButton.Alive()) StopButton.SetActive(sequencer.Playing);
    }

    /// <summary>The tempo slider moved (and at set-up).</summary>
    public void bpmChange()
    {
        sequencer.SetTempo(scrollbar.Alive() ? scrollbar.value : 0.5f);
        if (bpmText.Alive()) bpmText.text = BpmDigits(sequencer.Bpm);
    }

    static readonly string[] Digits = Enumerable.Range(0, MT_Sequencer.FastBpm + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    /// <summary>The tempo's digits, made once, so dragging the slider makes no garbage.</summary>
    static string BpmDigits(int bpm) => bpm >= 0 && bpm < Digits.Length ? Digits[bpm] : bpm.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void CambioNotasDcha() => SwapAnimal(ref currentInstrumento, +1, instrumentoSpineSpawn, instrumentAnimals, instrumentos.Count);
    public void CambioNotasIzda() => SwapAnimal(ref currentInstrumento, -1, instrumentoSpineSpawn, instrumentAnimals, instrumentos.Count);
    public void CambioPercDcha() => SwapAnimal(ref currentPercusion, +1, percusionSpineSpawn, percusionAnimals, percusiones.Count);
    public void CambioPercIzda() => SwapAnimal(ref currentPercusion, -1, percusionSpineSpawn, percusionAnimals, percusiones.Count);

    void SwapAnimal(ref int index, int delta, Transform? spawn, List<Func<Transform, GameObject>> makers, int count)
    {
        if (count == 0) return;
        index = MT_Sequencer.Cycle(index, delta, count);
        // every child goes: two presses in one frame leave the one just destroyed still counted
        if (spawn.Alive())
            for (int i = 0; i < spawn.childCount; i++) Destroy(spawn.GetChild(i).gameObject);
        Spawn(spawn, makers, index);
    }

    static void Spawn(Transform? spawn, List<Func<Transform, GameObject>> makers, int index)
    {
        if (spawn.Alive() && index >= 0 && index < makers.Count) makers[index](spawn);
    }

    public void LoadMainMenu() => ShellCalls.LoadMainMenu();

    public void OpenTutorial() { if (tutorial.Alive()) tutorial.SetActive(true); }

    /// <summary>Marks the tutorial seen at once (an abrupt close keeps the mark) and hides it.</summary>
    public void CloseTutorial()
    {
        Prefs.SetInt(TutorialKey, 1);
        Prefs.Save();
        if (tutorial.Alive()) tutorial.SetActive(false);
    }
}
