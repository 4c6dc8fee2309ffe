using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;

namespace Playroom.Shell;

/// <summary>The animation events of a victory screen: its voice line in the interface language and its characters' moves.</summary>
public sealed class VictoryAnimationController : Behaviour
{
    public int lang;
    /// <summary>One voice line per interface language, in language-code order.</summary>
    public IReadOnlyList<AudioClip> audioList = [];
    public Animator? anim1, anim2, anim3;
    public string triggerName = "jump";
    public string triggerName2 = "back";

    /// <summary>Plays the line of the interface language (English without the app manager).</summary>
    public void PlayAudio()
    {
        lang = (int)(GBX_GameManager.Instance?.language_ ?? Texts.LanguageCode.EN);
        if (lang < audioList.Count) AudioManager.Instance.PlaySound(audioList[lang], 1f);
    }

    public void PlayAnimator0() => Trigger(anim1, triggerName);
    public void PlayAnimator1() => Trigger(anim2, triggerName);
    public void PlayAnimator3() => Trigger(anim3, triggerName);

    public void ReturnIdleAnimation()
    {
        foreach (var a in new[] { anim1, anim2, anim3 }) Trigger(a, "idle");
    }

    public void BackAnimation()
    {
        foreach (var a in new[] { anim1, anim2, anim3 }) Trigger(a, triggerName2);
    }

    static void Trigger(Animator? animator, string name)
    {
        if (animator.Alive()) animator.SetTrigger(name);
    }
}
