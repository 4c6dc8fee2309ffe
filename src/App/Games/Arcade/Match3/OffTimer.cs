using Playroom.Platform;

namespace Playroom.Games.Arcade.Match3;

/// <summary>Turns its object off <see cref="activeFalseTime"/> seconds after each time it is turned on.</summary>
public sealed class OffTimer : Behaviour
{
    public float activeFalseTime = 0.5f;
    float _shown;

    protected override void OnEnable() => _shown = 0;

    protected override void Update()
    {
        _shown += Time.deltaTime;
        if (_shown >= activeFalseTime) gameObject.SetActive(false);
    }
}
