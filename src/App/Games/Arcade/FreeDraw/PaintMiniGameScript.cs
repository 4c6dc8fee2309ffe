using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>
/// The "PaintGame" controller: while the finger is held on the picture the selected brush's effect follows it;
/// strokes are baked into the picture when one ends more than <see cref="cleanTime"/> seconds after the last bake,
/// and at once on every colour change (so earlier strokes keep their colour). Free play: no levels and no end.
/// </summary>
public sealed class PaintMiniGameScript : Behaviour
{
    static readonly SceneSingleton<PaintMiniGameScript> Slot = new();
    public static PaintMiniGameScript? Instance => Slot.Instance;

    public PaintCanvas? canvas;
    public int selectedBrush;
    public Color color = FreeDrawArt.Swatches[0];
    public List<Color> coloresSelector = new(FreeDrawArt.Swatches);
    public float cleanTime = 5f;
    public float lastCleanTime;
    public bool firstClick = true;
    public bool paintable = true;
    public int Drawing_Layers = PaintCanvas.DrawingLayers;
    public ParticleSystem? lastTrail;
    /// <summary>The panel that blocks painting while it is open (the brush chooser).</summary>
    public GameObject? menuSelectorDeParticulas;
    public int selectedParticle;
    public AudioClip? musicloop, selectClip, resetClip;
    public int brushCounter;
    /// <summary>The brush buttons' highlight follows the brush.</summary>
    public Action<int>? BrushShown;
    bool _tutorialOpen;

    protected override void Awake()
    {
        if (!Slot.Claim(this)) { Engine.Destroy(gameObject); return; }
    }

    protected override void Start()
    {
        ShellCalls.PlayMusic(musicloop, once: false);
        if (ShellCalls.AppManagerExists) ShellCalls.ShowBanner();
    }

    protected override void Update()
    {
        if (canvas == null) return;
        bool held = Input.GetMouseButton(0);
        if (!held && !firstClick)
        {
            firstClick = true;
            if (Time.time - lastCleanTime > cleanTime) Clean();
        }
        if (!held || !paintable || _tutorialOpen) return;
        var cam = Camera.main;
        if (cam == null) return;
        var point = cam.ScreenToWorldPoint(Input.mousePosition);
        if (!Paintable(point)) return;
        if (firstClick)
        {
            var effect = FreeDrawBrushes.Make(selectedBrush, canvas.Target, point, PaintCanvas.BrushLayer, PaintCanvas.BrushTextureLayer);
            if (effect != null) FreeDrawBrushes.Tint(effect, selectedBrush, color);
            lastTrail = effect;
            firstClick = false;
        }
        if (lastTrail.Alive()) lastTrail.transform.position = new Vector3(point, 0);
    }

    // after the effects have laid this frame's dabs
    // after the effects have laid this frame's dabs
    protected override void LateUpdate() => canvas?.Settle(PaintCanvas.SettleAt);

    /// <summary>
    /// On the paintable layers and under no "NotPaintable" area: every collider at the point is asked, since a
    /// sticker over the picture is found after the picture itself.
    /// </summary>
    bool Paintable(Vector2 point)
    {
        if (Physics2D.OverlapPoint(point, Drawing_Layers) == null) return false;
        foreach (var c in Physics2D.OverlapPointAll(point, Drawing_Layers))
            if (c.CompareTag("NotPaintable")) return false;
        return true;
    }

    /// <summary>The paint colour of swatch <paramref name="i"/>; earlier strokes are baked at once so they keep theirs.</summary>
    public void ChangeColor(int i)
    {
        if (i < 0 || i >= coloresSelector.Count) { Log.Warning($"FreeDraw: no swatch {i}"); return; }
        color = coloresSelector[i];
        Clean();
    }

    /// <summary>Bakes the live strokes into the picture.</summary>
    public void Clean()
    {
        if (canvas == null) return;
        // with no live stroke the picture would come out as it is: nothing to draw
        if (canvas.LiveStrokes > 0) canvas.Bake();
        lastTrail = null;
        lastCleanTime = Time.time;
    }

    /// <summary>The brush for the next stroke.</summary>
    public void ChangeBrush(int type)
    {
        selectedBrush = type;
        BrushShown?.Invoke(type);
    }

    public void OpenParticlesMenu()
    {
        paintable = false;
        if (menuSelectorDeParticulas.Alive()) menuSelectorDeParticulas.SetActive(true);
    }

    public void CloseParticlesMenu()
    {
        if (menuSelectorDeParticulas.Alive()) menuSelectorDeParticulas.SetActive(false);
        paintable = true;
    }

    /// <summary>The tutorial blocks painting as the brush panel does; the panel's own state is left alone.</summary>
    public void OpenTutorialBlock() => _tutorialOpen = true;
    public void CloseTutorialBlock() { _tutorialOpen = false; firstClick = true; }

    public void ChangeParticles(int i) => selectedParticle = i;

    /// <summary>The blank picture again.</summary>
    public void ResetImage()
    {
        canvas?.ResetImage();
        lastTrail = null;
        ShellCalls.PlaySound(resetClip, 0.8f);
    }

    public void LoadMainMenu()
    {
        ShellCalls.DestroyBanner();
        ShellCalls.StopMusic(true);
        ShellCalls.LoadMainMenu();
    }

    /// <summary>Nothing saves a picture, so there is no album to open: the wish is only logged, and never reaches a shell, a path or an address.</summary>
    public void ButtonOpenLastPaintedPath() => Log.Info($"FreeDraw: no saved painting to open (painting {brushCounter})");

    public void PlaySelect()
    {
        ShellCalls.PlayClick();
        ShellCalls.PlaySound(selectClip, 0.7f);
    }

    // buttons the scene keeps that do nothing
    public void OpenColoresMenu() { }
    public void CloseColoresMenu() { }
    public void SelectColor(int buttonNum) { _ = buttonNum; }
    public void ColorSetup() { }
    public void CloseFlashActive() { }
}
