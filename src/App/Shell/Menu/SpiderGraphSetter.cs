using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>One wedge of the skill radar, between spoke A (category <see cref="juegoA"/>) and spoke C (<see cref="juegoC"/>).</summary>
public sealed class SpiderGraphSetter : Behaviour
{
    public UITriangle? triangle;
    public RectTransform? pointC;
    public Category juegoA;
    public Category juegoC;

    protected override void Awake() => triangle ??= GetComponent<UITriangle>();

    protected override void OnEnable()
    {
        float vA = RadarGeometry.Clamp(MenuProgress.Of(juegoA));
        float vC = RadarGeometry.Clamp(MenuProgress.Of(juegoC));
        if (triangle.Alive())
        {
            triangle!.a = RadarGeometry.VertexA(vA);
            triangle.c = RadarGeometry.VertexC(vC);
        }
        if (pointC.Alive()) pointC.anchoredPosition = RadarGeometry.PointC(vC);
    }
}
