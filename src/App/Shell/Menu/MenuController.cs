using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>The main menu: no banner here, the settings screen, and opening a game by its place within the current category.</summary>
public sealed class MenuController : Behaviour
{
    static readonly SceneSingleton<MenuController> _instance = new();


    public static MenuController? Instance => _instance.Instance;

    public GameObject? CanvasSettings;

    // The games a place opens within a category, as the menu was designed (17 of the 32).
    static readonly (Game game, string scene)[][] ByPlace =
    {
        new[] { (Game.TapColors, "TapColors"), (Game.RiskyRoad, "RiskyRoad"), (Game.PairOfCards, "PairsOfCards") },
        new[] { (Game.ColorMaster, "ColorMaster"), (Game.RushHour, "RushHour") },
        new[] { (Game.IzdaDcha, "IzquierdaDerecha"), (Game.WordsAndColors, "WordsAndColors") },
        new[] { (Game.FindIntruder, "FindTheIntruder"), (Game.CorrectSide, "CorrectSide") },
        new[] { (Game.CambioCarr, "CambioCarril"), (Game.FuegoPeligr, "FuegoPeligroso") },
        new[] { (Game.MusicTiles, "MusicTiles"), (Game.DrawGame, "DrawGame") },
        new[] { (Game.Conecta4, "JuegoConecta4"), (Game.FillTheLine, "FillTheLine") },
        new[] { (Game.Symmetry, "Symmetry"), (Game.TetrisTangram, "TetrisTangram") },
    };

    /// <summary>The game at place <paramref name="i"/> of a category, or null where the table has none.</summary>
    public static (Game game, string scene)? GameAt(Category category, int i)
    {
        int c = (int)category;
        if (c < 0 || c >= ByPlace.Length || i < 0 || i >= ByPlace[c].Length) return null;
        return ByPlace[c][i];
    }

    protected override void Start()
    {
        _instance.Set(this);
        Orvanta.AdsManager.Instance.DestroyBanner();
    }

    static void Click()
    {
        if (GBX_GameManager.Instance is { } gm) AudioManager.Instance.PlaySound(gm.buttonClip, 1f);
    }

    public void OpenSettings()
    {
        Click();
        CanvasSettings?.SetActive(true);
    }

    public void OpenTargetGame(int i)
    {
        Click();
        var gm = GBX_GameManager.Instance;
        if (gm == null || GameAt(gm.category, i) is not { } cell) return;
        // A game whose scene is not in this build is refused and the menu stays as it was.
        if (!SceneManager.Exists(cell.scene))
        {
            Log.Info($"Cannot open {cell.game}: its scene '{cell.scene}' is not in this build; staying here");
            return;
        }
        gm.currentGame = (int)cell.game;
        gm.ReajusteLvl(false);
        SceneManager.LoadScene(cell.scene);
    }
}
