using _Brinemark.Core.Scripts;
using Brinemark.Engine.MathUtil;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>Puts an open contract's contractor on the water at its position, turned 120° and at one and a half times its size.</summary>
public sealed class SpawnContractCommandRunner : CommandRunnerSubsystem<SpawnContractCommand>
{
    public const float Scale = 1.5f;
    public const float Yaw = 120f;

    public override void Run(SpawnContractCommand command, GameContext ctx)
    {
        var contract = command.model;
        if (contract == null || contract.hasView || !contract.Active)
        {
            return;
        }

        var pool = ctx.Get<ComponentPool<ContractorCore>>();
        if (pool == null || pool.IsDisposed)
        {
            return;
        }

        contract.hasView = true;
        var core = pool.Get(contract.data.position.GetValue(), Rotations.Euler(0f, Yaw, 0f), ctx);
        contract.core = core;
        core.Configure(contract, ctx);
        core.Transform.LocalScale = new System.Numerics.Vector3(Scale);
    }
}
