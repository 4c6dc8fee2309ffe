using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>One number tile of the board.</summary>
public sealed class SU_Number : Behaviour
{
    public int value;
    public GameObject? selectedObject;
    public Image? colorImage;
    public Text? numberText;
    public GameObject? particles;
    public Animator? anim;
    public bool isActive = true;
    public bool isSelected;
    /// <summary>Where the tile is on the board, row by row.</summary>
    public int index;
    /// <summary>The scene's look for a value (its colour), applied when the tile is given one.</summary>
    public Action<int>? OnValueShown;

    /// <summary>The tap on the tile.</summary>
    public void OnClick()
    {
        var gm = SU_GameManager.Instance;
        if (gm != null && gm.IsPlaying && gm.isInteractable && isActive) gm.ClickOnNumber(this);
    }

    public void Initialize(int number, float particlesSize)
    {
        value = number;
        if (numberText.Alive()) numberText.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (particles.Alive()) particles.transform.localScale = new System.Numerics.Vector3(particlesSize, particlesSize, 1);
        OnValueShown?.Invoke(number);
    }

    public void SetSelected(bool opt)
    {
        isSelected = opt;
        anim?.SetBool("selected", opt);
    }

    public void Disable()
    {
        anim?.SetTrigger("win");
        isActive = false;
        if (particles.Alive()) particles.SetActive(true);
    }

    /// <summary>Hides the tile; the end event of its clearing clip.</summary>
    public void Deactivate() => gameObject.SetActive(false);

    public void SetColor(Sprite sprite)
    {
        if (colorImage.Alive()) colorImage.sprite = sprite;
    }

    public int GetValue() => value;

    public void MoveForward() { }
}
