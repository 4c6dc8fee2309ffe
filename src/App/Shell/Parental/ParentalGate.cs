namespace Playroom.Shell;

/// <summary>
/// The age test of the parental gate: the digits are a birth year; an age inside the adult window passes,
/// four digits that do not reject, fewer wait for more.
/// </summary>
public static class ParentalGate
{
    public const int MinAdultAge = 18;
    public const int MaxAdultAge = 100;
    public const int YearDigits = 4;

    public static GateDecision Decide(string digits, int currentYear)
    {
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)) return GateDecision.Wait;
        // Long input cannot overflow: it is simply not a year.
        if (digits.Length > YearDigits || !int.TryParse(digits, out int year)) return GateDecision.Reject;
        int age = currentYear - year;
        if (age is >= MinAdultAge and <= MaxAdultAge) return GateDecision.Adult;
        return digits.Length >= YearDigits ? GateDecision.Reject : GateDecision.Wait;
    }
}
