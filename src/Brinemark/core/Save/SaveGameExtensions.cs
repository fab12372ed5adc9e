using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>Asking for the whole tree to be written now.</summary>
public static class SaveGameExtensions
{
    /// <summary>
    /// Runs <see cref="SaveDataCommand"/> on every registered runner. With no runner the request would silently write
    /// nothing, so that is logged as an error and the provider saves directly instead.
    /// </summary>
    public static void SaveGame(this GameContext ctx)
    {
        if (ctx.GetBin<ICommandRunner<SaveDataCommand>>().elems.length > 0)
        {
            ctx.ExecuteImmediate(new SaveDataCommand());
            return;
        }

        Log.Error("No runner of SaveDataCommand is registered: the game is saved directly, but the save subsystem is missing.");
        ctx.Get<GameDataProvider>()?.Save();
    }

    /// <summary>Whether a save request reaches a runner; start-up logs an error when it does not.</summary>
    public static bool HasSaveRunner(this GameContext ctx) => ctx.GetBin<ICommandRunner<SaveDataCommand>>().elems.length > 0;
}
