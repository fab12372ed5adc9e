using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// Files what the player unlocks where the quests' unlock steps and the bars look it up: the model side in
/// <c>KeyBin&lt;IUnlockState&gt;</c> and the scene side in <c>MultiKeyBin&lt;IUnlockCore&gt;</c>, both under the hash of
/// its key. Filing again (a feature configured twice) keeps what is there.
/// </summary>
public static class UnlockFiling
{
    /// <summary>Files <paramref name="state"/> under <paramref name="hash"/> unless a state is filed there already.</summary>
    public static void FileState(GameContext ctx, int hash, IUnlockState state)
    {
        var states = ctx.GetKeyBin<IUnlockState>();
        if (!states.Has(hash))
        {
            states.Add(hash, state);
        }
    }

    /// <summary>Files <paramref name="core"/> under <paramref name="hash"/> unless it is filed there already.</summary>
    public static void FileCore(GameContext ctx, int hash, IUnlockCore core)
    {
        var cores = ctx.GetMultiKeyBin<IUnlockCore>();
        if (cores.Get(hash) is not { } list || list.IndexOf(core) < 0)
        {
            cores.Add(hash, core);
        }
    }

    /// <summary>
    /// Ties a feature's one building of the level to its state and files it under <paramref name="hash"/>; a level
    /// without the building (<paramref name="core"/> null) is logged as <paramref name="missing"/> says.
    /// </summary>
    public static void AttachBuilding(GameContext ctx, int hash, BuildingCore? core, IUnlockState state, string missing)
    {
        if (core == null)
        {
            Log.Error(missing);
            return;
        }

        core.Init(ctx, state);
        FileCore(ctx, hash, core);
    }
}
