/*
 * Checks how the shell picks and plays spoken feedback. Each test adds a FeedbackAudios component,
 * triggers a play directly or through ShellCalls, and then reads the newest effect source of the
 * shared AudioManager to learn which clip was chosen. The clip lists are either replaced by small
 * generated ones, to test the choice itself, or left as the component loaded them, to test folders
 * and language.
 */
using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Tests.Shell;

public class FeedbackAudiosTests : ShellTestBase
{
    /// <summary>
    /// Each call makes new clip objects, so the tests can tell clips apart by reference even when
    /// two sets share names such as "c0".
    /// </summary>
    static AudioClip[] Clips(int n) =>
        Enumerable.Range(0, n).Select(i => AudioClip.Create("c" + i, new float[100], 1, 1000)).ToArray();

    /// <summary>
    /// Relies on the newest sound being last in the source list; gives null when nothing has been
    /// played.
    /// </summary>
    static AudioClip? LastPlayed() => AudioManager.Instance.fxSources_.LastOrDefault()?.clip;

    [Fact]
    public void Praise_never_repeats_and_needs_two_clips()
    {
        var feedback = new GameObject("feedback").AddComponent<FeedbackAudios>();
        var four = Clips(4);
        feedback.positiveFeedback = four;
        var seen = new List<AudioClip?>();
        for (int i = 0; i < 200; i++) { feedback.PlayPositiveFeedback(); seen.Add(LastPlayed()); }
        // Pairs each pick with the one after it, so 200 plays give 199 neighbouring pairs to
        // compare.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.NotSame(p.First, p.Second));
        Assert.Equal(4, seen.Distinct().Count());

        var two = Clips(2);
        feedback.negativeFeedback = two;
        seen.Clear();
        for (int i = 0; i < 6; i++) { feedback.PlayNegativeFeedback(); seen.Add(LastPlayed()); }
        // With two clips, never repeating means strict alternation: six plays give three of each,
        // whichever comes first.
        Assert.Equal(3, seen.Count(c => c == two[0]));

        feedback.positiveFeedback = Clips(1);
        // With a single clip there is nothing to alternate with, so the call must stay silent; an
        // unchanged source count shows that no sound was started.
        int before = AudioManager.Instance.fxSources_.Count;
        feedback.PlayPositiveFeedback();
        Assert.Equal(before, AudioManager.Instance.fxSources_.Count);
    }

    [Fact]
    public void The_scene_voices_load_in_the_interface_language_and_the_final_praise_follows_the_character()
    {
        var manager = new GameObject("App").AddComponent<GBX_GameManager>();
        // Set before the component is added, because the clips are loaded while it is being added:
        // the checks below run without stepping a frame.
        manager.language_ = global::Texts.LanguageCode.RU;
        var feedback = new GameObject("feedback").AddComponent<FeedbackAudios>();
        Assert.Same(feedback, FeedbackAudios.Instance);
        Assert.True(feedback.positiveFeedback.Count >= 2 && feedback.negativeFeedback.Count >= 2);
        foreach (var set in new[] { feedback.positiveFinalNino, feedback.positiveFinalNina, feedback.positiveFinalPadre, feedback.positiveFinalAll, feedback.negativeFinalAll })
            Assert.NotEmpty(set);
        Assert.False(Log.Contains("not found"));

        feedback.characterAudio = FeedbackAudios.Character.Todos;
        feedback.PlayPositiveFinal();
        Assert.Contains(LastPlayed(), feedback.positiveFinalAll);
        // A character value of 7 must end in silence, not in an exception or another character's
        // praise.
        feedback.characterAudio = (FeedbackAudios.Character)7;
        int before = AudioManager.Instance.fxSources_.Count;
        feedback.PlayPositiveFinal();
        Assert.Equal(before, AudioManager.Instance.fxSources_.Count);
    }

    [Fact]
    public void Praise_comes_from_the_praise_folders_and_encouragement_from_the_encouragement_folders()
    {
        var feedback = new GameObject("feedback").AddComponent<FeedbackAudios>();
        // clips are cached by name: the same object means the same file
        Assert.Same(Resources.LoadClip("VTQ_InGame/Positive/EN/01"), feedback.positiveFeedback[0]);
        Assert.Same(Resources.LoadClip("VTQ_InGame/Negative/EN/01"), feedback.negativeFeedback[0]);
        Assert.Same(Resources.LoadClip("VTQ_Final/Negative/EN/01"), feedback.negativeFinalAll[0]);
        Assert.Same(Resources.LoadClip("VTQ_Final/PositiveAll/EN/01"), feedback.positiveFinalAll[0]);

        // ShellCalls receives no component here, so these calls also prove that it reaches the
        // living FeedbackAudios by itself.
        Playroom.Games.Kit.ShellCalls.PlayPositiveFeedback();
        Assert.Contains(LastPlayed(), feedback.positiveFeedback);
        Playroom.Games.Kit.ShellCalls.PlayNegativeFeedback();
        Assert.Contains(LastPlayed(), feedback.negativeFeedback);
        Playroom.Games.Kit.ShellCalls.PlayNegativeFinal();
        Assert.Contains(LastPlayed(), feedback.negativeFinalAll);
        feedback.characterAudio = FeedbackAudios.Character.Todos;
        Playroom.Games.Kit.ShellCalls.PlayPositiveFinal();
        Assert.Contains(LastPlayed(), feedback.positiveFinalAll);
    }
}
