namespace Playroom.Platform.Audio;

/// <summary>No output: used headless and when no sound device opens. Voices keep their timing all the same.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";
}
