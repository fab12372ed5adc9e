/*
 * Guards the string constants in the key tables, whose exact spelling and order other data can
 * depend on. Tables lists, for each table type, the expected number of keys and the first and last
 * one. One theory checks these against what Keys<T>.GetNames returns, the other uses reflection to
 * check each field against its value.
 */
using System.Reflection;
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class KeysTests
{
    /// <summary>
    /// Adding, removing or reordering keys in a table means updating its row: the count, and the
    /// first or last value if that changed.
    /// </summary>
    public static TheoryData<Type, int, string, string> Tables => new()
    {
        { typeof(ChestKeys), 2, "CHEST_1", "ERNEST" },
        { typeof(CurrencyKeys), 7, "Money", "Cotton" },
        { typeof(DialogueNpcKeys), 4, "BLACK_BEARD", "QUINN" },
        { typeof(DropViewKeys), 9, "Box_1", "CottonBale" },
        { typeof(EnemySpawnKeys), 56, "FirstEnemy", "Island_9_boss" },
        { typeof(GateKeys), 10, "Gate_0", "Gate_9" },
        { typeof(IconKeys), 100, "Artifacts_Anchor", "Sails_Normal" },
        { typeof(ParticleKeys), 3, "Muzzleflare", "Explosion" },
        { typeof(ProjectileKeys), 1, "Default", "Default" },
        { typeof(SoundKeys), 8, "CannonShot", "CollectCargo" },
        { typeof(UnitViewKeys), 16, "MerchantBlue", "GalleonBlack" },
        { typeof(ABTests), 4, "WithCoffeeShop", "WithQuestBoard" },
        { typeof(NPCKeys), 4, "Cap", "Farmer" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void TableListsItsKeysInDeclarationOrder(Type table, int count, string first, string last)
    {
        var names = GetNames(table);
        Assert.Equal(count, names.Count);
        Assert.Equal(first, names[0]);
        Assert.Equal(last, names[^1]);
        // Two fields with the same value would make one key stand for two things. The comparison
        // is ordinal, so values that differ only in case count as different.
        Assert.Equal(count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryFieldIsNamedAsItsValueInUpperCase(Type table, int count, string first, string last)
    {
        // The shared rows carry four values and the theory has to accept them all, though only the
        // type is needed.
        _ = (count, first, last);
        foreach (var field in table.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            Assert.True(field.IsLiteral, field.Name);
            // For example, the field MONEY must hold "Money". Comparing in upper case leaves the
            // casing of the value free.
            Assert.Equal(field.Name, ((string)field.GetValue(null)!).ToUpperInvariant());
        }
    }

    /// <summary>
    /// These spellings are the key values themselves, so correcting one would stop it matching
    /// whatever is stored or named under it.
    /// </summary>
    [Fact]
    public void AuthoredSpellingsAreKept()
    {
        Assert.Equal("Rarirties_Mythical", IconKeys.RARIRTIES_MYTHICAL);
        Assert.Equal("Artifacts_Compas", IconKeys.ARTIFACTS_COMPAS);
        Assert.Equal("Ignot", IconKeys.IGNOT);
        Assert.Equal("treasury_map_0", IconKeys.TREASURY_MAP_0);
        Assert.Equal("Haiz_trailer", NPCKeys.HAIZ_TRAILER);
    }

    [Fact]
    public void CurrencyKeyHashesMatchTheSavedBins() => Assert.Equal(1601830666, KeyHash.Of(CurrencyKeys.MONEY));

    /// <summary>
    /// The table is known only as a Type at run time, so the generic class is closed by reflection.
    /// ChestKeys inside nameof merely makes the expression compile; the name it yields is the same
    /// for each table.
    /// </summary>
    private static IReadOnlyList<string> GetNames(Type table)
    {
        var method = typeof(Keys<>).MakeGenericType(table).GetMethod(nameof(Keys<ChestKeys>.GetNames))!;
        return ((IEnumerable<string>)method.Invoke(null, null)!).ToList();
    }
}
