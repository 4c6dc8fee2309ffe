using System.Numerics;
using Playroom.Games.Attention.FuegoPeligr;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FuegoPeligr;

/// <summary>
/// FuegoPeligr played to a win: for each number in order, a real drag that takes the character onto it in one
/// quick stroke, started when no flame is near the number; a burn on the way is allowed (three are survived).
/// </summary>
public sealed class FuegoPeligrAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.FuegoPeligr;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = FR_GameManager.Instance!;
        Assert.True(kit.Host.StepUntil(() => gm.IsPlaying, 600), "the level never opened");
        for (int tries = 0; tries < 400 && !gm.levelEnded_; tries++) Step(kit, gm);
        Assert.True(kit.Host.StepUntil(() => gm.levelEnded_, 120), $"level {gm.CurrentLevelNumber} was not finished");
        Assert.True(gm.play_.Victory, $"level {gm.CurrentLevelNumber} was lost on the way");
    }

    /// <summary>The window point of a point of the field.</summary>
    public static Vector2 OnScreen(FR_GameManager gm, Vector2 field) =>
        Camera.main!.WorldToScreenPoint(gm.nodoObjetos!.TransformPoint(field));

    public static FR_numero? Due(FR_GameManager gm) =>
        gm.nodoObjetos!.GetComponentsInChildren<FR_numero>().FirstOrDefault(n => n.gameObject.activeSelf && n.Number == gm.numeroToca);

    static bool FlameNear(FR_GameManager gm, Vector2 at, float distance) =>
        gm.nodoObjetos!.GetComponentsInChildren<FR_maloSol>().Any(f => Vector2.Distance(((Platform.UI.RectTransform)f.transform).anchoredPosition, at) < distance);

    /// <summary>One stroke towards the number due, or a frame's wait while a flame is close to it.</summary>
    static void Step(LevelGameKit kit, FR_GameManager gm)
    {
        if (Due(gm) is not { } number) { kit.Host.Step(); return; }
        var target = ((Platform.UI.RectTransform)number.transform).anchoredPosition;
        if (FlameNear(gm, target, 60)) { kit.Host.Step(); return; }
        var from = OnScreen(gm, gm.player!.Position);
        var to = from + OnScreen(gm, target) - OnScreen(gm, gm.player.Position);
        kit.Host.Drag(from, to, steps: 2);
        kit.Host.Step(2);
    }
}
