namespace Orvanta.Utils;

/// <summary>An editor display hint that offers the two regions as a list; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CountryCodeAttribute : Attribute
{
    public static readonly string[] Countries = { "Rusia", "Resto" };
}
