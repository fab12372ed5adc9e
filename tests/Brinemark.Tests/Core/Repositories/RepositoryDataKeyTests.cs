using System.Reflection;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Repositories;

/// <summary>
/// Every repository of the game with the key its saved data is filed under. A player's save holds these keys: a key
/// that changes orphans that data in every save, so a change here must be deliberate (and come with a migration).
/// </summary>
public sealed class RepositoryDataKeyTests
{
    /// <summary>
    /// Repository type name → saved key. Add a row with every new repository. Until a feature replaces its stand-in
    /// repository, the row holds the stand-in's key; the feature changes the row together with the key.
    /// </summary>
    private static readonly Dictionary<string, string> Pinned = new(StringComparer.Ordinal)
    {
        { "ABRepository", "ab_data" },
        { "AdsRepository", "AdsData" },
        { "ArtifactsRepository", "ArtifactsData" },
        { "BlackBeardRepository", "BlackBeardData" },
        { "ChestsRepository", "ChestDataModel" },
        { "ContractsRepository", "ContractsData" },
        { "EnemySpawnRepository", "SpawnDataModel" },
        { "GatesRepository", "gates" },
        { "GeneratorsRepository", "generators" },
        { "InventoryRepository", "InventoryData" },
        { "ItemDropRepository", "itemDrops" },
        { "ItemsMergeRepository", "ItemsMergeData" },
        { "MailBoxRepository", "MailBoxData" },
        { "MarketRepository", "MarketData" },
        { "PlayerRepository", "PlayerDataModel" },
        { "QuestRepository", "quests" },
        { "RateUsRepository", "RateUsData" },
        { "ResourcesRepository", "ResourceDataModel" },
        { "SettingsRepository", "SettingsData" },
        { "SpecialOffersRepository", "SpecialOffersData" },
        { "StoreRepository", "StoreData" },
        { "UpgradesRepository", "UpgradesDataModel" },
        { "WorkShopRepository", "WorkshopData" },
    };

    [Fact]
    public void EveryRepositoryFilesItsDataUnderItsPinnedKey()
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in typeof(GameContext).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(IModelRepository).IsAssignableFrom(type))
            {
                continue;
            }

            var property = type.GetProperty("DataKey", BindingFlags.Public | BindingFlags.Instance);
            if (property == null || type.GetConstructor(Type.EmptyTypes) == null)
            {
                continue;
            }

            found[type.Name] = (string)property.GetValue(Activator.CreateInstance(type))!;
        }

        Assert.Equal(Pinned.OrderBy(p => p.Key, StringComparer.Ordinal), found.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void RepositoriesFileUnderTheirDeclaredKeyNotTheirClassName()
    {
        var root = new DataModel();
        new ShipRepository().Setup(root);
        new HarbourRepository().Setup(root);

        Assert.Equal(["ShipData", "HarbourData"], Enumerable.Range(0, root.Count).Select(root.KeyAt));
    }
}
