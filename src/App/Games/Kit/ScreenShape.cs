namespace Playroom.Games.Kit;

/// <summary>The screen-shape factor that game scenes size their cells from: 0 on tall narrow screens, 1 from 0.75 wide.</summary>
public static class ScreenShape
{
    public static float Factor(float aspect) => aspect < 0.46f ? 0f : (MathF.Min(aspect, 0.75f) - 0.46f) / 0.29f;

    public static float Size(float aspect, float narrow, float wide) => narrow + Factor(aspect) * (wide - narrow);
}
