using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// Stars twinkling over its rectangle: <see cref="poolSize"/> stars at random places, sizes, turns and brightness;
/// every 0.3 s one of them that is not already changing fades to a new brightness and back, once or twice.
/// </summary>
public sealed class StarGenerator : Behaviour
{
    public Sprite? starPrefab;
    public int poolSize = 30;
    public float minimumSize = 0.1f, maximumSize = 0.3f;
    public float starChangeDuration = 2f;
    public readonly List<Image> pool = new();
    public RectTransform? mRect;

    struct StarFade { public float from, to, start, duration; public int legs; }
    StarFade[] _fades = Array.Empty<StarFade>();
    float _next, _now;

    protected override void Start()
    {
        if (starPrefab == null) return;
        mRect ??= GetComponent<RectTransform>();
        pool.Clear();
        for (int i = 0; i < poolSize; i++)
        {
            var star = UIBuilder.Image(transform, "Star", starPrefab, Color.White.WithAlpha(Rng.Range(0.1f, 1f)), new Vector2(100, 100));
            star.raycastTarget = false;
            var rt = star.rectTransform;
            // a random point of the rectangle, anchored there so it stays in place whatever shape the window takes
            rt.anchorMin = rt.anchorMax = new Vector2(Rng.Range(0f, 1f), Rng.Range(0f, 1f));
            rt.anchoredPosition = Vector2.Zero;
            float s = Rng.Range(minimumSize, maximumSize);
            rt.localScale = new Vector3(s, s, 1);
            rt.localRotation = Rng.Range(0f, 360f);
            pool.Add(star);
        }
        _fades = new StarFade[poolSize];
    }

    protected override void Update()
    {
        if (pool.Count == 0) return;
        _now += Time.deltaTime;
        if (_now >= _next)
        {
            _next = _now + 0.3f;
            int i = Rng.Range(0, pool.Count);
            if (_fades[i].legs == 0)
                _fades[i] = new StarFade
                {
                    from = pool[i].color.a, to = Rng.Range(0f, 1f), start = _now,
                    duration = Rng.Range(0.3f, MathF.Max(0.3f, starChangeDuration)), legs = Rng.Range(0, 2) == 0 ? 2 : 4,
                };
        }
        for (int i = 0; i < pool.Count; i++)
        {
            ref var t = ref _fades[i];
            if (t.legs == 0) continue;
            float k = Math.Clamp((_now - t.start) / t.duration, 0, 1);
            float eased = 0.5f - 0.5f * MathF.Cos(MathF.PI * k);
            // there on even legs, back on odd ones
            float a = t.legs % 2 == 0 ? t.from + (t.to - t.from) * eased : t.to + (t.from - t.to) * eased;
            pool[i].color = pool[i].color.WithAlpha(a);
            if (k >= 1)
            {
                t.legs--;
                t.start = _now;
            }
        }
    }
}
