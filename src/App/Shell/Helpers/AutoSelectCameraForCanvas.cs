using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>Gives the canvas on its object the scene's main camera.</summary>
public sealed class AutoSelectCameraForCanvas : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.worldCamera = Camera.main;
    }
}
