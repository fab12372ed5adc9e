using _Brinemark.Core.Scripts;
using _Brinemark.Features.Chests.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Contracts.Scripts;
using _Brinemark.Features.Gates.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The game's scene initializer: once the framework has brought the features up, it issues the start-up commands in
/// their fixed order and ends loading with <see cref="CompleteInitializationProcess"/>. Queued commands run in the
/// order of their runners in the update list (see <see cref="StartupFeatures"/>), not in the order issued here.
/// A pause saves the game as the framework does and then tells the ad mediation.
/// </summary>
public sealed class GameInitializer : Core.Scripts.GameInitializer
{
    public override async Task Initialize(GameContext gameContext, ILoadingTracker loadingTracker)
    {
        await base.Initialize(gameContext, loadingTracker);
        IssueStartupCommands(gameContext, loadingTracker);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        gameContext?.Get<AdMediation>().OnApplicationPause(pauseStatus);
    }

    public static void IssueStartupCommands(GameContext ctx, ILoadingTracker loadingTracker)
    {
        ctx.Execute(new AssemblyCharacterCommand { inDungeon = false });
        ctx.ExecuteImmediate(new InitializeUpgradesCommand());
        ctx.Execute(new ConfigureArtifactsCommand());
        ctx.Execute(new EnemySpawnRepoCommand());
        ctx.Execute(new CreateMentionsCommand());
        ctx.Execute(new CreateNotificationsCommand());
        ctx.Execute(new OpenWindowCommand { key = "HUD" });
        ctx.Execute(new AdsInitializeCommand());
        ctx.Execute(new SoundInitCommand());
        ctx.Execute(new PlaySoundCommand(ServicesFeature.BackgroundKey, 1));
        ctx.Execute(new InitIslandCommand());
        ctx.Execute(new ConfigureQuestsCommand());
        ctx.Execute(new ConfigureGatesCommand());
        ctx.Execute(new ConfigureUpgradesCoreCommand());
        ctx.Execute(new ConfigureGeneratorsCommand());
        ctx.Execute(new ConfigureMarketCommand());
        ctx.Execute(new ConfigureShipyardCommand());
        ctx.Execute(new ConfigureDropsCommand());
        ctx.Execute(new ConfigureContractsCommand());
        ctx.Execute(new ConfigureChestsCommand());
        ctx.ExecuteProcess(new CompleteInitializationProcess { loadingTracker = loadingTracker });
    }
}
