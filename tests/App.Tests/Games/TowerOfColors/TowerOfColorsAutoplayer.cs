using Playroom.Games.Arcade.TowerOfColors;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.TowerOfColors;

/// <summary>
/// TowerOfColors played as a child would: it reads the cake tier by tier from the foot up and taps the button
/// whose rings, from the outside in, carry the same colours; every sequence until the game is handed over.
/// </summary>
public sealed class TowerOfColorsAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.TowerOfColors;

    public override bool LevelReady(LevelGameKit kit) => CT_GameManager.Instance is { Answerable: true, Buttons.Count: > 0 };

    public override void WinLevel(LevelGameKit kit)
    {
        for (int guard = 0; guard < 40 && kit.HandOvers.Count == 0; guard++)
        {
            Assert.True(kit.Host.StepUntil(() => LevelReady(kit) || kit.HandOvers.Count > 0, 600), "no sequence to answer");
            if (kit.HandOvers.Count > 0) break;
            kit.TapOn(Matching(CT_GameManager.Instance!));
            kit.Seconds(0.1f);
        }
    }

    /// <summary>The colour ids of the cake as shown, from the foot (the outermost ring) up.</summary>
    public static List<int> Cake(CT_GameManager gm)
    {
        var ids = new List<int>();
        for (int i = 0; i < gm.muestra!.childCount; i++)
        {
            var tier = gm.muestra.GetChild(i);
            if (tier.gameObject.activeSelf) ids.Add(gm.coloresPilaSP.IndexOf(tier.GetComponent<Image>()!.sprite));
        }
        return ids;
    }

    /// <summary>The colour ids of a button's rings as shown, from the outermost in.</summary>
    public static List<int> Rings(CT_GameManager gm, CT_OptionButton b) =>
        b.ringImages.Select(r => gm.coloresPila.IndexOf(r.color)).ToList();

    /// <summary>The one button that shows the cake seen from above.</summary>
    public static CT_OptionButton Matching(CT_GameManager gm)
    {
        var cake = Cake(gm);
        return gm.Buttons.Single(b => b.gameObject.activeSelf && Rings(gm, b).SequenceEqual(cake));
    }

    /// <summary>A button that does not.</summary>
    public static CT_OptionButton Wrong(CT_GameManager gm)
    {
        var cake = Cake(gm);
        return gm.Buttons.First(b => b.gameObject.activeSelf && !Rings(gm, b).SequenceEqual(cake));
    }
}
