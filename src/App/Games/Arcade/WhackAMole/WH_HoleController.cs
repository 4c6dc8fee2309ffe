using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>
/// One hole: its animator shows a mole or a log coming up, staying, going down or being hit; the timing (when the
/// item goes down, when a tap counts, when the hole is free) is the hole's rule in <see cref="WhackHole"/>.
/// </summary>
public sealed class WH_HoleController : Behaviour, IPointerDownHandler
{
    public Animator? holeAnim;
    public GameObject? hitParticles, hitTocon;
    public AnimationClip? appearTopoAnim, appearToconAnim, hitTopoAnim, hitToconAnim, hideTopoAnim, hideToconAnim;

    public float appearTopoAnimTime, appearToconAnimTime, hitToconAnimTime, hitTopoAnimTime, hideToconAnimTime, hideTopoAnimTime;

    WhackHole _hole = WhackTiming.NewHole();

    public WhackHole State => _hole;
    public bool hide => _hole.hide;
    public bool canBeUsed => _hole.canBeUsed;
    public bool isTocon => _hole.isTocon;
    public bool touchable => _hole.touchable;
    public bool hited => _hole.hited;
    public float itemStarTime => _hole.itemStarTime;
    public float timeAppear => _hole.timeAppear;
    public float timeAppearHide => _hole.timeAppearHide;

    protected override void Awake()
    {
        appearTopoAnimTime = appearTopoAnim?.length ?? 0;
        appearToconAnimTime = appearToconAnim?.length ?? 0;
        hitTopoAnimTime = hitTopoAnim?.length ?? 0;
        hitToconAnimTime = hitToconAnim?.length ?? 0;
        hideTopoAnimTime = hideTopoAnim?.length ?? 0;
        hideToconAnimTime = hideToconAnim?.length ?? 0;
        _hole = new WhackHole(appearTopoAnimTime, hideTopoAnimTime, appearToconAnimTime, hideToconAnimTime);
    }

    public void ShowTopo(float time)
    {
        _hole.Show(false, time, Time.time);
        Log.Info("TiempoReaccion" + _hole.timeAppearHide.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Trigger("start");
    }

    public void ShowTocon(float time)
    {
        _hole.Show(true, time, Time.time);
        Log.Info("SacaTocon");
        Trigger("log");
    }

    public void HideItem()
    {
        Log.Info(_hole.isTocon ? "EscondeTocon" : "EscondeTopo");
        Trigger(_hole.isTocon ? "runLog" : "run");
    }

    protected override void Update()
    {
        if ((_hole.Tick(Time.time) & HoleStep.GoesDown) != 0) HideItem();
    }

    /// <summary>The hole's tap: counts once while the item is up (or going down), not once the level has been handed over.</summary>
    public void TouchItem()
    {
        var gm = WH_GameManager.Instance;
        if (gm == null || !gm.IsPlaying || !_hole.Touch(Time.time)) return;
        Log.Info("TOCA");
        if (_hole.isTocon)
        {
            Restart(hitTocon);
            Trigger("hitLog");
        }
        else
        {
            Restart(hitParticles);
            Trigger("hit");
        }
        gm.TouchItem(_hole.isTocon);
    }

    // the press, not the release: a quick child's tap lands while the mole is still up
    public void OnPointerDown(PointerEventData eventData) => TouchItem();

    static void Restart(GameObject? effect)
    {
        if (!effect.Alive()) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    void Trigger(string name)
    {
        if (holeAnim.Alive()) holeAnim.SetTrigger(name);
    }
}
