namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>What a card asks for: the ids the answer table reads.</summary>
public static class LR_Orders
{
    public const int Wait = 0, Left = 1, Right = 2, Card = 3, LeftTwice = 4, RightTwice = 5, BothSides = 6;
}

/// <summary>One card kind: the action it asks for, and whether it wears the left side's colour (else the right's).</summary>
public readonly record struct LR_CardKind(int Orden, bool ColorIzq);

/// <summary>
/// The card kinds in the order levels unlock them. The first kinds wear the colour of the side they ask for; then
/// the same asks come in the other side's colour, so a child learns to read the card and not its colour. Kind 4 is
/// the first wait card: the level's first card never comes from it.
/// </summary>
public static class LR_CardKinds
{
    /// <summary>The kind the level's first card is never drawn from.</summary>
    public const int NeverFirst = 4;

    public static readonly IReadOnlyList<LR_CardKind> All =
    [
        new(LR_Orders.Left, true),
        new(LR_Orders.Right, false),
        new(LR_Orders.Left, false),
        new(LR_Orders.Right, true),
        new(LR_Orders.Wait, true),
        new(LR_Orders.Card, false),
        new(LR_Orders.LeftTwice, true),
        new(LR_Orders.RightTwice, false),
        new(LR_Orders.BothSides, true),
        new(LR_Orders.Card, true),
        new(LR_Orders.Wait, false),
    ];
}
