using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Developer's keys, with the diagnostics panel shown: F9 grants 100 money and 5 crystals, flies them from the cargo
/// hold into their counters and shows them in the reward window; F10 shows a message pop-up behind whatever process
/// is running.
/// </summary>
public sealed class ResourcesDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key GrantKey = Key.F9;
    public const Key MessageKey = Key.F10;
    public const string Message = "Fair winds!";

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            return;
        }

        if (loop.Input.GetKeyDown(GrantKey))
        {
            Grant(gameContext);
        }

        if (loop.Input.GetKeyDown(MessageKey))
        {
            gameContext.ExecuteProcess(new MessagePopUpProcess { message = Message });
        }
    }

    public const double GrantedMoney = 100;
    public const double GrantedHard = 5;

    private static readonly Action Landed = static () => { };

    /// <summary>
    /// Grants [100 Money, 5 Hard], flies each from the cargo hold into its counter and queues their reward window. The
    /// amounts are credited at once: the flights only show them arriving.
    /// </summary>
    public static void Grant(GameContext ctx)
    {
        var rewards = ListPool<IReward>.Rent();
        rewards.Add(new ResourceData { key = CurrencyKeys.MONEY, value = GrantedMoney });
        rewards.Add(new ResourceData { key = CurrencyKeys.HARD, value = GrantedHard });
        rewards.Apply(ctx, withRelease: false);
        var resources = ctx.Get<ResourcesRepository>();
        ctx.Execute(ScreenParticleCommand.Collect(Icon(resources, CurrencyKeys.MONEY), GrantedMoney, TargetType.Cargo, TargetType.Money, Landed));
        ctx.Execute(ScreenParticleCommand.Collect(Icon(resources, CurrencyKeys.HARD), GrantedHard, TargetType.Cargo, TargetType.Crystal, Landed));
        rewards.Show(ctx, withRelease: true);
    }

    private static string Icon(ResourcesRepository resources, string key) => resources.Get(key).config?.icon ?? ResourcesRepository.FallbackIcon;
}
