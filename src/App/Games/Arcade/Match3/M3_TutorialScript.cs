using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// The tutorial's demo: the hand drags one tile onto its neighbour's cell, the two swap, and the line of three that
/// this makes pops; then the demo starts over.
/// </summary>
public sealed class M3_TutorialScript : LevelTutorialScript
{
    /// <summary>The demo's tiles, and where each rests.</summary>
    public List<Image> tiles = new();
    public List<Vector2> homes = new();
    /// <summary>The two tiles the hand swaps, and the three of the line it makes.</summary>
    public int moved, other;
    public int[] line = Array.Empty<int>();

    const float SwapTime = 0.3f, PopTime = 0.35f;
    float _swapAt = -1, _popAt = -1;

    public void DemoReset()
    {
        _swapAt = _popAt = -1;
        for (int i = 0; i < tiles.Count; i++)
        {
            tiles[i].rectTransform.anchoredPosition = homes[i];
            tiles[i].transform.localScale = Vector3.One;
        }
    }

    public void DemoSwap() => _swapAt = 0;

    public void DemoClear() => _popAt = 0;

    protected override void Update()
    {
        if (_swapAt >= 0 && moved < tiles.Count && other < tiles.Count)
        {
            _swapAt += Time.deltaTime;
            float k = Math.Clamp(_swapAt / SwapTime, 0, 1);
            k = 1 - (1 - k) * (1 - k);
            tiles[moved].rectTransform.anchoredPosition = Vector2.Lerp(homes[moved], homes[other], k);
            tiles[other].rectTransform.anchoredPosition = Vector2.Lerp(homes[other], homes[moved], k);
        }
        if (_popAt >= 0)
        {
            _popAt += Time.deltaTime;
            float k = Math.Clamp(_popAt / PopTime, 0, 1);
            float s = k < 0.3f ? 1 + k : (1.3f * (1 - (k - 0.3f) / 0.7f));
            foreach (int i in line)
                if (i < tiles.Count) tiles[i].transform.localScale = new Vector3(s, s, 1);
        }
    }
}
