using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// Files every gate of the level at level start, before the quests make their conditions: the gate's model as its
/// unlock state, and each of its rock groups as a gate core and an unlock core under the gate's key. An open gate's
/// rocks are sunk at once. A gate key of the level that none of the ten gates has is reported by name: such a gate
/// could never open an island.
/// </summary>
public sealed class ConfigureGatesCommandRunner : CommandRunnerSubsystem<ConfigureGatesCommand>
{
    public GatesRepository gatesRepo = null!;

    public override void Run(ConfigureGatesCommand command, GameContext ctx)
    {
        var root = ctx.Get<SceneRoot>();
        gatesRepo = ctx.Get<GatesRepository>();
        if (root == null || gatesRepo == null)
        {
            Log.Error("Gates: no level or no gates repository; no gate is configured.");
            return;
        }

        var gateCores = ctx.GetMultiKeyBin<GateCore>();
        var unlockCores = ctx.GetMultiKeyBin<IUnlockCore>();
        foreach (var gate in root.gatesData)
        {
            var hash = KeyHash.Of(gate.key);
            if (!gatesRepo.configs.Has(hash))
            {
                Log.Error("Gates: the level's gate '" + gate.key + "' has no config (the gates are Gate_0 to Gate_9); it opens no island.");
            }

            var model = gatesRepo.GetOrCreate(gate.key);
            UnlockFiling.FileState(ctx, hash, model);

            foreach (var core in gate.cores)
            {
                core.Init(model, ctx);
                gateCores.Add(hash, core);
                unlockCores.Add(hash, core);
            }
        }
    }
}
