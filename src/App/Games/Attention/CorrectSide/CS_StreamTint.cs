using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>A machine's stream pours in the colour its juice was last given.</summary>
public sealed class CS_StreamTint : Behaviour
{
    public Image? juice_;
    Image? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        if (_image.Alive() && juice_.Alive()) _image.color = juice_.color;
    }
}
