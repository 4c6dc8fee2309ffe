using System.Collections;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// The board's effects, made once when the scene starts and reused: eight pools of copies kept inactive under their
/// containers (laid over the tiles, in the board's space). An effect takes the first free copy and is skipped when
/// none is free; pools never grow, so a cascade makes no objects. Every copy turns itself off (<see cref="OffTimer"/>),
/// the Ultimate's after the time given at each use.
/// </summary>
public sealed class EffectPool : Behaviour, IEffectPool
{
    public sealed class Pool
    {
        public Func<Transform, GameObject>? template;
        public int size;
        public RectTransform? container;
        public readonly List<GameObject> items = new();
    }

    public readonly Pool itemHorizontal = new(), itemHorizontal3 = new(), itemVertical = new(), itemVertical3 = new();
    public readonly Pool itemBox = new(), itemBoxAndBox = new(), itemUltimate = new(), itemUltimateLine = new();
    /// <summary>The line pool keeps each copy's two-point line.</summary>
    public readonly List<LineRenderer> ultimateLines = new();

    MatchLayout _layout;

    IEnumerable<Pool> All => new[] { itemHorizontal, itemHorizontal3, itemVertical, itemVertical3, itemBox, itemBoxAndBox, itemUltimate, itemUltimateLine };

    protected override void Start()
    {
        foreach (var pool in All)
        {
            if (pool.items.Count > 0 || pool.template == null || !pool.container.Alive()) continue;
            for (int i = 0; i < pool.size; i++)
            {
                var copy = pool.template(pool.container);
                copy.SetActive(false);
                pool.items.Add(copy);
                if (pool == itemUltimateLine && copy.GetComponent<LineRenderer>() is { } line)
                {
                    copy.transform.localPosition = Vector3.Zero;
                    copy.transform.localScale = Vector3.One;
                    ultimateLines.Add(line);
                }
            }
        }
    }

    /// <summary>The level's cells, which size the effects.</summary>
    public void SetBoard(MatchLayout layout) => _layout = layout;

    static GameObject? Free(Pool pool)
    {
        foreach (var o in pool.items)
            if (!o.activeSelf) return o;
        return null;
    }

    void Show(Pool pool, Vector3 at, Vector2 size)
    {
        if (Free(pool) is not { } o) return;
        if (o.GetComponent<RectTransform>() is { } rt)
        {
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
            rt.anchoredPosition = new Vector2(at.X, at.Y);
            rt.sizeDelta = size;
        }
        o.SetActive(true);
    }

    float Cell => _layout.blockBeta.X > 0 ? _layout.blockBeta.X : 100;
    float Row => _layout.blockBeta.Y > 0 ? _layout.blockBeta.Y : 100;

    public void UseItemHorizontal(Vector3 position) => Show(itemHorizontal, position, new Vector2(_layout.width + Cell, Row * 0.9f));
    public void UseItemHorizontal3(Vector3 position) => Show(itemHorizontal3, position, new Vector2(_layout.width + Cell, Row * 3f));
    public void UseItemVertical(Vector3 position) => Show(itemVertical, position, new Vector2(Cell * 0.9f, _layout.height + Row));
    public void UseItemVertical3(Vector3 position) => Show(itemVertical3, position, new Vector2(Cell * 3f, _layout.height + Row));
    public void UseItemBox(Vector3 position) => Show(itemBox, position, new Vector2(Cell * 3.2f, Row * 3.2f));
    public void UseItemBoxAndBox(Vector3 position) => Show(itemBoxAndBox, position, new Vector2(Cell * 5.2f, Row * 5.2f));

    public void UseItemUltimate(Vector3 position, float activeTime)
    {
        if (Free(itemUltimate) is not { } o) return;
        var off = o.GetComponent<OffTimer>();
        if (off != null) off.activeFalseTime = activeTime;
        Show(itemUltimate, position, new Vector2(Cell * 2.2f, Row * 2.2f));
        if (off == null) StartCoroutine(Off(o, activeTime));
    }

    static IEnumerator Off(GameObject o, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (o.Alive()) o.SetActive(false);
    }

    public void UseItemUltimateLine(Vector3 from, Vector3 to)
    {
        for (int i = 0; i < ultimateLines.Count; i++)
        {
            var line = ultimateLines[i];
            if (line.gameObject.activeSelf) continue;
            line.SetPosition(0, from);
            line.SetPosition(1, to);
            line.gameObject.SetActive(true);
            return;
        }
    }

    /// <summary>The copies of every pool that show now (for tests).</summary>
    public int Showing(Pool pool) => pool.items.Count(o => o.activeSelf);
}
