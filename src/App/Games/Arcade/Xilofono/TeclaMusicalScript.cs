using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Xilofono;

/// <summary>
/// One bar of the xylophone. A finger that lands on it or slides onto it strikes it once; the bar then stays
/// silent until its bounce has released it (the clip's <c>Unlock</c> event), so a finger wobbling on the edge
/// does not rattle it.
/// </summary>
public sealed class TeclaMusicalScript : Behaviour, IPointerEnterHandler
{
    public const string Trigger = "Trigger";

    /// <summary>The bar's note, an index into the controller's <see cref="MusicMiniGameManager.notaM"/>.</summary>
    public int notaId;
    /// <summary>While true the bar does not sound.</summary>
    public bool lockNota;
    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    public void OnPointerEnter(PointerEventData eventData) => TocarNota();

    public void TocarNota()
    {
        if (lockNota) return;
        var gm = MusicMiniGameManager.instance;
        gm?.PlaySound(notaId);
        // the primary pointer, also when another finger struck the bar
        gm?.CreateParticula(Input.mousePosition);
        if (anim.Alive()) anim.SetTrigger(Trigger);
        lockNota = true;
    }

    public void Lock() => lockNota = true;

    public void Unlock() => lockNota = false;
}
