namespace Playroom.Platform.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, once or looping) plus any number of
/// one-shots. A sound lasts its clip's length on the unscaled clock; disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    /// <summary>Start <see cref="clip"/> whenever the source is enabled.</summary>
    public bool playOnAwake;

    bool _loop;
    float _volume = 1f;
    AudioVoice? _main;
    // made with the first one-shot: most sources only ever play their main clip, and one is made for every sound
    List<(AudioVoice voice, float scale)>? _oneShots;
    static readonly List<(AudioVoice voice, float scale)> NoShots = new();
    List<(AudioVoice voice, float scale)> Shots => _oneShots ?? NoShots;

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main != null) _main.Loop = value;
        }
    }

    /// <summary>0..1; a one-shot plays at this times its own scale, and follows later changes.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_main != null) AudioSystem.SetVolume(_main, _volume);
            foreach (var (v, scale) in Shots) AudioSystem.SetVolume(v, ShotVolume(scale));
        }
    }

    /// <summary>True from the frame of <see cref="Play"/> until the clip's length has passed (a looping clip: until stopped); false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (_main is { Active: true, Paused: false }) return true;
            foreach (var (v, _) in Shots) if (v is { Active: true, Paused: false }) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float time => _main is { Active: true } m ? (float)m.Position : 0f;

    public void Play()
    {
        if (!CanPlay(clip, "Play")) return;
        var last = _main;
        StopVoice(ref _main);
        // the main voice is this source's alone, so a finished one is started again rather than made anew
        _main = AudioSystem.Start(clip!, _volume, _loop, last);
    }

    /// <summary>Plays a clip once on top of whatever this source plays, without changing <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (!CanPlay(shot, "PlayOneShot")) return;
        _oneShots ??= new();
        Shots.RemoveAll(static s => !s.voice.Active);
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        Shots.Add((AudioSystem.Start(shot!, ShotVolume(scale), false), scale));
    }

    float ShotVolume(float scale) => Math.Min(1f, _volume * scale);

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        foreach (var (v, _) in Shots) AudioSystem.Stop(v);
        Shots.Clear();
    }

    public void Pause() => SetPaused(true);
    public void UnPause() => SetPaused(false);

    void SetPaused(bool paused)
    {
        if (_main != null) AudioSystem.SetPaused(_main, paused);
        foreach (var (v, _) in Shots) AudioSystem.SetPaused(v, paused);
    }

    bool CanPlay(AudioClip? c, string method)
    {
        if (c == null) { Log.Warning($"{this}: {method} with no clip"); return false; }
        if (!isActiveAndEnabled || DestroyRequested) { Log.Warning($"{this}: {method} on a disabled or destroyed source is ignored"); return false; }
        return true;
    }

    static void StopVoice(ref AudioVoice? voice)
    {
        if (voice != null) AudioSystem.Stop(voice);
        voice = null;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    // Teardown disables before it destroys, so this also ends the sound of a destroyed source or object.
    protected internal override void OnDisable() => Stop();
}
