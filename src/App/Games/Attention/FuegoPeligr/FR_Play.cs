namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>What a contact of the character did to the level.</summary>
public enum FR_Contact
{
    /// <summary>Nothing: a number out of order, a flame within the invincibility, or any contact once play has ended.</summary>
    Ignored,
    Counted,
    Burned,
    Won,
    Lost,
}

/// <summary>
/// One level's play apart from the view: the number due next, the burns, the short invincibility after each burn,
/// and the one end. Once the level has ended every contact is ignored, so a number and a flame met in the same
/// physics step cannot end it twice.
/// </summary>
public sealed class FR_Play
{
    /// <summary>Seconds after a burn (and after the level starts) in which a flame does not burn.</summary>
    public const float InvincibleSeconds = 0.2f;
    /// <summary>Burns a level survives: the next one ends it.</summary>
    public const int BurnsSurvived = 3;

    public int numItems_ { get; private set; }
    /// <summary>The next number to touch, from 1.</summary>
    public int numeroToca { get; private set; } = 1;
    public int numQuemaduras { get; private set; }
    public bool Playing { get; private set; }
    /// <summary>Set once the level has ended: true for a win, false for a loss.</summary>
    public bool? Victory { get; private set; }
    float startInv_;

    public void Start(int numItems, float now)
    {
        numItems_ = numItems;
        numeroToca = 1;
        numQuemaduras = 0;
        startInv_ = now;
        Victory = null;
        Playing = true;
    }

    /// <summary>The character touched the number <paramref name="n"/>.</summary>
    public FR_Contact TouchNumber(int n)
    {
        if (!Playing || n != numeroToca) return FR_Contact.Ignored;
        numeroToca++;
        return numeroToca > numItems_ ? End(true) : FR_Contact.Counted;
    }

    /// <summary>A flame met at <paramref name="now"/> would not burn: within the invincibility after the start or a burn.</summary>
    public bool Invincible(float now) => now - startInv_ <= InvincibleSeconds;

    /// <summary>The character touched a flame at <paramref name="now"/> (seconds of game time).</summary>
    public FR_Contact TouchFlame(float now)
    {
        if (!Playing || Invincible(now)) return FR_Contact.Ignored;
        startInv_ = now;
        numQuemaduras++;
        return numQuemaduras > BurnsSurvived ? End(false) : FR_Contact.Burned;
    }

    FR_Contact End(bool victory)
    {
        Playing = false;
        Victory = victory;
        return victory ? FR_Contact.Won : FR_Contact.Lost;
    }

    /// <summary>Which burn mark shows on the character (1 to 3), 0 for none.</summary>
    public static int HitShown(int burns) => Math.Clamp(burns, 0, BurnsSurvived);

    /// <summary>The character's animation after <paramref name="burns"/> burns ("hit1" to "hit4"), null before any.</summary>
    public static string? PlayerAnimation(int burns) => burns < 1 ? null : "hit" + Math.Min(burns, BurnsSurvived + 1);

    /// <summary>The animation a figure takes when it first shows after <paramref name="burns"/> burns; null keeps its own.</summary>
    public static string? FigureAnimation(int burns) => burns < 1 ? null : "hit" + Math.Min(burns, BurnsSurvived);
}
