using _Brinemark.Core.Scripts;
using _Brinemark.Features.Chests.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Contracts.Scripts;
using _Brinemark.Features.Gates.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Templates;

namespace _Brinemark.Game.Startup;

/// <summary>The game's one node: the open sea, with every repository of the game.</summary>
public sealed class MainNode : GameNode
{
    public const string DataKey = "main";
    public const string SceneKey = "main";

    public MainNode(Template initializer)
        : base(initializer, DataKey, SceneKey)
    {
    }

    public override void RegisterRepositories(RepositoriesRegistry registry) => Register(registry);

    /// <summary>
    /// Every repository of the node, in its fixed order: a repository may use the models of those registered before
    /// it. The saved-tree fixtures build the game's tree from this same list.
    /// </summary>
    public static void Register(RepositoriesRegistry registry)
    {
        registry.Register<ABRepository>();
        registry.Register<PlayerRepository>();
        registry.Register<AdsRepository>();
        registry.Register<ResourcesRepository>();
        registry.Register<StoreRepository>();
        registry.Register<RateUsRepository>();
        registry.Register<SettingsRepository>();
        registry.Register<EnemySpawnRepository>();
        registry.Register<UpgradesRepository>();
        registry.Register<GatesRepository>();
        registry.Register<QuestRepository>();
        registry.Register<ArtifactsRepository>();
        registry.Register<InventoryRepository>();
        registry.Register<GeneratorsRepository>();
        registry.Register<MarketRepository>();
        registry.Register<ItemDropRepository>();
        registry.Register<ItemsMergeRepository>();
        registry.Register<ContractsRepository>();
        registry.Register<ChestsRepository>();
        registry.Register<BlackBeardRepository>();
        registry.Register<MailBoxRepository>();
    }
}
