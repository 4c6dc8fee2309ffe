using Playroom.Platform;

namespace Playroom.Shell;

// Components that scenes still carry but that have nothing to do.

public sealed class LoadMainMenuButton : Behaviour { }

public sealed class RotateScreen : Behaviour { }

public sealed class TestCompression : Behaviour { }

public sealed class CameraShaker : Behaviour { }
