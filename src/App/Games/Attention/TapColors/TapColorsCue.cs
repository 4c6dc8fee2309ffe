namespace Playroom.Games.Attention.TapColors;

/// <summary>What a round asks of its view and of the shell, beyond the lights it keeps as state.</summary>
public enum TapColorsCueKind
{
    /// <summary>A button's tone at volume 1 (the model playing it, or a counted tap).</summary>
    Tone,
    TimeBarHidden,
    HelpButtonShown,
    HelpButtonHidden,
    /// <summary>A phase repeated with more to come: the particles and the positive feedback.</summary>
    PhaseWon,
    /// <summary>A wrong tap: the negative feedback and the panel's "Error" trigger.</summary>
    WrongTap,
    /// <summary>The last phase repeated: the final praise, the victory effect and the victory in 1.5 s.</summary>
    Victory,
    /// <summary>The final negative sound and the defeat in 1.5 s.</summary>
    Defeat,
}

public readonly record struct TapColorsCue(TapColorsCueKind Kind, TC_GameColors Color = TC_GameColors.Yellow);
