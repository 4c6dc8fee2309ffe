using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>The fade's two animation events: carry out the controller's pending action, and hide the fade.</summary>
public abstract class LevelFadeFunctions : Behaviour
{
    /// <summary>The scene's controller (its XX_GameManager's Instance).</summary>
    protected abstract LevelGame? Controller { get; }

    public void ChangeLayer() => Controller?.ChangeLayerFromFade();

    public void Disable() => gameObject.SetActive(false);
}
