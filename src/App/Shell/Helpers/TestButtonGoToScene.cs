using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>A button that loads a scene by name.</summary>
public sealed class TestButtonGoToScene : Behaviour
{
    public string m_sceneToGo = "MainMenu";

    public void GoToScene() => SceneManager.LoadScene(m_sceneToGo);
}
