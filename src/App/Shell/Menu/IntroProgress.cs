using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>Fills a bar over the intro's time, so a child sees the menu is on its way.</summary>
public sealed class IntroProgress : Behaviour
{
    public Image? bar;
    public float duration = 8f;
    float _start;

    protected override void OnEnable() => _start = Time.time;

    protected override void Update()
    {
        if (bar.Alive()) bar.fillAmount = Math.Clamp((Time.time - _start) / Math.Max(0.01f, duration), 0f, 1f);
    }
}
