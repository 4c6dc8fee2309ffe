using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Playroom.Platform.Audio;

/// <summary>
/// Output through Raylib's sound device. Each clip becomes one device sound on first play; a clip heard
/// several times at once plays the extra copies on aliases of it, which share its samples.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    sealed class Slot
    {
        public Sound Sound;
        public bool IsAlias, Busy;
    }

    sealed class ClipSounds
    {
        public readonly List<Slot> Slots = new();
        public bool Failed;
    }

    // Keyed weakly: a clip made by code and dropped should not keep its device sound alive.
    readonly ConditionalWeakTable<AudioClip, ClipSounds> _byClip = new();
    readonly List<(WeakReference<AudioClip> clip, ClipSounds sounds)> _all = new();
    int _updates;

    public string Name => "raylib";

    RaylibAudioBackend() { }

    /// <summary>The backend when a device opens, else null (nothing is thrown: a machine without sound still runs).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        try
        {
            AlsaErrors.Silence();
            // Only errors while the device is looked for: a missing device is said once by the caller, in its words.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { Raylib.InitAudioDevice(); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("Audio: the sound library could not be loaded: " + e.Message);
            return null;
        }
    }

    public void Start(AudioVoice voice)
    {
        var slot = Acquire(voice.Clip);
        if (slot == null) return;
        slot.Busy = true;
        voice.BackendData = slot;
        Raylib.SetSoundVolume(slot.Sound, voice.Volume);
        Raylib.PlaySound(slot.Sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendData is not Slot slot) return;
        Raylib.StopSound(slot.Sound);
        slot.Busy = false;
        voice.BackendData = null;
    }

    public void SetVolume(AudioVoice voice)
    {
        if (voice.BackendData is Slot slot) Raylib.SetSoundVolume(slot.Sound, voice.Volume);
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.BackendData is Slot slot) Raylib.PauseSound(slot.Sound);
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.BackendData is Slot slot) Raylib.ResumeSound(slot.Sound);
    }

    public void Update(IReadOnlyList<AudioVoice> playing)
    {
        foreach (var v in playing)
            if (v is { Loop: true, Paused: false, BackendData: Slot slot } && !Raylib.IsSoundPlaying(slot.Sound))
                Raylib.PlaySound(slot.Sound);
        if (++_updates % 600 == 0) ReleaseDropped();
    }

    public void Shutdown()
    {
        foreach (var (_, sounds) in _all) Unload(sounds);
        _all.Clear();
        _byClip.Clear();
        Raylib.CloseAudioDevice();
    }

    Slot? Acquire(AudioClip clip)
    {
        if (!_byClip.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds();
            var master = Upload(clip);
            if (master is { } m) sounds.Slots.Add(new Slot { Sound = m });
            else { sounds.Failed = true; Log.Error($"Audio: the device would not take the clip {clip}"); }
            _byClip.Add(clip, sounds);
            _all.Add((new WeakReference<AudioClip>(clip), sounds));
        }
        if (sounds.Failed) return null;
        foreach (var s in sounds.Slots) if (!s.Busy) return s;
        var alias = new Slot { Sound = Raylib.LoadSoundAlias(sounds.Slots[0].Sound), IsAlias = true };
        sounds.Slots.Add(alias);
        return alias;
    }

    static unsafe Sound? Upload(AudioClip clip)
    {
        var samples = clip.Samples;
        if (samples.Length == 0) return null;
        // The device converts to its own format on load, so the wave only has to live through the call.
        float* data = (float*)NativeMemory.Alloc((nuint)samples.Length, sizeof(float));
        try
        {
            samples.CopyTo(new Span<float>(data, samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)clip.frames, SampleRate = (uint)clip.sampleRate,
                SampleSize = 32, Channels = (uint)clip.channels, Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            if (!Raylib.IsSoundValid(sound)) return null;
            // The device holds the sound in its own format now.
            clip.ReleaseSamples();
            return sound;
        }
        finally { NativeMemory.Free(data); }
    }

    void ReleaseDropped()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].clip.TryGetTarget(out _)) continue;
            Unload(_all[i].sounds);
            _all.RemoveAt(i);
        }
    }

    static void Unload(ClipSounds sounds)
    {
        // Aliases borrow the first sound's samples, so they go first.
        foreach (var s in sounds.Slots) if (s.IsAlias) Raylib.UnloadSoundAlias(s.Sound);
        foreach (var s in sounds.Slots) if (!s.IsAlias) Raylib.UnloadSound(s.Sound);
        sounds.Slots.Clear();
    }
}
