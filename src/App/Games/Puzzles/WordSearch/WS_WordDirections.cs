namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>The reading directions a level allows; all off until the level's side sets them.</summary>
public struct WS_WordDirections
{
    public bool right_, left_, down_, up_, rightDown_, leftUp_, rightUp_, leftDown_;

    public readonly bool Allows(WS_Directions d) => d switch
    {
        WS_Directions.RIGHT => right_,
        WS_Directions.LEFT => left_,
        WS_Directions.DOWN => down_,
        WS_Directions.UP => up_,
        WS_Directions.RIGHT_DOWN => rightDown_,
        WS_Directions.LEFT_UP => leftUp_,
        WS_Directions.RIGHT_UP => rightUp_,
        WS_Directions.LEFT_DOWN => leftDown_,
        _ => false,
    };

    /// <summary>Every direction at once (the widest levels).</summary>
    public static WS_WordDirections All => new()
    {
        right_ = true, left_ = true, down_ = true, up_ = true,
        rightDown_ = true, leftUp_ = true, rightUp_ = true, leftDown_ = true,
    };
}
