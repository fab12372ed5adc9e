using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: T opens the artifacts (as their quest would) and grants ten
/// treasure scrolls, shown in the reward window, to roll artifacts with.
/// </summary>
public sealed class ArtifactsDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key GrantKey = Key.T;
    public const double Scrolls = 10;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop) || !loop.Input.GetKeyDown(GrantKey))
        {
            return;
        }

        Grant(gameContext);
    }

    public static void Grant(GameContext ctx)
    {
        var model = ctx.Get<ArtifactsRepository>().model;
        if (model != null && (UnlockState)model.State.Value != UnlockState.Open)
        {
            model.SetState(UnlockState.Open, ctx);
        }

        var rewards = ListPool<IReward>.Rent();
        rewards.Add(new ResourceData { key = CurrencyKeys.TREASURYSCROLL, value = Scrolls });
        rewards.Apply(ctx, withRelease: false);
        rewards.Show(ctx, withRelease: true);
    }
}
