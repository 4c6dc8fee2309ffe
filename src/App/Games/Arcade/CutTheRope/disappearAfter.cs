using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// Fades its picture away some time after it starts: white at 0.9, then 0.1 less every 0.1 s; a one-off effect
/// (<see cref="removeAfter"/>) then goes.
/// </summary>
public sealed class disappearAfter : Behaviour
{
    public float delay = 3f;
    public SpriteRenderer? sprite;
    public bool removeAfter;

    protected override void Start()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        StartCoroutine(Fade());
    }

    IEnumerator Fade()
    {
        yield return new WaitForSeconds(delay);
        if (!sprite.Alive()) yield break;
        sprite.color = new Color(1, 1, 1, 0.9f);
        while (sprite.color.a > 0)
        {
            yield return new WaitForSeconds(0.1f);
            sprite.color = sprite.color.WithAlpha(MathF.Max(0, sprite.color.a - 0.1f));
        }
        if (removeAfter) Destroy(gameObject);
    }
}
