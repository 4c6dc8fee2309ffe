/*
 * Reads its category's share whenever the object is enabled, so a reopened menu shows current
 * progress. Number and bar may each be absent, and the bar's fill is clamped to 0–1.
 */
using System.Globalization;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>One category's progress: a whole percentage and a bar.</summary>
public sealed class CategoryButtonSetter : Behaviour
{
    public Category cat;
    public Text? generalProggress;
    public float total;
    public Image? bar;

    protected override void OnEnable()
    {
        total = MenuProgress.Of(cat);
        if (generalProggress.Alive()) generalProggress.text = MenuProgress.Figure(total).ToString(CultureInfo.InvariantCulture);
        if (bar.Alive()) bar.fillAmount = Math.Clamp(total, 0f, 1f);
    }
}
