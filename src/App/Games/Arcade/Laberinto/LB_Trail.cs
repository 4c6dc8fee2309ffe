using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>
/// The ball's trail on the maze: round dots dropped behind the ball as it rolls, each shrinking and fading away.
/// A fixed pool of dots is reused, so rolling allocates nothing.
/// </summary>
public sealed class LB_Trail : Behaviour
{
    public const float Life = 0.45f;

    public Image[] dots = Array.Empty<Image>();
    public Color color = Color.White;
    readonly float[] _age = new float[64];
    RectTransform? _ball;
    float _width = 20;
    int _next;
    Vector2 _last;

    public void Follow(RectTransform? ball, float width)
    {
        _ball = ball;
        _width = width;
        if (ball.Alive()) _last = ball.anchoredPosition;
    }

    public void SetWidth(float width) => _width = width;

    public void Clear()
    {
        _ball = null;
        for (int i = 0; i < dots.Length; i++) if (dots[i].Alive()) dots[i].gameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < dots.Length && i < _age.Length; i++)
        {
            var d = dots[i];
            if (!d.Alive() || !d.gameObject.activeSelf) continue;
            _age[i] += dt;
            float left = 1 - _age[i] / Life;
            if (left <= 0) { d.gameObject.SetActive(false); continue; }
            d.color = color.WithAlpha(color.a * left);
            d.rectTransform.sizeDelta = new Vector2(_width * (0.4f + 0.6f * left), _width * (0.4f + 0.6f * left));
        }
        if (!_ball.Alive() || dots.Length == 0) return;
        var at = _ball.anchoredPosition;
        // a dot every third of the trail's width keeps it a ribbon rather than beads
        float gap = MathF.Max(2, _width / 3);
        while (Vector2.Distance(_last, at) >= gap)
        {
            _last += Vector2.Normalize(at - _last) * gap;
            Drop(_last);
        }
    }

    void Drop(Vector2 p)
    {
        int i = _next;
        _next = (_next + 1) % Math.Min(dots.Length, _age.Length);
        var d = dots[i];
        if (!d.Alive()) return;
        _age[i] = 0;
        d.rectTransform.anchoredPosition = p;
        d.rectTransform.sizeDelta = new Vector2(_width, _width);
        d.color = color;
        d.gameObject.SetActive(true);
    }
}
