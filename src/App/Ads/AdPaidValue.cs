namespace Orvanta;

/// <summary>A paid impression of the first network: its value in millionths of the currency unit.</summary>
public sealed record AdPaidValue(long ValueMicros, string CurrencyCode);
