using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>Lifts a rectangle to the two-row place when its content holds more than three children.</summary>
public sealed class VNPosSetter : Behaviour
{
    public RectTransform? rtTransform;
    public float twoRowsY;
    public float oneRowsY;
    public Transform? content;

    protected override void Update()
    {
        if (!rtTransform.Alive() || !content.Alive()) return;
        rtTransform!.anchoredPosition = new Vector2(0, content!.childCount > 3 ? twoRowsY : oneRowsY);
    }
}
