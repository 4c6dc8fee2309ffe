namespace Playroom.Tests.Games.Kit;

/// <summary>The test game, covered by the generic game tests through nothing but this autoplayer.</summary>
public sealed class ZZ_Autoplayer : GameAutoplayer
{
    public override int GameNumber => 99;
    public override string Scene => ZZ_GameManager.SceneName;
    public override void Register() { ZZ_Settings.Current = new(); ZZ_GameManager.Register(); }

    public override void WinLevel(LevelGameKit kit)
    {
        for (int i = 0; i < 20 && kit.HandOvers.Count == 0; i++) kit.TapOn("ZZ_Board");
    }
}
