using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>A star's "click": it swells and settles back in a quarter of a second.</summary>
public sealed class StarPop : Behaviour
{
    const float Length = 0.25f;
    float _t = Length;

    public void Click() => _t = 0;

    protected override void Update()
    {
        if (_t >= Length) return;
        _t = MathF.Min(Length, _t + Time.deltaTime);
        float s = 1 + 0.45f * MathF.Sin(_t / Length * MathF.PI);
        transform.localScale = new Vector3(s, s, 1);
    }
}
