namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// One falling item as placed: a coin or an obstacle, on its road (0 left, 1 right), in that road's lane (0 left,
/// 1 right), at a height in lane units above the lane's foot.
/// </summary>
public sealed record CambioCarrItem(bool Obstacle, int Road, int Lane, float Height);
