using System.Globalization;
using System.Reflection;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;

namespace Brinemark.TestSupport;

/// <summary>
/// The game's saved tree, built from the game's own repositories: the main node's list files every repository's data
/// under "main" as a boot does, and a late game is filled in through the repositories' own data classes. What the
/// features do not save yet is not in it; the tree grows as they do, so the save benchmarks and the loader's fuzzing
/// always work on what the game really writes.
/// </summary>
public static class LateGameSave
{
    /// <summary>The tree a fresh boot reads a save into, and what a new game saves.</summary>
    public static GameData Empty() => Build(out _);

    /// <summary>
    /// A late game: every resource found and plentiful, every spawn point of the game with a cooldown running, a
    /// full cargo hold, hours of play, the switches changed. <paramref name="scale"/> above 1 adds spawn records and
    /// cargo entries beyond what the content holds, for trees larger than a real save.
    /// </summary>
    public static GameData Filled(int scale = 1)
    {
        var root = Build(out var registry);
        Fill(type => Find(registry, type), scale);
        return root;
    }

    /// <summary>
    /// Writes the late game into the records of the repositories <paramref name="repository"/> gives by type: the ones
    /// of a tree built here, or the live ones of a booted game (<c>ctx.Get</c>), so that the game saves it itself.
    /// </summary>
    public static void Fill(Func<Type, object> repository, int scale = 1)
    {
        var player = ((PlayerRepository)repository(typeof(PlayerRepository))).data;
        player.level.Value = 57;
        player.exp.Value = 123_456;
        player.health.Value = 8_450.5;
        player.lastPosition.SetValue(new System.Numerics.Vector3(412.5f, 0f, -1_280.25f));
        player.playTime.Value = 1_296_000.5;
        player.playTimeAfk.Value = 86_400.25;
        player.installTime.Value = 1_790_000_000;
        player.island.Value = 8;
        var keys = Constants(typeof(CurrencyKeys));
        for (var i = 0; i < keys.Count * scale; i++)
        {
            var entry = player.cargo.cargo.GetOrCreate(i < keys.Count ? keys[i] : Numbered("Cargo_", i));
            entry.amount.Value = 1_500.75 * (i + 1);
        }

        player.cargo.usedCargo.Value = 9_999.5;

        var resources = ((ResourcesRepository)repository(typeof(ResourcesRepository))).data;
        foreach (var key in keys)
        {
            var resource = resources.GetOrCreate(key);
            resource.key.Value = key;
            resource.value.Value = 1.234e9;
            resource.totalAmount.Value = 9.87e12;
            resource.discovered.Value = true;
            resource.gps.Value = 1_520.25;
        }

        var spawns = ((EnemySpawnRepository)repository(typeof(EnemySpawnRepository))).data;
        var spawnKeys = Constants(typeof(EnemySpawnKeys));
        for (var i = 0; i < spawnKeys.Count * scale; i++)
        {
            var spawn = spawns.GetOrCreate(i < spawnKeys.Count ? spawnKeys[i] : Numbered("Island_extra_", i));
            spawn.amount.Value = i % 7;
            spawn.lastSpawn.Value = 1_800_000_000L + i;
        }

        var settings = ((SettingsRepository)repository(typeof(SettingsRepository))).data;
        settings.inited.Value = true;
        settings.sounds.Value = true;
        settings.music.Value = false;
        settings.haptic.Value = true;
        settings.quality.Value = false;
        settings.locale.Value = "en";
    }

    /// <summary>How many leaves (saved values) the tree holds.</summary>
    public static int CountLeaves(BaseDataModel model)
    {
        if (model is DataModel inner)
        {
            return Enumerable.Range(0, inner.Count).Sum(i => CountLeaves(inner.ChildAt(i)));
        }

        // Dictionaries and lists of records are generic; their entries are read through their Count and indexers.
        var type = model.GetType();
        var entry = type.GetMethod("ValueAt") ?? type.GetMethod("Get", [typeof(int)]);
        var count = type.GetProperty("Count");
        if (entry == null || count == null)
        {
            return 1;
        }

        var total = 0;
        for (var i = 0; i < (int)count.GetValue(model)!; i++)
        {
            total += CountLeaves((BaseDataModel)entry.Invoke(model, [i])!);
        }

        return total;
    }

    private static GameData Build(out RepositoriesRegistry registry)
    {
        registry = new RepositoriesRegistry();
        registry.Init(new GameContext());
        MainNode.Register(registry);
        var root = new GameData();
        registry.SetUp(root.GetOrCreate<DataModel>(MainNode.DataKey));
        return root;
    }

    private static IModelRepository Find(RepositoriesRegistry registry, Type type)
    {
        for (var i = 0; i < registry.repositories.length; i++)
        {
            if (type.IsInstanceOfType(registry.repositories.data[i]))
            {
                return registry.repositories.data[i];
            }
        }

        throw new InvalidOperationException(type.Name + " is not one of the main node's repositories");
    }

    private static System.Collections.Generic.List<string> Constants(Type table) =>
        [.. table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)];

    private static string Numbered(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);
}
