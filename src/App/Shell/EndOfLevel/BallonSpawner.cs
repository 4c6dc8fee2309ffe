using System.Collections;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>The balloon area: balloons rise from below its bottom edge for 6.5 s, and a second later the rest fade.</summary>
public sealed class BallonSpawner : Behaviour
{
    public const float Duration = 6.5f;
    public const float FadeAfter = 1f;

    /// <summary>Makes one balloon under the given parent (the balloon template).</summary>
    public Func<Transform, BallonScript>? globos;
    public List<Sprite> globoSprites = new();
    public GameObject? confetti;
    /// <summary>One explosion colour per picture, in the pictures' order.</summary>
    public List<Color> colores = new();

    protected override void OnEnable() => StartCoroutine(Spawn());

    IEnumerator Spawn()
    {
        yield return null;
        float start = Time.time;
        var area = transform as RectTransform;
        while (Time.time - start < Duration)
        {
            if (globos != null && globoSprites.Count > 0)
            {
                var balloon = globos(transform);
                var size = area?.rect.size ?? Vector2.Zero;
                if (balloon.transform is RectTransform rect)
                    rect.anchoredPosition = new Vector2(Rng.Range(-size.X / 2f, size.X / 2f), -size.Y / 2f - 50f);
                int i = Rng.Range(0, globoSprites.Count);
                balloon.Initialize(globoSprites[i], i < colores.Count ? colores[i] : Color.White);
            }
            yield return new WaitForSeconds(Rng.Range(0.3f, 0.4f));
        }
        yield return new WaitForSeconds(FadeAfter);
        foreach (var balloon in GetComponentsInChildren<BallonScript>()) balloon.Fade();
    }
}
