using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;

namespace Playroom.Shell;

/// <summary>The splash animation's events: the greeting in the interface language and the three animated parts.</summary>
public sealed class SplashAnimControler : Behaviour
{
    public int lang;
    public AudioClip?[]? audioList;
    public Animator? anim1, anim2, anim3;

    protected override void Start() => lang = (int)(GBX_GameManager.Instance?.language_ ?? Texts.LanguageCode.EN);

    public void PlayAudio()
    {
        if (audioList == null || lang < 0 || lang >= audioList.Length) return;
        AudioManager.Instance.PlaySound(audioList[lang], 1f);
    }

    public void PlayAnimator0() => anim1?.SetTrigger("splash");
    public void PlayAnimator1() => anim2?.SetTrigger("splash");
    public void PlayAnimator3() => anim3?.SetTrigger("splash");
}
