using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.Xilofono;

/// <summary>
/// The touch effect: a ring of little coloured sparks that fly out from the finger, shrink and fade, then the effect
/// switches itself off, to be shown again for a later touch (so playing makes no garbage).
/// </summary>
public sealed class XI_Particula : Behaviour
{
    public const float Life = 0.6f, Reach = 170;

    public Image[] sparks = Array.Empty<Image>();
    public Vector2[] directions = Array.Empty<Vector2>();
    public Color[] colors = Array.Empty<Color>();
    float _t;

    protected override void OnEnable() => _t = 0;

    protected override void Update()
    {
        _t += Time.deltaTime;
        float k = Math.Clamp(_t / Life, 0, 1), ease = 1 - (1 - k) * (1 - k);
        for (int i = 0; i < sparks.Length; i++)
        {
            var s = sparks[i];
            if (!s.Alive()) continue;
            s.rectTransform.anchoredPosition = directions[i] * (Reach * ease);
            float size = 1 - 0.6f * k;
            s.rectTransform.localScale = new Vector3(size, size, 1);
            var c = colors[i];
            s.color = new Color(c.r, c.g, c.b, 1 - k * k);
        }
        if (k >= 1) gameObject.SetActive(false);
    }
}
