using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>
/// A scene's switchable input blocker: scene controls and animation events lock and unlock it. The newest one
/// woken is <see cref="Instance"/>.
/// </summary>
public sealed class BlockerController : Behaviour
{
    static readonly SceneSingleton<BlockerController> _instance = new();
    public static BlockerController? Instance => _instance.Instance;

    protected override void Awake() => _instance.Set(this);
    protected override void OnDestroy() => _instance.Release(this);

    public void LOCK() => gameObject.SetActive(true);
    public void UNLOCK() => gameObject.SetActive(false);
}
