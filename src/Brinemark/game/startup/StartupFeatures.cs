/*
 * Assembles the sea scene's feature list, which GameLauncher puts on the initializer component
 * each time it builds that template. Create makes one empty feature per name in Order, fills each
 * with data providers and subsystems from the feature classes, lets the contributors add theirs,
 * then finishes the UI feature and wraps everything in sockets. Features are filled in mixed
 * sequence, because Order alone decides the sequence of the sockets; within one feature, the
 * sequence of the Add calls decides. Create also reads static state: the analytics settings must
 * be loaded, and contributors added, before it runs.
 */
using _Brinemark.Content.Enemies;
using _Brinemark.Content.Icons;
using _Brinemark.Content.Progression;
using _Brinemark.Content.Ships;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Chests.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Contracts.Scripts;
using _Brinemark.Features.Gates.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The features of the sea scene, in the order their subsystems update. That order decides the order in which the
/// queued start-up commands run, and the game relies on it: the player's ship is assembled before the island, the
/// gates and the quests are configured; the HUD opens before sounds and the world; and every feature that registers
/// unlock states or scene cores configures itself before the quests, which look them up.
/// </summary>
public static class StartupFeatures
{
    /// <summary>
    /// These names are the dictionary keys as well as the feature names, and contributors look
    /// features up by them. A new constant must also go into Order: the dictionary is filled from
    /// Order alone, so indexing it with a name left out throws KeyNotFoundException.
    /// </summary>
    public const string Framework = "Framework";
    public const string Player = "Player";
    public const string Progression = "Progression";
    public const string Enemies = "Enemies";
    public const string Ui = "UI";
    public const string Services = "Services";
    public const string Island = "Island";
    public const string Gates = "Gates";
    public const string UpgradesBuilding = "UpgradesBuilding";
    public const string Generators = "Generators";
    public const string Market = "Market";
    public const string Shipyard = "Shipyard";
    public const string Drops = "Drops";
    public const string Contracts = "Contracts";
    public const string Chests = "Chests";
    public const string Quests = "Quests";

    /// <summary>
    /// Moving a name here moves that feature's runners in the update list. For example,
    /// GameInitializer issues ConfigureQuestsCommand before ConfigureGatesCommand, yet Gates stands
    /// at index 7 and Quests at 15, so the gates are configured first. Each name must appear once:
    /// a repeated one would put the same feature in two sockets.
    /// </summary>
    public static readonly Generic.IReadOnlyList<string> Order =
    [
        Framework, Player, Progression, Enemies, Ui, Services, Island, Gates, UpgradesBuilding, Generators, Market,
        Shipyard, Drops, Contracts, Chests, Quests,
    ];

    /// <summary>Features may add their providers and subsystems here, by feature name, before the scene starts.</summary>
    public static readonly Generic.List<Action<Generic.IReadOnlyDictionary<string, ScriptableFeature>>> contributors = [];

    /// <summary>
    /// Builds the sockets of the sea scene, every feature enabled, with the level provider in the world.
    /// <paramref name="paintIcons"/> gives the icon list (painted on the spot when it is not given).
    /// </summary>
    public static Generic.List<ScriptableFeatureSocket> Create(string levelKey, Func<IconsData>? paintIcons = null)
    {
        // Ordinal comparison makes the keys case-sensitive: the Ui constant holds "UI", so a
        // contributor asking for "Ui" finds nothing.
        var features = new Generic.Dictionary<string, ScriptableFeature>(StringComparer.Ordinal);
        foreach (var name in Order)
        {
            features[name] = new ScriptableFeature { name = name };
        }

        var framework = features[Framework];
        framework.subsystems.Add(new ProcessesSubsystem());
        framework.subsystems.Add(new InitializeRepositoryCommandRunner());
        framework.subsystems.Add(new SaveDataSubsystem());
        framework.subsystems.Add(new CompleteInitializationProcessor());
        // Goes in ahead of the unlock providers added to Island further down. The key has to be
        // the one the level was registered under in the loop's scenes; GameLauncher passes
        // LevelKey to both.
        features[Island].dataProviders.Add(new SceneDataProvider(levelKey));
        features[Player].dataProviders.AddRange(PlayerFeature.CreateDataProviders());
        features[Player].subsystems.AddRange(PlayerFeature.CreateSubsystems());
        // Takes the settings as they stand at this moment, and they are null until
        // Initialization.OnBeforeSplashScreen has run. GameLauncher calls that hook before
        // anything else.
        features[Services].dataProviders.AddRange(ServicesFeature.CreateDataProviders(Initialization.settings));
        CombatContentProvider.register = CombatContent.Register;
        features[Enemies].dataProviders.AddRange(CombatFeature.CreateDataProviders());
        features[Enemies].subsystems.AddRange(CombatFeature.CreateSubsystems());
        // Combat also feeds the UI feature. Its subsystems enter that list here, so they come
        // before those of the contributors, the HUD and the UI library.
        features[Ui].dataProviders.AddRange(CombatFeature.CreateUiDataProviders());
        features[Ui].subsystems.AddRange(CombatFeature.CreateUiSubsystems());
        features[Services].subsystems.AddRange(ServicesFeature.CreateSubsystems());
        // From here on, the catalogue and window registrations change state outside the features
        // dictionary, and they run again with each call of Create. Window registrations must stay
        // above the step that creates the UI feature's providers.
        ResourceCatalogue.Register();
        ResourcesFeature.RegisterWindows();
        HudFeature.RegisterWindows();
        UpgradesFeature.RegisterWindows();
        InventoryFeature.RegisterWindows();
        ProductionFeature.RegisterWindows();
        ArtifactsFeature.RegisterWindows();
        ShopFeature.RegisterWindows();
        ContractsFeature.RegisterWindows();
        ServicesFeature.RegisterWindows();
        // Progression is shared by several feature classes, so the sequence of these calls is its
        // internal order: subsystems go resources, economy, upgrades, artifacts, inventory, draws.
        features[Progression].dataProviders.AddRange(ResourcesFeature.CreateDataProviders());
        features[Progression].subsystems.AddRange(ResourcesFeature.CreateSubsystems());
        features[Progression].dataProviders.AddRange(EconomyFeature.CreateDataProviders());
        features[Progression].subsystems.AddRange(EconomyFeature.CreateSubsystems());
        features[Progression].dataProviders.AddRange(UpgradesFeature.CreateDataProviders());
        features[Progression].subsystems.AddRange(UpgradesFeature.CreateSubsystems());
        features[Progression].dataProviders.AddRange(ArtifactsFeature.CreateDataProviders());
        features[Progression].subsystems.AddRange(ArtifactsFeature.CreateSubsystems());
        // Upgrades are split in two: the core subsystems sit in Progression at index 2, the
        // building's here at index 8, after Island and Gates. Inventory is split the same way,
        // with its building part in Shipyard.
        features[UpgradesBuilding].subsystems.AddRange(UpgradesFeature.CreateBuildingSubsystems());
        features[Generators].dataProviders.AddRange(ProductionFeature.CreateGeneratorDataProviders());
        features[Generators].subsystems.AddRange(ProductionFeature.CreateGeneratorSubsystems());
        features[Market].dataProviders.AddRange(ProductionFeature.CreateMarketDataProviders());
        features[Market].subsystems.AddRange(ProductionFeature.CreateMarketSubsystems());
        features[Progression].dataProviders.AddRange(InventoryFeature.CreateDataProviders());
        features[Progression].subsystems.AddRange(InventoryFeature.CreateSubsystems());
        features[Progression].dataProviders.AddRange(ItemsMergeFeature.CreateDataProviders());
        features[Progression].subsystems.AddRange(DrawsFeature.CreateSubsystems());
        ItemsMergeFeature.RegisterWindows();
        DrawsFeature.RegisterWindows();
        features[Progression].dataProviders.AddRange(WeaponModsFeature.CreateDataProviders());
        features[Shipyard].subsystems.AddRange(InventoryFeature.CreateBuildingSubsystems());
        features[Contracts].dataProviders.AddRange(ContractsFeature.CreateDataProviders());
        features[Contracts].subsystems.AddRange(ContractsFeature.CreateSubsystems());
        // The shop has no feature of its own; its subsystems follow the ones ServicesFeature added
        // to the same list above.
        features[Services].dataProviders.AddRange(ShopFeature.CreateDataProviders());
        features[Services].subsystems.AddRange(ShopFeature.CreateSubsystems());
        features[Island].dataProviders.AddRange(WorldFeature.CreateUnlockDataProviders());
        features[Island].subsystems.AddRange(WorldFeature.CreateUnlockSubsystems());
        features[Quests].subsystems.AddRange(QuestsFeature.CreateSubsystems());
        features[Quests].dataProviders.AddRange(QuestsFeature.CreateDataProviders());
        QuestsFeature.RegisterWindows();
        WorldFeature.RegisterWindows();
        features[Gates].dataProviders.AddRange(GatesFeature.CreateDataProviders());
        features[Chests].dataProviders.AddRange(ChestsFeature.CreateDataProviders());
        features[Chests].subsystems.AddRange(ChestsFeature.CreateSubsystems());
        features[Gates].subsystems.AddRange(GatesFeature.CreateSubsystems());
        features[Drops].dataProviders.AddRange(LootFeature.CreateDataProviders(_Brinemark.Content.Loot.PickupTemplates.Keys));
        features[Drops].subsystems.AddRange(LootFeature.CreateSubsystems());
        // Loot's island part joins Island rather than Drops, so it comes before Gates and after
        // the unlock subsystems.
        features[Island].subsystems.AddRange(LootFeature.CreateIslandSubsystems());
        features[Enemies].dataProviders.AddRange(EnemiesFeature.CreateDataProviders(new EnemiesContentProvider()));
        features[Enemies].subsystems.AddRange(EnemiesFeature.CreateSubsystems());

        // Contributors run in the order they were added and receive the live features, so what
        // they append lands behind the game's own entries, except in UI, where the HUD and UI
        // subsystems still follow. An exception from one ends Create without sockets, and one that
        // adds to this list while it is being walked makes the loop throw.
        foreach (var contribute in contributors)
        {
            contribute(features);
        }

        // After the contributors, so windows they add are in the UI feature's lists before its providers are made.
        features[Ui].dataProviders.AddRange(UiFeature.CreateDataProviders(paintIcons ?? IconPainter.PaintAll, GameStyles.CreateStyleProvider()));
        features[Ui].subsystems.AddRange(HudFeature.CreateSubsystems());
        features[Ui].subsystems.AddRange(UiFeature.CreateSubsystems());

        var sockets = new Generic.List<ScriptableFeatureSocket>(Order.Count);
        // Walks Order again instead of the dictionary, whose enumeration order is not guaranteed.
        foreach (var name in Order)
        {
            sockets.Add(new ScriptableFeatureSocket { enabled = true, scriptableFeature = features[name] });
        }

        return sockets;
    }
}
