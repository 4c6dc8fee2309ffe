namespace Playroom.Shell;

/// <summary>What the parental gate makes of the digits typed so far.</summary>
public enum GateDecision
{
    /// <summary>Not decided yet: wait for another digit.</summary>
    Wait,
    Adult,
    Reject,
}
