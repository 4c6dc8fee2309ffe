using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Games.Arcade.Match3;

/// <summary>The board's four sound families: a random clip of the family, at full volume, silent once the level is won.</summary>
public sealed class SoundController : Behaviour, ISoundController
{
    public readonly List<AudioClip> beepClips = new(), beepDownClips = new(), crackClips = new(), dribbleClips = new();
    /// <summary>The board whose win silences it.</summary>
    public MatchContainer? container;

    public void PlayBeep() => Play(beepClips);
    public void PlayBeepDown() => Play(beepDownClips);
    public void PlayCrack() => Play(crackClips);
    public void PlayDribble() => Play(dribbleClips);
    public void PlayStartButton() { }

    void Play(List<AudioClip> family)
    {
        if (container?.endgameStarted == true || family.Count == 0) return;
        ShellCalls.PlaySound(family[Rng.Range(0, family.Count)], 1f);
    }
}
