namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// One level of "Json/LevelsData": where the two balls start and the obstacles in build order. Missing keys read as
/// 0 or an empty list and keys the game does not know are ignored, so a record may carry more (a solution stroke).
/// </summary>
public sealed class LevelData
{
    public int levelNumber;
    public Vector2Data pinkBallPosition = new();
    public Vector2Data blueBallPosition = new();
    /// <summary>Read and kept, never built: the game shows no hint picture.</summary>
    public HintData hintData = new();
    public List<ObstacleData> listObstacleData = new();
}

public sealed class HintData
{
    public Vector2Data position = new();
    public QuaternionData rotation = new();
    public Vector2Data scale = new();
}

/// <summary>One obstacle: a template of the catalogue by its exact name, placed, turned and scaled.</summary>
public sealed class ObstacleData
{
    public string id = "";
    public Vector2Data position = new();
    public QuaternionData rotation = new();
    public Vector2Data scale = new();
    /// <summary>For a conveyor: a <see cref="RotateDirection"/> value.</summary>
    public int rotateDirection;
    public float rotatingSpeed;
}

public sealed class Vector2Data
{
    public float x, y;
    public System.Numerics.Vector2 ToVector2() => new(x, y);
}

/// <summary>A rotation as the level tool writes it; the game turns only about the view axis.</summary>
public sealed class QuaternionData
{
    public float x, y, z, w;

    /// <summary>The turn about the view axis in degrees (0 for the all-zero quaternion a missing key gives).</summary>
    public float ZDegrees() => z == 0 && w == 0 ? 0 : 2f * MathF.Atan2(z, w) * 180f / MathF.PI;

    public static QuaternionData FromZDegrees(float degrees)
    {
        float half = degrees * MathF.PI / 360f;
        // rounded as the file keeps it, and never a negative zero
        return new QuaternionData { z = MathF.Round(MathF.Sin(half), 6) + 0f, w = MathF.Round(MathF.Cos(half), 6) + 0f };
    }
}
