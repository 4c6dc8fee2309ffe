using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// The pulsing ring on the current star (and, at the win, on every star): while enabled it grows from 0.6 to
/// <see cref="targetScale"/> at <see cref="scalingSpeed"/> per second, fading as it grows, and starts again.
/// </summary>
public sealed class DotAnimation : Behaviour
{
    public const float startScale = 0.6f;
    public float fadingSpeed;
    public float scalingSpeed = 1.5f;
    public bool isEnabled;
    public bool prvState;
    public Image? sp;
    public float scale = startScale;
    public float targetScale = 2f;
    /// <summary>The star's size in the play area's units; the scale is a multiple of it.</summary>
    public float side = 60;
    public Playroom.Platform.Color color = Playroom.Platform.Color.White;

    protected override void Awake()
    {
        sp ??= GetComponent<Image>();
        Alpha(0);
    }

    public void setEnableAtPosition(Vector2 position, bool enable)
    {
        prvState = isEnabled;
        ((RectTransform)transform).anchoredPosition = position;
        SetScale(startScale);
        isEnabled = enable;
        Alpha(enable ? 1 : 0);
    }

    public void revertPrvState()
    {
        isEnabled = prvState;
        SetScale(startScale);
        if (!isEnabled) Alpha(0);
    }

    public void setTargetScale(float t) => targetScale = t;

    protected override void Update()
    {
        if (!isEnabled) return;
        scale += Time.deltaTime * scalingSpeed;
        if (scale > targetScale) scale = startScale;
        Alpha((targetScale - scale) / targetScale);
        SetScale(scale);
    }

    void SetScale(float s)
    {
        scale = s;
        ((RectTransform)transform).sizeDelta = new Vector2(side * s, side * s);
    }

    void Alpha(float a)
    {
        if (sp.Alive()) sp.color = color.WithAlpha(a);
    }
}
