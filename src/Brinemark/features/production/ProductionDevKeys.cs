using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// Developer's keys, with the diagnostics panel shown: P opens the three production buildings and the market and
/// gives each building its first production level; H lets an hour pass for the production buildings (as if the
/// game had been closed for it); M sends a mail of 100 coins and 5 crystals; G opens the wood mill's window and K
/// the market's; J puts the ship at the next production building's dock (the wood mill first), past the reefs, and shows the
/// building with the camera.
/// </summary>
public sealed class ProductionDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key PrepareKey = Key.P;
    public const Key HourKey = Key.H;
    public const Key MailKey = Key.M;
    public const Key GeneratorWindowKey = Key.G;
    public const Key MarketWindowKey = Key.K;
    public const Key JumpKey = Key.J;
    public const long Hour = 3600;
    public const string MailTitle = "mail.dev.title";
    public const string MailMessage = "mail.dev.message";

    private int jumps;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            return;
        }

        var input = loop.Input;
        if (input.GetKeyDown(PrepareKey))
        {
            Prepare(gameContext);
        }

        if (input.GetKeyDown(HourKey))
        {
            PassTime(gameContext, Hour);
        }

        if (input.GetKeyDown(MailKey))
        {
            SendMail(gameContext);
        }

        if (input.GetKeyDown(GeneratorWindowKey))
        {
            var window = gameContext.Get<UIModule>().Get<GeneratorPresenter>(GeneratorPresenter.WindowKey);
            window?.SetKey(GeneratorKeys.WOOD_MILL);
            gameContext.Get<UIModule>().Open(GeneratorPresenter.WindowKey, gameContext);
        }

        if (input.GetKeyDown(JumpKey))
        {
            Jump(gameContext, jumps++);
        }

        if (input.GetKeyDown(MarketWindowKey))
        {
            gameContext.Get<UIModule>().Open(MarketPresenter.WindowKey, gameContext);
        }
    }

    /// <summary>Puts the ship at the dock of the <paramref name="index"/>th production building of the level (round again past the last).</summary>
    public static void Jump(GameContext ctx, int index)
    {
        var generators = ctx.Get<SceneRoot>()?.generators;
        var ships = ctx.GetBin<CharacterCore>();
        if (generators == null || generators.Count == 0 || ships.elems.length == 0)
        {
            return;
        }

        var building = generators[index % generators.Count];
        var ship = ships.elems.data[0].root;
        var to = building.zone?.Transform.Position ?? building.tr.Position;
        ship.Position = new System.Numerics.Vector3(to.X, ship.Position.Y, to.Z);

        // From the dock the building stands behind the island's rim; the camera goes to look at it.
        ctx.ExecuteProcess(new FocusCameraProcess { title = LocalizationUtils.GetPhrase(building.key, building.key), position = building.tr.Position });
    }

    /// <summary>Opens every production building and the market; a building still at production level 0 gets level 1.</summary>
    public static void Prepare(GameContext ctx)
    {
        var models = ctx.GetKeyBin<GeneratorModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            model.SetState(UnlockState.Open, ctx);
            var production = model.Upgrade(GeneratorConfig.ProductionUpgrade);
            if (production != null && production.Level == 0)
            {
                production.data.level.Value = 1;
                production.Refresh();
            }
        }

        ctx.Get<MarketRepository>().model?.SetState(UnlockState.Open, ctx);
    }

    /// <summary>Moves every open building's stamp back by <paramref name="seconds"/>: the next frame produces for that time.</summary>
    public static void PassTime(GameContext ctx, long seconds)
    {
        var models = ctx.GetKeyBin<GeneratorModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            if (model.IsOpen)
            {
                model.data.lastResource.Value -= seconds;
            }
        }
    }

    /// <summary>Sends [100 Money, 5 Hard] by mail, dated today.</summary>
    public static void SendMail(GameContext ctx)
    {
        var rewards = ListPool<IReward>.Rent();
        rewards.Add(new ResourceData { key = CurrencyKeys.MONEY, dropKey = string.Empty, value = 100 });
        rewards.Add(new ResourceData { key = CurrencyKeys.HARD, dropKey = string.Empty, value = 5 });
        var now = EngineLoop.Current?.Clock.UnixTime ?? 0;
        var date = DateTimeOffset.UnixEpoch.AddSeconds(now).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        ctx.Execute(new MailBoxCommand { title = MailTitle, message = MailMessage, date = date, rewards = rewards });
    }
}
