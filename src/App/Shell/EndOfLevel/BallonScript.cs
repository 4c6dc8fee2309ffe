using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// One balloon of the celebration: it rises until tapped, then pops (animator trigger "Accion", whose
/// animation calls <see cref="PlayExploSound"/> and <see cref="DestroyThis"/>), or fades at the end ("Fade").
/// </summary>
public sealed class BallonScript : Behaviour, IPointerDownHandler
{
    public float speed = 2f;
    public Animator? anim;
    public Image? globo;
    public Image? letra;
    public Image? explosion;
    public bool stop;
    public bool hasSound = true;
    public int id;
    public bool exception;

    public void Initialize(Sprite? globoSprite, Color color)
    {
        if (globo != null) globo.sprite = globoSprite;
        if (explosion != null) explosion.color = color;
        float scale = Rng.Range(1.1f, 1.4f);
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    public void Initialize(Sprite? globoSprite, Sprite? letraSprite, Color color, int idIN)
    {
        Initialize(globoSprite, color);
        if (letra != null) letra.sprite = letraSprite;
        id = idIN;
    }

    protected override void Start() => speed = Rng.Range(300f, 400f);

    protected override void Update()
    {
        if (stop || transform is not RectTransform rect) return;
        rect.anchoredPosition += new Vector2(0f, speed * Time.deltaTime);
    }

    // A child presses at a moving target: the press itself pops it, rather than a release over it.
    public void OnPointerDown(PointerEventData eventData) => Click();

    public void Click()
    {
        if (stop) return;
        foreach (var image in new[] { globo, letra, explosion }) if (image != null) image.raycastTarget = false;
        stop = true;
        anim?.SetTrigger("Accion");
    }

    public void Fade() => anim?.SetTrigger("Fade");

    public void PlayExploSound()
    {
        if (VictoryController.Instance is { } flow) AudioManager.Instance.PlaySound(flow.balloonPopClip, 1f);
    }

    public void PlayLetterSound() { }

    public void DestroyThis() => Destroy(gameObject);
}
