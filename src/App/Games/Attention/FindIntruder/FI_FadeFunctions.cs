/*
 * Points the shared level fades at the current FI_GameManager, or null without one.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FindIntruder;

public sealed class FI_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => FI_GameManager.Instance;
}
