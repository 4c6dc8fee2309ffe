namespace Playroom.Platform.Audio;

/// <summary>
/// The sound output and the clock of every playing voice. A voice lasts its clip's length on the unscaled
/// clock (pausing the game does not stretch a sound), moved on in the animation stage of each frame,
/// whatever the backend: the device's playback and the silent one agree on when a sound ends.
/// </summary>
public static class AudioSystem
{
    static IAudioBackend _backend = new SilentAudioBackend();
    static bool _initialised;
    static readonly List<AudioVoice> Voices = new();
    static readonly VoiceClock Clock = new();
    const double EndTolerance = 1e-4;

    static AudioSystem()
    {
        Engine.Resetting += StopAll;
    }

    /// <summary>The output in use (silent until <see cref="Init"/> opens a device).</summary>
    public static IAudioBackend Backend => _backend;

    /// <summary>Every voice still playing or paused.</summary>
    public static IReadOnlyList<AudioVoice> ActiveVoices => Voices;

    /// <summary>
    /// Opens the sound device when <paramref name="tryDevice"/> is set and one is there, else stays silent;
    /// says once which it chose. Later calls keep the first choice until <see cref="Shutdown"/>.
    /// </summary>
    public static IAudioBackend Init(bool tryDevice)
    {
        if (_initialised) return _backend;
        _initialised = true;
        var device = tryDevice ? RaylibAudioBackend.TryOpen() : null;
        _backend = device ?? (IAudioBackend)new SilentAudioBackend();
        Log.Info(device != null ? "Audio: playing through the sound device"
            : tryDevice ? "Audio: no sound device could be opened; sounds are silent" : "Audio: silent output");
        return _backend;
    }

    /// <summary>A clip was read from a file: without a device nothing will read its samples, so they are let go of at once.</summary>
    internal static void Loaded(AudioClip clip)
    {
        if (_backend is SilentAudioBackend) clip.ReleaseSamples();
    }

    /// <summary>Stops every voice and closes the device (the window host calls this on quit).</summary>
    public static void Shutdown()
    {
        StopAll();
        _backend.Shutdown();
        _backend = new SilentAudioBackend();
        _initialised = false;
    }

    public static void StopAll()
    {
        foreach (var v in Voices.ToArray()) Stop(v);
    }

    internal static AudioVoice Start(AudioClip clip, float volume, bool loop, AudioVoice? reuse = null)
    {
        AudioVoice voice;
        if (reuse is { Active: false, BackendData: null })
        {
            voice = reuse;
            voice.Clip = clip; voice.Volume = volume; voice.Loop = loop; voice.Paused = false; voice.Position = 0;
        }
        else voice = new AudioVoice(clip, volume, loop);
        voice.Active = true;
        voice.StartFrame = Time.frameCount;
        Voices.Add(voice);
        // Engine.Reset drops every system, so the clock joins again with the first sound after one.
        Engine.AddSystem(Clock);
        _backend.Start(voice);
        return voice;
    }

    internal static void Stop(AudioVoice voice)
    {
        if (!voice.Active) return;
        voice.Active = false;
        Voices.Remove(voice);
        _backend.Stop(voice);
    }

    internal static void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.Volume == volume) return;
        voice.Volume = volume;
        if (voice.Active) _backend.SetVolume(voice);
    }

    internal static void SetPaused(AudioVoice voice, bool paused)
    {
        if (!voice.Active || voice.Paused == paused) return;
        voice.Paused = paused;
        if (paused) _backend.Pause(voice); else _backend.Resume(voice);
    }

    internal static void Advance(float dt)
    {
        for (int i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            if (v.Paused || v.StartFrame == Time.frameCount) continue;
            v.Position += dt;
            float length = v.Clip.length;
            // Frame times summed in floats fall a hair short of a whole length; a tenth of a millisecond is not heard.
            if (v.Position < length - EndTolerance) continue;
            if (v.Loop && length > EndTolerance) v.Position = Math.Max(0, v.Position - length * Math.Floor((v.Position + EndTolerance) / length));
            else if (!v.Loop) Stop(v);
        }
        _backend.Update(Voices);
    }

    /// <summary>
    /// Starts again a looping sound the device has come to the end of. Frames do it as they run; a still screen,
    /// whose frames come seldom, calls this between them so music goes on without a gap.
    /// </summary>
    public static void KeepLoopsPlaying()
    {
        foreach (var v in Voices)
            if (v.Loop) { _backend.Update(Voices); return; }
    }

    sealed class VoiceClock : IEngineSystem
    {
        public void Animate() => Advance(Time.unscaledDeltaTime);
    }
}
