using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>
/// One tile of a grid: off or on, with the note it plays. Switching it on previews it at once; the loop plays it
/// through <see cref="PlayMusic"/>. It ignores presses until the scene has settled.
/// </summary>
public sealed class MusicTile : Behaviour
{
    public Image? image;
    public Color activeColor, inactiveColor;
    public bool activeB;
    public int nota;
    public bool isPercusion;
    public int step, row;
    /// <summary>While true, presses change nothing.</summary>
    public bool enableStop = true;
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void Initialize(Color on, Color off, int note, bool percussion)
    {
        nota = note;
        isPercusion = percussion;
        enableStop = true;
        activeColor = on;
        inactiveColor = off;
        activeB = false;
        Show();
    }

    void Show() { if (image.Alive()) image.color = activeB ? activeColor : inactiveColor; }

    /// <summary>The tile's button.</summary>
    public void SwapStatus()
    {
        var gm = MT_GameManager.Instance;
        if (enableStop || gm == null) return;
        activeB = gm.sequencer.Toggle(isPercusion, step, row);
        Show();
        if (!activeB) return;
        if (isPercusion)
        {
            Pop();
            ShellCalls.PlaySound(gm.CurrentKit?.Note(nota));
            if (nota != 0) gm.percusionAnim?.PlayRight();
            else gm.percusionAnim?.PlayLeft();
        }
        else
        {
            ShellCalls.PlaySound(gm.CurrentInstrument?.Note(nota));
            Pop();
            gm.instrumentAnim?.Play();
        }
    }

    /// <summary>The loop's beat over this tile: it sounds and swells when on. Returns whether it is on.</summary>
    public bool PlayMusic()
    {
        if (!activeB) return false;
        var gm = MT_GameManager.Instance;
        if (isPercusion) { Pop(); ShellCalls.PlaySound(gm?.CurrentKit?.Note(nota)); }
        else { ShellCalls.PlaySound(gm?.CurrentInstrument?.Note(nota)); Pop(); }
        return true;
    }

    public void CambiaNota(int n) => nota = n;

    void Pop() { if (animator.Alive()) animator.SetTrigger("Trigger"); }
}
