/*
 * Checks the music channel, the effect channels and the stored sound switch of AudioManager by
 * stepping the host frame by frame, so fades and clip ends fall on known frames. A step is a
 * sixtieth of a second: nine steps make 0.15 s. The tests reach the service through its shared
 * Instance and read its fields directly, because what matters is the state a fade leaves behind as
 * well as what plays.
 */
using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Tests.Shell;

public class AudioManagerTests : ShellTestBase
{
    /// <summary>
    /// Silent mono at 1000 samples a second, so the length is exact: 0.05 s gives 50 samples and
    /// ends within a few frames, while the default 5 s outlasts the steps taken here.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 5f) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// xUnit builds a new instance for each test, so clips are not shared between tests. Field
    /// initialisers run before the base class's constructor and cannot count on what it sets up.
    /// </summary>
    readonly AudioClip _a = Clip("a"), _b = Clip("b");

    [Fact]
    public void Another_piece_takes_over_after_a_fade_from_full_volume_and_the_same_piece_is_left_alone()
    {
        var audio = AudioManager.Instance;
        audio.PlayMusic(_a, 0.5f);
        Host.Step();
        audio.PlayMusic(_a, 0.9f); // already in play: untouched
        Assert.Equal(0.5f, audio.musicSource_.volume);

        audio.PlayMusic(_b, 0.6f);
        // Half of the 18 frames in which the change must be complete. The old piece still plays at
        // about 0.5 because the fade starts from 1, not from the 0.5 it was playing at; from there
        // it would read nearer 0.25.
        Host.Step(9); // 0.15 s into the fade
        Assert.Equal(_a, audio.musicSource_.clip);
        Assert.InRange(audio.musicSource_.volume, 0.45f, 0.55f);
        Host.Step(9);
        Assert.Equal((_b, 0.6f, true), (audio.musicSource_.clip, audio.musicSource_.volume, audio.IsMusicPlaying()));
        Assert.False(audio.changingMusic_);
    }

    [Fact]
    public void A_request_during_a_fade_is_never_lost()
    {
        var audio = AudioManager.Instance;
        audio.PlayMusic(_a, 1f);
        Host.Step();
        audio.StopMusic(true); // a game leaving with its music fading...
        Host.Step(6);
        audio.PlayMusicOnce(_a, 1f); // ...and the menu asking for the same piece within the fade
        Host.StepSeconds(0.5f);
        Assert.True(audio.IsMusicPlaying());
        Assert.Equal(1f, audio.musicSource_.volume);

        audio.StopMusic(true);
        Host.Step(6);
        audio.PlayMusic(_b, 0.8f); // another piece: it replaces the silence at the end of the same fade
        // With the 6 frames before the request this makes 0.35 s since the stop, past the end of
        // that fade.
        Host.StepSeconds(0.25f);
        Assert.Equal((_b, 0.8f), (audio.musicSource_.clip, audio.musicSource_.volume));

        audio.StopMusic(false);
        audio.StopMusic(true); // a fade pending over a stopped channel...
        audio.PlayMusic(_a, 1f); // ...does not stop the piece started now
        Host.StepSeconds(0.5f);
        Assert.Equal((_a, true), (audio.musicSource_.clip, audio.IsMusicPlaying()));
    }

    [Fact]
    public void The_stored_switch_holds_without_the_app_manager_and_sets_every_volume()
    {
        // Stored before this test first uses the manager, so the switch is already off when sounds
        // start.
        Prefs.SetInt("Soniditos", 0);
        var audio = AudioManager.Instance; // no app manager in this scene
        Assert.Null(GBX_GameManager.Instance);
        var fx = audio.PlaySound(_a, 1f);
        audio.PlayMusic(_b, 0.7f);
        // The 0.7 asked for while switched off is not remembered: the stored music volume stays 1,
        // and that is what switching on brings back below.
        Assert.Equal((0f, 0f, 1f), (fx.volume, audio.musicSource_.volume, audio.currentMusicVolume_));
        Assert.True(fx.isPlaying); // switched off still plays, silently

        audio.SetVolume(true);
        Assert.Equal((1f, 1f), (fx.volume, audio.musicSource_.volume)); // back to the stored music volume
        Assert.Equal(1, Prefs.GetInt("Soniditos"));
        audio.StopMusic(false);
        // Started again with the switch on, so 0.7 is now remembered and survives switching off
        // and on.
        audio.PlayMusic(_b, 0.7f);
        var manual = audio.PlayManualSound(_a, null, 1f)!;
        audio.SetVolume(false);
        audio.SetVolume(true);
        Assert.Equal(0.7f, audio.musicSource_.volume);
        audio.ToggleVolume();
        Assert.Equal((0f, 0f, 0f), (fx.volume, manual.volume, audio.musicSource_.volume));
        Prefs.Load();
        // The default of 1 means a 0 can come only from a stored key, not from a missing one.
        Assert.Equal(0, Prefs.GetInt("Soniditos", 1));
        audio.ToggleVolume();
        Assert.Equal((1f, 1f), (audio.musicSource_.volume, manual.volume)); // the toggle raises the music to full
    }

    [Fact]
    public void Finished_effects_are_dropped_and_read_as_gone()
    {
        var audio = AudioManager.Instance;
        var shortOne = audio.PlaySound(Clip("tick", 0.05f), 1f);
        var looping = audio.PlayLoopingSound(Clip("hum", 0.05f), 1f);
        var manual = audio.PlayManualSound(Clip("m", 0.05f), null, 1f)!;
        // 8 frames are about 0.13 s, well past the 0.05 s of each clip, so only looping or manual
        // handling keeps a channel alive.
        Host.Step(8);
        Assert.False(shortOne.Alive());
        Assert.True(looping.Alive() && looping.isPlaying);
        Assert.True(manual.Alive()); // manual channels stay until deleted
        // A manual channel passed in is reused, where null made a new one; an effect channel is
        // refused with null.
        Assert.Same(manual, audio.PlayManualSound(_a, manual, 1f));
        Assert.Null(audio.PlayManualSound(_a, looping, 1f));

        Assert.True(audio.StopSound(looping));
        Assert.False(audio.StopSound(manual));
        audio.PlaySound(_a, 1f);
        audio.PlayLoopingSound(_b, 1f);
        audio.StopAllSounds();
        Host.Step();
        Assert.Empty(audio.fxSources_);
        // Still found after all sounds were stopped and the effect list emptied, so manual
        // channels are kept apart from it. The second delete finds nothing and returns false.
        Assert.True(audio.DeleteManualAudioSource(manual));
        Assert.False(audio.DeleteManualAudioSource(manual));
    }

    [Fact]
    public void Only_the_first_service_is_used()
    {
        var first = AudioManager.Instance;
        var copy = new GameObject("copy").AddComponent<AudioManager>();
        Assert.Same(first, AudioManager.Instance);
        // The second component sets up no audio source of its own, so it cannot play beside the
        // first.
        Assert.Null(copy.GetComponent<AudioSource>());
        Assert.True(Engine.IsPersistent(first.gameObject));
    }
}
