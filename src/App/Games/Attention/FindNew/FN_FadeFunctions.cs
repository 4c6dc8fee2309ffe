/*
 * Points the inherited fade code at FN_GameManager.Instance, looked up on each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FindNew;

public sealed class FN_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => FN_GameManager.Instance;
}
