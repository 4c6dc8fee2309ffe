using Playroom.Platform;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>Closes the multi-tap tutorial: hides the object it belongs to and lets play go on.</summary>
public sealed class SY_MultitapTutoClose : Behaviour
{
    public void CloseMultitapTutorial()
    {
        transform.parent?.gameObject.SetActive(false);
        SY_GameManager.Instance?.SetPlayingStatus();
    }
}
