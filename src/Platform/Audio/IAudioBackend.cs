namespace Playroom.Platform.Audio;

/// <summary>
/// Where voices are heard. The timing of every voice is kept by <see cref="AudioSystem"/>, not by the backend,
/// so a game behaves the same with a sound device and without one.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }
    void Start(AudioVoice voice) { }
    void Stop(AudioVoice voice) { }
    void SetVolume(AudioVoice voice) { }
    void Pause(AudioVoice voice) { }
    void Resume(AudioVoice voice) { }
    /// <summary>Once a frame, after the voices' clocks have moved.</summary>
    void Update(IReadOnlyList<AudioVoice> playing) { }
    void Shutdown() { }
}
