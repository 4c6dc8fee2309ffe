/*
 * Checks when sounds start, advance and end, by stepping a headless host frame by frame and
 * reading the source and AudioSystem.ActiveVoices. Clips are silent, since only their length
 * matters here. Each frame lasts 0.02 s, so every expected position is a step count times 0.02.
 * The host must exist before any GameObject is made and is disposed after each test.
 */
using Playroom.Platform.Audio;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    // 1/50 s frames: whole frames add up to the clip lengths below without rounding doubt.
    readonly HeadlessHost _host = new(frameTime: 0.02f);
    readonly AudioSource _source;

    /// <summary>
    /// Field initialisers run before this body, so the host is already there when the source is
    /// created.
    /// </summary>
    public AudioSourceTests()
    {
        Log.Clear();
        _source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 1000 Hz mono, one sample is one millisecond: 0.5 s gives 500 samples.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "clip") => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_clip_plays_for_its_length_on_the_unscaled_clock(float timeScale)
    {
        Time.timeScale = timeScale;
        _source.clip = Clip(0.5f);
        _source.Play();
        Assert.True(_source.isPlaying);

        // 24 frames make 0.48 s, just short of the 0.5 s clip; the next one reaches its end.
        _host.Step(24);
        Assert.True(_source.isPlaying);
        Assert.Equal(0.48f, _source.time, 4);
        _host.Step();
        Assert.False(_source.isPlaying);
        Assert.Empty(AudioSystem.ActiveVoices);
    }

    /// <summary>
    /// Starts the source in the Update of frame 3 and reads it in LateUpdate of the same frame, a
    /// moment that a test stepping whole frames cannot see.
    /// </summary>
    sealed class PlaysInUpdate : Behaviour
    {
        public AudioSource? source;
        public bool playingInLate;
        /// <summary>
        /// Starts at -1, so a 0 can only come from a real reading.
        /// </summary>
        public float timeInLate = -1;
        protected internal override void Update() { if (Time.frameCount == 3) source!.Play(); }
        protected internal override void LateUpdate()
        {
            if (Time.frameCount != 3) return;
            playingInLate = source!.isPlaying;
            timeInLate = source.time;
        }
    }

    [Fact]
    public void A_clip_shorter_than_a_frame_still_plays_in_the_frame_it_was_started()
    {
        _source.clip = Clip(0.005f);
        var player = _source.gameObject.AddComponent(new PlaysInUpdate { source = _source });
        // The clip lasts a quarter of a frame. If the voice were advanced before LateUpdate, it
        // would already be over when it is read.
        _host.Step(3);
        Assert.True(player.playingInLate);
        Assert.Equal(0f, player.timeInLate);
        _host.Step();
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        _source.clip = Clip(0.1f);
        _source.loop = true;
        _source.Play();
        _host.Step(52);
        Assert.True(_source.isPlaying);
        Assert.InRange(_source.time, 0f, 0.1f);
        // 52 frames make 1.04 s: ten full rounds of 0.1 s and 0.04 s into the next.
        Assert.Equal(0.04f, _source.time, 3);

        _source.Stop();
        Assert.False(_source.isPlaying);
        Assert.Equal(0f, _source.time);
    }

    public static TheoryData<string, Action<AudioSource>> Endings => new()
    {
        { "object destroyed", s => Engine.Destroy(s.gameObject) },
        { "source destroyed", s => Engine.Destroy(s) },
        { "source disabled", s => s.enabled = false },
        { "object deactivated", s => s.gameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_source_that_goes_away_stops_its_sounds(string _, Action<AudioSource> end)
    {
        // Both sounds last far longer than the two frames stepped, so they can only stop because
        // of the ending under test.
        _source.clip = Clip(10f);
        _source.loop = true;
        _source.Play();
        _source.PlayOneShot(Clip(10f, "shot"));
        _host.Step();

        end(_source);
        _host.Step();
        Assert.False(_source.isPlaying);
        Assert.Empty(AudioSystem.ActiveVoices);
    }

    [Fact]
    public void One_shots_overlap_without_touching_the_clip_and_follow_the_volume()
    {
        var music = Clip(10f, "music");
        _source.clip = music;
        _source.volume = 0.5f;
        _source.PlayOneShot(Clip(0.2f, "pop"), 0.8f);
        _source.PlayOneShot(Clip(0.4f, "pop2"));
        Assert.Same(music, _source.clip);
        // A voice's volume is the source's times its own: 0.5 × 0.8 = 0.4 and 0.5 × 1 = 0.5. The
        // music clip was never played, so it has no voice.
        Assert.Equal(new[] { 0.4f, 0.5f }, AudioSystem.ActiveVoices.Select(v => v.Volume));

        _source.volume = 1f;
        // The product follows the source while the sounds run, not just at their start.
        Assert.Equal(new[] { 0.8f, 1f }, AudioSystem.ActiveVoices.Select(v => v.Volume));
        _host.Step(10);
        // After 0.2 s "pop" is over, and the remaining one-shot alone makes isPlaying true.
        Assert.True(_source.isPlaying);
        Assert.Single(AudioSystem.ActiveVoices);
        _host.Step(10);
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void Pausing_holds_the_position_and_play_starts_over()
    {
        _source.clip = Clip(1f);
        _source.Play();
        _host.Step(10);
        _source.Pause();
        // Two seconds pass, twice the clip's length, so a position that kept running would show.
        _host.Step(100);
        Assert.False(_source.isPlaying);
        Assert.Equal(0.2f, _source.time, 4);

        _source.UnPause();
        _host.Step(5);
        Assert.Equal(0.3f, _source.time, 4);
        _source.Play();
        Assert.Equal(0f, _source.time);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_a_missing_clip_is_a_warning()
    {
        var clip = Clip(1f);
        // The fields are set before the component is added, so playOnAwake and the clip are in
        // place when it is enabled.
        var auto = new GameObject("auto").AddComponent(new AudioSource { clip = clip, playOnAwake = true });
        Assert.True(auto.isPlaying);

        _source.Play();
        Assert.False(_source.isPlaying);
        Assert.True(Log.Contains("Play with no clip", LogLevel.Warning));
    }

    [Fact]
    public void A_reset_engine_is_silent()
    {
        _source.clip = Clip(10f);
        _source.Play();
        Engine.Reset();
        Assert.Empty(AudioSystem.ActiveVoices);
    }
}
