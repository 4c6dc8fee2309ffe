using System.Collections;
using Playroom.Platform;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>A live wire: it buzzes and its two spark frames take turns every 0.2 s. It kills through its layer "Dead".</summary>
public sealed class WireController : Behaviour
{
    public const float FrameSeconds = 0.2f;
    public int counter = -1;

    protected override void Start()
    {
        DrawRound.Current?.events?.WireStarted();
        StartCoroutine(Blink());
    }

    IEnumerator Blink()
    {
        while (true)
        {
            counter = -counter;
            if (transform.childCount >= 2)
            {
                transform.GetChild(0).gameObject.SetActive(counter > 0);
                transform.GetChild(1).gameObject.SetActive(counter <= 0);
            }
            yield return new WaitForSeconds(FrameSeconds);
        }
    }
}
