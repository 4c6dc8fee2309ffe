using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>One link of a rope: its picture fades out once the rope is cut.</summary>
public sealed class CT_Link : Behaviour
{
    public SpriteRenderer? spr;
    /// <summary>Alpha lost per second.</summary>
    public float fadeSpeed = 3f;

    public void StartFade() => StartCoroutine(FadeCO());

    public IEnumerator FadeCO()
    {
        if (!spr.Alive()) yield break;
        spr.color = spr.color.WithAlpha(1f);
        while (spr.color.a > 0)
        {
            spr.color = spr.color.WithAlpha(MathF.Max(0, spr.color.a - fadeSpeed * Time.deltaTime));
            yield return null;
        }
    }
}
