using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Shell;

/// <summary>
/// The app-wide sound service: one music channel that changes pieces through a short fade-out, a new
/// effect channel for every sound (dropped once it has finished), manual channels that callers keep, and
/// the stored sound switch, under which every sound still plays, at volume 0.
/// </summary>
public sealed class AudioManager : Behaviour
{
    static readonly SceneSingleton<AudioManager> _instance = new();

    /// <summary>
    /// The service. Games call it without a test, so a scene opened on its own gets one made on demand,
    /// on a persistent object of its own, rather than failing on the first sound.
    /// </summary>
    public static AudioManager Instance => _instance.Instance ?? EnsureExists();

    public static AudioManager EnsureExists()
    {
        if (_instance.Instance is { } live) return live;
        var holder = new GameObject("AudioManager");
        Engine.DontDestroyOnLoad(holder);
        return holder.AddComponent<AudioManager>();
    }

    public readonly List<AudioSource> fxSources_ = new();
    public readonly List<AudioSource> fxSourcesManual_ = new();
    public AudioSource musicSource_ = null!;
    public AudioClip? nextMusicClip_;
    public bool changingMusic_;
    public float fadeTimeInSeconds_ = 0.3f;
    public float startTime_;
    public bool volume_ = true;
    public float currentMusicVolume_ = 1f;
    public float nextMusicVolume_ = 1f;

    bool _idle;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            // The first service of the run wins; a copy stays unregistered and does nothing.
            _idle = true;
            return;
        }
        // Read whether or not the app manager exists yet: the service may wake first, and a stored "off"
        // must never be ignored.
        volume_ = Prefs.GetInt(GBX_GameManager.PP_Sound, 1) == 1;
        musicSource_ = gameObject.AddComponent<AudioSource>();
        musicSource_.loop = true;
    }

    float Audible(float volume) => volume_ ? volume : 0f;

    protected override void Update()
    {
        if (_idle) return;
        for (int i = fxSources_.Count - 1; i >= 0; i--)
        {
            var source = fxSources_[i];
            if (source.Alive() && source.isPlaying) continue;
            Destroy(source);
            fxSources_.RemoveAt(i);
        }
        if (!changingMusic_) return;
        float t = (Time.time - startTime_) / fadeTimeInSeconds_;
        // The fade always starts from full volume, whatever the piece played at.
        if (volume_) musicSource_.volume = Math.Clamp(1f - t, 0f, 1f);
        if (t < 1f) return;
        musicSource_.Stop();
        if (nextMusicClip_ != null)
        {
            currentMusicVolume_ = nextMusicVolume_;
            musicSource_.volume = Audible(nextMusicVolume_);
            musicSource_.clip = nextMusicClip_;
            musicSource_.Play();
        }
        nextMusicClip_ = null;
        changingMusic_ = false;
    }

    // ------------------------------------------------------------------ effects

    /// <summary>Plays a clip once on a new effect channel (at 0 while sound is off); the channel goes once it has finished.</summary>
    public AudioSource PlaySound(AudioClip? clip, float playVolume) => StartEffect(clip, playVolume, false, fxSources_);

    /// <summary>Like <see cref="PlaySound"/>, looping until it is stopped.</summary>
    public AudioSource PlayLoopingSound(AudioClip? clip, float playVolume) => StartEffect(clip, playVolume, true, fxSources_);

    AudioSource StartEffect(AudioClip? clip, float playVolume, bool loop, List<AudioSource> into)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = Audible(playVolume);
        source.Play();
        into.Add(source);
        return source;
    }

    /// <summary>Stops one effect channel; false when it is not one of this service's.</summary>
    public bool StopSound(AudioSource? channel)
    {
        int i = channel == null ? -1 : fxSources_.IndexOf(channel);
        if (i < 0) return false;
        fxSources_[i].Stop();
        return true;
    }

    /// <summary>Stops every effect channel, looping ones included; the music and the manual channels go on.</summary>
    public void StopAllSounds()
    {
        foreach (var s in fxSources_) if (s.Alive()) s.Stop();
    }

    // ------------------------------------------------------------------ music

    /// <summary>Plays looping music; another piece in play fades out first, the piece already in play is left alone.</summary>
    public void PlayMusic(AudioClip? clip, float playVolume) => RequestMusic(clip, playVolume, loop: true);

    /// <summary>As <see cref="PlayMusic"/>, once.</summary>
    public void PlayMusicOnce(AudioClip? clip, float playVolume) => RequestMusic(clip, playVolume, loop: false);

    void RequestMusic(AudioClip? clip, float playVolume, bool loop)
    {
        if (!musicSource_.isPlaying)
        {
            // A fade still pending from before would stop this piece when it ends: the newest request wins.
            changingMusic_ = false;
            nextMusicClip_ = null;
            if (volume_) currentMusicVolume_ = playVolume;
            musicSource_.volume = Audible(playVolume);
            musicSource_.clip = clip;
            musicSource_.loop = loop;
            musicSource_.Play();
            return;
        }
        if (clip == musicSource_.clip)
        {
            if (loop) musicSource_.loop = true;
            if (!changingMusic_) return;
            // The piece asked for is the one fading out (to silence or to another piece): keep it playing.
            changingMusic_ = false;
            nextMusicClip_ = null;
            if (volume_) currentMusicVolume_ = playVolume;
            musicSource_.volume = Audible(playVolume);
            return;
        }
        musicSource_.loop = loop;
        nextMusicClip_ = clip;
        nextMusicVolume_ = playVolume;
        // A request during a running fade changes its target; restarting it would jump back to full volume.
        if (!changingMusic_)
        {
            startTime_ = Time.time;
            changingMusic_ = true;
        }
    }

    /// <summary>Stops the music at once, or after the fade-out.</summary>
    public void StopMusic(bool withFade)
    {
        nextMusicClip_ = null;
        if (!withFade)
        {
            changingMusic_ = false;
            musicSource_.Stop();
            return;
        }
        if (changingMusic_) return;
        startTime_ = Time.time;
        changingMusic_ = true;
    }

    public bool IsMusicPlaying() => musicSource_.isPlaying;

    // ------------------------------------------------------------------ manual channels

    /// <summary>
    /// Without a channel: starts the clip on a new manual channel and returns it. With one of this service's
    /// manual channels: restarts it with the clip. Any other channel plays nothing and gives null.
    /// </summary>
    public AudioSource? PlayManualSound(AudioClip? clip, AudioSource? channel, float playVolume)
    {
        if (channel == null) return StartEffect(clip, playVolume, false, fxSourcesManual_);
        int i = fxSourcesManual_.LastIndexOf(channel);
        if (i < 0) return null;
        var source = fxSourcesManual_[i];
        source.clip = clip;
        source.volume = Audible(playVolume);
        source.Play();
        return source;
    }

    public bool IsManualSoundPlaying(AudioSource? channel) =>
        channel != null && fxSourcesManual_.Contains(channel) && channel.isPlaying;

    public bool DeleteManualAudioSource(AudioSource? channel)
    {
        int i = channel == null ? -1 : fxSourcesManual_.IndexOf(channel);
        if (i < 0) return false;
        Destroy(fxSourcesManual_[i]);
        fxSourcesManual_.RemoveAt(i);
        return true;
    }

    // ------------------------------------------------------------------ volume

    void SetAll(float effects, float music, bool manual = true)
    {
        foreach (var s in fxSources_) if (s.Alive()) s.volume = effects;
        if (manual) foreach (var s in fxSourcesManual_) if (s.Alive()) s.volume = effects;
        musicSource_.volume = music;
    }

    /// <summary>Silences everything for now; the switch and the store are untouched.</summary>
    public void MuteAll() => SetAll(0f, 0f);

    public void UnMuteAll() => SetAll(1f, currentMusicVolume_);

    /// <summary>Sets the switch, applies it to every channel and stores it.</summary>
    public void SetVolume(bool opt)
    {
        volume_ = opt;
        if (opt) SetAll(1f, currentMusicVolume_); else SetAll(0f, 0f);
        Store();
    }

    /// <summary>
    /// Flips the switch (the settings screen's sound button). Turning on raises the music to full volume.
    /// Manual channels follow too: left audible, they would play with the sound switched off.
    /// </summary>
    public void ToggleVolume()
    {
        volume_ = !volume_;
        if (volume_) SetAll(1f, 1f); else SetAll(0f, 0f);
        Store();
    }

    void Store()
    {
        Prefs.SetInt(GBX_GameManager.PP_Sound, volume_ ? 1 : 0);
        Prefs.Save();
    }

    public bool GetVolume() => volume_;
}
