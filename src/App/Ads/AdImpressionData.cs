namespace Orvanta;

/// <summary>An impression reported by the second network, with the revenue when it has one.</summary>
public sealed record AdImpressionData(
    double? Revenue,
    string? InstanceId,
    string? InstanceName,
    string? AuctionId,
    string? Network,
    string? Placement,
    string? AdUnit);
