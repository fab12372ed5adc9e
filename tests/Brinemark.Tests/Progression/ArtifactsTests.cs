/*
 * Tests the artifacts' rules without booting the game, over a context that Start assembles from
 * the real providers and repositories. The constructor calls Start once, and tests call it again
 * to act out a restart: the saved tree in root is written to bytes and read into a new tree, while
 * the context and the repositories are rebuilt. Many tests write levels, copies and balances
 * straight into the data, then call the model and check levels, modifiers, effects and reported
 * analytics. The context and the localization provider are static, so both are reset around each
 * test.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Diagnostics;
using Brinemark.Tests.World;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>
/// The artifacts over a context of their own: the value, copies and price tables, rolls, grants, upgrades, the
/// special effects by total level, the top level, the ship's stats and the save.
/// </summary>
[Collection("GameContext")]
public sealed class ArtifactsTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// The only game state carried from one Start to the next; it passes through the save format on
    /// the way.
    /// </summary>
    private DataModel root = new();
    /// <summary>
    /// Outlives each Start, which registers it with the new context and empties it.
    /// </summary>
    private readonly CommandRecorder<AnalyticsCommand> analytics = new();
    private GameContext ctx = null!;
    private ArtifactsRepository artifacts = null!;
    private ResourcesRepository resources = null!;
    private PlayerRepository player = null!;

    public ArtifactsTests()
    {
        GameContext.ResetForTests();
        // Descriptions are compared as whole sentences, so the phrases they are built from are
        // fixed here.
        TestPhrases.Use(("ARTIFACTS_DESC", "Increases {0} by {1}"), ("stat.critchance", "Critical chance"), ("stat.attackspeed", "Attack speed"));
        Start();
    }

    public void Dispose()
    {
        // The provider is static, and the phrases set by the constructor would otherwise stay in
        // force for later tests.
        LocalizationUtils.SetProvider(null);
        log.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>
    /// Reads through the field, so after a second Start it gives the new model. Artifacts held in
    /// locals from before that still belong to the old one.
    /// </summary>
    private ArtifactsModel Model => artifacts.model;

    /// <summary>
    /// Level 1 gives a stat's starting value and each further level adds a fixed step. Critical
    /// chance starts at 4 and gains 1, so level 15 gives 4 + 14 = 18; attack speed starts at 5 and
    /// gains 2, so level 15 gives 5 + 28 = 33. Level 0, an artifact not yet found, gives 0 and not
    /// a point on that line.
    /// </summary>
    [Theory]
    [InlineData(StatType.Damage, 1, 10)]
    [InlineData(StatType.Health, 15, 80)]
    [InlineData(StatType.Regen, 2, 15)]
    [InlineData(StatType.CritMult, 1, 10)]
    [InlineData(StatType.Cargo, 3, 20)]
    [InlineData(StatType.AttackSpeed, 1, 5)]
    [InlineData(StatType.Capacity, 15, 33)]
    [InlineData(StatType.Production, 4, 11)]
    [InlineData(StatType.CritChance, 1, 4)]
    [InlineData(StatType.Speed, 2, 9)]
    [InlineData(StatType.MoneyMult, 15, 19)]
    [InlineData(StatType.DamageReduction, 1, 3)]
    [InlineData(StatType.Damage, 0, 0)]
    [InlineData(StatType.MoneyMult, 0, 0)]
    public void ValuesFollowTheirStatsLine(StatType type, int level, double value) => Assert.Equal(value, new ArtifactsBalance().GetValue(type, level));

    [Fact]
    public void AStatNoArtifactRaisesIsRefusedByName()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new ArtifactsBalance().GetValue(StatType.Evasion, 3));
        Assert.Equal("type", error.ParamName);
    }

    /// <summary>
    /// At level 0 or below the need is int.MaxValue, so no real number of copies lets an unfound
    /// artifact be upgraded.
    /// </summary>
    [Theory]
    [InlineData(-1, int.MaxValue)]
    [InlineData(0, int.MaxValue)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 8)]
    [InlineData(7, 10)]
    [InlineData(8, 20)]
    [InlineData(14, 50)]
    public void CopiesNeededToLeaveALevel(int level, int copies) => Assert.Equal(copies, new ArtifactsBalance().GetCopiesNeeded(level));

    /// <summary>
    /// Ten minutes are 600 seconds, so each price starts as the money per second times 600 and is
    /// then rounded down to a step that grows with the price.
    /// </summary>
    [Fact]
    public void PricesAreTenMinutesOfTheTablesIncomeSnappedToRoundSteps()
    {
        // Income 1.2345/s at 30 min: 740.7 → 741 → 700; 61.7/s at 80 min: 37,020 → 35,000 (steps of 5,000); later times take the last step.
        var table = new SimulationData { path = null, simulationStepsData = [Step(30, 1.2345), Step(80, 61.7), Step(3000, 0.5)] };

        var costs = ArtifactsProvider.CreateCosts(table);

        Assert.Equal(15, costs.Length);
        Assert.Equal(700, costs[0]);
        Assert.Equal(35_000, costs[1]);
        // The last entry falls to the 0.5 a second step: 0.5 × 600 = 300, which is already round.
        Assert.Equal(300, costs[14]);
    }

    /// <summary>
    /// The table holds 100 to 1,500 in steps of 100, so the price tells which entry was read. Level
    /// 15 is past the end and reads entry 14, 1,500; level -3 reads entry 0, 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 14)]
    [InlineData(15, 14)]
    [InlineData(40, 14)]
    [InlineData(-3, 0)]
    public void APriceIsReadWithinTheFifteenEntryTable(int level, int entry)
    {
        var balance = new ArtifactsBalance { upgradeCost = [.. Enumerable.Range(1, 15).Select(i => i * 100d)] };
        var cost = balance.GetCost("ANY", level);

        Assert.Equal(1, cost.length);
        Assert.Equal(CurrencyKeys.MONEY, cost.data[0].key);
        Assert.Equal((entry + 1) * 100d, cost.data[0].value);
        // The cost list comes from a pool, and whoever asked for it hands it back after reading.
        ListPool<ResourceData>.Release(cost);
    }

    [Fact]
    public void TheCatalogueHasTwelveArtifactsAndFifteenEffects()
    {
        var catalogue = ArtifactsProvider.CreateCatalogue();
        Assert.Equal(12, catalogue.Length);
        Assert.Equal(12, catalogue.Select(c => c.key).Distinct().Count());
        // The key's text begins with an extra O, unlike the name of its constant. Critical chance
        // is raised flat because the ship's starts at 0, where a percentage of it would add
        // nothing.
        Assert.Contains(catalogue, c => c.key == "OEYE_OF_THE_ABYSS" && c.statType == StatType.CritChance && c.statModType == StatModType.Flat);
        Assert.All(catalogue, c => Assert.Equal("%", c.suffix));
        Assert.All(catalogue, c => Assert.Contains(c.icon, IconKeys.GetNames().ToArray()));

        var effects = ArtifactsProvider.CreateEffects();
        // The thresholds must come in rising order, 20, 40 and so on up to 300.
        Assert.Equal(Enumerable.Range(1, 15).Select(n => 20 * n), effects.Select(e => e.requiredTotalLevel));
        Assert.Equal([StatType.Damage, StatType.Health, StatType.Regen], effects.Take(3).Select(e => e.statType));
        Assert.Equal(StatType.Regen, effects[14].statType);
        Assert.All(effects, e => Assert.Equal((StatModType.PercentMult, 5d), (e.statModType, e.value)));
    }

    [Fact]
    public void ARollFindsANewArtifactThenAddsACopyAndRaisesTheShipsStat()
    {
        var eye = Model.Find(ArtifactKeys.EYE_OF_THE_ABYSS)!;
        Model.pick = _ => Model.artifacts.IndexOf(eye);
        // Two scrolls pay for two rolls, so the third attempt below has nothing to spend.
        Give(CurrencyKeys.TREASURYSCROLL, 2);
        var refreshes = 0;
        using var heard = Model.refresh.Subscribe((_, _) => refreshes++);
        Assert.Equal(0, Stat(StatType.CritChance));

        Assert.Same(eye, Model.TryRollArtifact(ctx, false, false, silent: true));

        Assert.Equal((1, 0), (eye.Level, eye.Copies));
        Assert.Equal(4, Stat(StatType.CritChance));
        Assert.Equal(1, Model.totalLevel.Value);
        Assert.Equal(1, Held(CurrencyKeys.TREASURYSCROLL));
        // Construct reads the artifact as it stands after the roll. Level 1 with no copies counts
        // as new; once a copy is there, the reward shows copies held against copies needed, 1 of
        // 1.
        var reward = new ArtifactReward(eye.Config.icon, 1, eye.Key);
        reward.Construct(ctx);
        Assert.True(reward.isNew);

        Model.TryRollArtifact(ctx, false, false, silent: true);
        Assert.Equal((1, 1), (eye.Level, eye.Copies));
        reward.Construct(ctx);
        Assert.Equal((false, 1, 1), (reward.isNew, reward.copies, reward.req));

        // Without a scroll the roll returns null and leaves level and copies as they were.
        Assert.Null(Model.TryRollArtifact(ctx, false, false, silent: true));
        Assert.Equal((1, 1), (eye.Level, eye.Copies));
        // Only a lower bound, since a single roll may refresh its listeners more than once.
        Assert.True(refreshes >= 3, "the roll's listeners heard " + refreshes + " refreshes");
    }

    [Fact]
    public void RollsPickAmongAllTwelveEvenly()
    {
        var seen = new HashSet<int>();
        // The count passed in is the range to pick from; recording each index shows that the whole
        // list can be reached.
        Model.pick = count =>
        {
            var i = System.Random.Shared.Next(0, count);
            seen.Add(i);
            return i;
        };
        Give(CurrencyKeys.TREASURYSCROLL, 400);

        // With 400 even picks among twelve, the chance of missing any one artifact is at most 12 ×
        // (11/12)^400, less than one in 10^13, so the random test does not fail by bad luck.
        for (var i = 0; i < 400; i++)
        {
            Model.TryRollArtifact(ctx, false, false, silent: true);
        }

        Assert.Equal(12, seen.Count);
        Assert.All(Model.artifacts, a => Assert.True(a.Level == 1, a.Key + " was never found"));
        // Twelve rolls went into finding the artifacts, and the other 388 must all have become
        // copies.
        Assert.Equal(400 - 12, Model.artifacts.Sum(a => a.Copies));
    }

    [Fact]
    public void SeveralCopiesGrantedToANewArtifactOnlyFindIt()
    {
        var shard = Model.Find(ArtifactKeys.KRAKENS_SHARD)!;

        // The fraction is dropped, so 5.9 counts as 5. On an artifact not yet found the whole
        // grant only finds it; the same grant repeated then adds 5 copies.
        ArtifactReward.Of(ArtifactKeys.KRAKENS_SHARD, 5.9).Apply(ctx);

        Assert.Equal((1, 0), (shard.Level, shard.Copies));
        Assert.Equal(10, shard.modifier.value);
        Assert.Equal(1, Model.totalLevel.Value);

        ArtifactReward.Of(ArtifactKeys.KRAKENS_SHARD, 5.9).Apply(ctx);
        Assert.Equal((1, 5), (shard.Level, shard.Copies));
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 5, 5)]
    [InlineData(8, 20, 9)]
    public void AnUpgradeTakesTheCopiesAndTheMoneyOfItsLevel(int level, int copies, int expectedLevel)
    {
        var helm = Model.Find(ArtifactKeys.BLACKBEARD_HELM)!;
        // One copy short with plenty of money, so the refusals below can only come from the
        // copies.
        Set(helm, level, copies - 1);
        Give(CurrencyKeys.MONEY, 1_000_000);
        Assert.False(helm.CanUpgrade(ctx, false, false));
        Assert.False(Model.TryUpgrade(helm, ctx, withBuy: false));

        helm.data.copies.Value = copies;
        // The price is indexed by the level being left, so it is read before the upgrade changes
        // that level.
        var price = Model.balance.upgradeCost[level];
        Assert.True(Model.TryUpgrade(helm, ctx, withBuy: false));

        Assert.Equal((expectedLevel, 0), (helm.Level, helm.Copies));
        // One charge for two attempts: the refused one took no money.
        Assert.Equal(1_000_000 - price, Held(CurrencyKeys.MONEY));
        Assert.Equal(Model.balance.GetValue(StatType.Health, expectedLevel), helm.modifier.value);
        // Exactly one report, so the refused attempt sent none either. The report carries the new
        // level under the artifact's key.
        var reported = Assert.Single(analytics.commands);
        Assert.Equal(AnalyticsConsts.ARTIFACTS, reported.@event);
        Assert.Contains("\"BLACKBEARD_HELM\":\"" + expectedLevel + "\"", reported.parameters, StringComparison.Ordinal);
    }

    [Fact]
    public void ShortMoneyUpgradesNothing()
    {
        var helm = Model.Find(ArtifactKeys.BLACKBEARD_HELM)!;
        Set(helm, 1, 1);
        // One coin short while the copies suffice, so money alone stops the upgrade, and copies,
        // level and analytics stay untouched.
        Give(CurrencyKeys.MONEY, Model.balance.upgradeCost[1] - 1);

        Assert.True(helm.IsEnoughCopies());
        Assert.False(Model.TryUpgrade(helm, ctx, withBuy: false));
        Assert.Equal((1, 1), (helm.Level, helm.Copies));
        Assert.Empty(analytics.commands);
    }

    [Fact]
    public void LevelFifteenIsTheTop()
    {
        var trident = Model.Find(ArtifactKeys.POSEIDON_TRIDENT)!;
        // Copies and money are both far beyond any need, so only the level can be what refuses the
        // upgrade.
        Set(trident, 15, 10_000);
        Give(CurrencyKeys.MONEY, 1e12);

        Assert.False(trident.IsEnoughCopies());
        Assert.False(trident.CanUpgrade(ctx, false, false));
        Assert.False(Model.TryUpgrade(trident, ctx, withBuy: false));
        Assert.Equal(15, trident.Level);
        var cost = trident.GetCost();
        // Level 15 has no entry of its own, so the cost falls back to the last one, 14.
        Assert.Equal(Model.balance.upgradeCost[14], cost.data[0].value);
        ListPool<ResourceData>.Release(cost);
        Assert.Equal("Increases Attack speed by 33%", trident.GetDescription(ctx));
    }

    [Fact]
    public void TheDescriptionShowsTheNextLevelsGainAndANewArtifactItsTopValue()
    {
        var eye = Model.Find(ArtifactKeys.EYE_OF_THE_ABYSS)!;
        // An artifact not yet found advertises its level 15 value, 18, with no gain after it.
        Assert.Equal("Increases Critical chance by 18%", eye.GetDescription(ctx));

        Set(eye, 3, 0);
        Assert.Equal("Increases Critical chance by 6%<color=#4AA643>(+1%)", eye.GetDescription(ctx));
    }

    [Fact]
    public void EffectsApplyEveryTwentyLevelsAndAgainAfterARestart()
    {
        // Eleven artifacts at 3 and one at 6 make 39, one below the second threshold.
        SetLevels(3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 6);
        Model.UpdateTotalLevel(ctx);
        Assert.Equal(39, Model.totalLevel.Value);
        Assert.Equal([true, false, false], Model.specialEffects.Take(3).Select(e => e.applied));
        var health = player.model.GetStat(StatType.Health);
        Assert.False(Holds(health, Model.specialEffects[1].modifier));

        var star = Model.Find(ArtifactKeys.SEA_STAR)!;
        // Gives exactly the copies the star's level asks for; its upgrade adds one level and
        // brings the total to 40.
        star.data.copies.Value = star.GetRequiredCopies();
        Give(CurrencyKeys.MONEY, 1e9);
        Assert.True(Model.TryUpgrade(star, ctx, withBuy: false));

        Assert.Equal(40, Model.totalLevel.Value);
        Assert.True(Model.specialEffects[1].applied);
        Assert.True(Holds(health, Model.specialEffects[1].modifier));
        // The effect at index 1 names its modifier from 1 upwards, hence the 2. The count guards
        // against the same effect being attached twice.
        Assert.Equal(1, health.statModifiers.ToArray().Count(m => m.name == "ArtifactsEffect_2"));

        // After this the player and its stats are new objects, so the checks below fetch each stat
        // again instead of using the earlier health.
        Start();

        Assert.Equal(40, Model.totalLevel.Value);
        Assert.Equal([true, true, false], Model.specialEffects.Take(3).Select(e => e.applied));
        Assert.True(Holds(player.model.GetStat(StatType.Damage), Model.specialEffects[0].modifier));
        Assert.True(Holds(player.model.GetStat(StatType.Health), Model.specialEffects[1].modifier));
        Assert.False(Holds(player.model.GetStat(StatType.Regen), Model.specialEffects[2].modifier));
    }

    [Fact]
    public void EffectsPastTheHighestReachableTotalStayListedAndUnreached()
    {
        SetLevels(15, 15, 15, 15, 15, 15, 15, 15, 15, 15, 15, 15);
        Model.UpdateTotalLevel(ctx);

        Assert.Equal(180, Model.totalLevel.Value);
        Assert.Equal(15, Model.specialEffects.Count);
        // Twelve artifacts at 15 make 180, and 180 / 20 = 9 effects are reached. The next, at 200,
        // is still offered although no set of levels gets there.
        Assert.Equal(9, Model.specialEffects.Count(e => e.applied));
        Assert.Equal(200, Model.NextEffect(180)!.Config.requiredTotalLevel);
        // The next effect must lie above the given total, and 300 is the last threshold, so
        // nothing follows it.
        Assert.Null(Model.NextEffect(300));
    }

    [Fact]
    public void TheModifiersJoinTheShipOnceHoweverOftenTheyAreAttached()
    {
        var shard = Model.Find(ArtifactKeys.KRAKENS_SHARD)!;
        Set(shard, 2, 0);
        // Set writes only the saved data, so the modifier has to be given its level 2 value, 15,
        // by hand.
        shard.modifier.SetValue(Model.balance.GetValue(StatType.Damage, 2));
        var damage = player.model.GetStat(StatType.Damage);
        damage.baseValue = 100;
        var once = damage.Value;

        // Start has attached the modifiers once already, so these are the second and third times.
        // A modifier joined twice would lift the damage above 115.
        ConfigureArtifactsCommandRunner.Attach(ctx);
        ConfigureArtifactsCommandRunner.Attach(ctx);
        Model.UpdateTotalLevel(ctx);

        Assert.Equal(once, damage.Value);
        Assert.Equal(115, once, 6);
        Assert.Equal(1, damage.statModifiers.ToArray().Count(m => ReferenceEquals(m, shard.modifier)));
        Assert.Same(Model, ctx.GetKeyBin<IUnlockState>().Get(KeyHash.Of("ARTIFACTS")));
    }

    [Fact]
    public void ARewardNamingNoArtifactIsRefusedWhereItIsMade()
    {
        // The key lacks the leading O of the real one, and the error has to name the right key to
        // help whoever mistyped it.
        var error = Assert.Throws<ArgumentException>(() => new ArtifactReward(string.Empty, 1, "EYE_OF_THE_ABYSS"));
        Assert.Contains("OEYE_OF_THE_ABYSS", error.Message, StringComparison.Ordinal);
        // A constant among the keys is not enough: this one has no artifact behind it, so no
        // reward can be made for it.
        Assert.Throws<ArgumentException>(() => ArtifactReward.Of(ArtifactKeys.WHISPERING_BOTTLE, 1));
        Assert.Equal(IconKeys.ARTIFACTS_EYE, ArtifactReward.Of(ArtifactKeys.EYE_OF_THE_ABYSS, 1).Icon);
    }

    [Fact]
    public void TheSaveKeepsLevelsCopiesAndStateAndBadLevelsAreBroughtBack()
    {
        var map = Model.Find(ArtifactKeys.MAP_NOWHERE)!;
        Set(map, 4, 3);
        Model.SetState(UnlockState.Open, ctx);
        // Written into the tree that gets saved, as a damaged save would hold it: a level above 15
        // and a negative copy count.
        root.GetOrCreate<ArtifactsData>(ArtifactsRepository.Key).artifacts.GetOrCreate(ArtifactKeys.RUNESTONE).level.Value = 99;
        root.GetOrCreate<ArtifactsData>(ArtifactsRepository.Key).artifacts.GetOrCreate(ArtifactKeys.SEA_STAR).copies.Value = -4;

        Start();

        Assert.Equal((4, 3), (Model.Find(ArtifactKeys.MAP_NOWHERE)!.Level, Model.Find(ArtifactKeys.MAP_NOWHERE)!.Copies));
        Assert.Equal(UnlockState.Open, (UnlockState)Model.State.Value);
        Assert.Equal(15, Model.Find(ArtifactKeys.RUNESTONE)!.Level);
        Assert.Equal(0, Model.Find(ArtifactKeys.SEA_STAR)!.Copies);
        // The modifier belongs to the new model, so its value of 8 was worked out from the loaded
        // level 4.
        Assert.Equal(8, Model.Find(ArtifactKeys.MAP_NOWHERE)!.modifier.value);
        // One warning for each value brought back into range, and none for the sound ones.
        Assert.Equal(2, log.Warnings.Count());
        Assert.Equal(12, root.GetOrCreate<ArtifactsData>(ArtifactsRepository.Key).artifacts.Count);
    }

    /// <summary>A fresh context over the saved tree written and read back, as a start of the game builds it.</summary>
    private void Start()
    {
        // The old tree is turned into bytes before it is replaced, so what the next context sees
        // has gone through the real save format. On the first call the tree is empty.
        var saved = SaveFormat.ToBytes(root);
        root = new DataModel();
        GameContext.ResetForTests();
        ctx = new GameContext();
        // A single step of 10 a second is the only income the upgrade prices can draw on.
        var table = new SimulationData { path = null, simulationStepsData = [Step(3000, 10)] };
        // The table goes into the context ahead of the artifacts' provider, since the upgrade
        // prices are computed from it.
        ctx.Set(table);
        new ArtifactsProvider().Provide(ctx);
        ctx.Set(_Brinemark.Content.Ui.GameStyles.CreateStyleProvider().statsConfig);
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            ctx.GetKeyBin<ResourceStaticData>().Add(KeyHash.Of(entry.key), entry);
        }

        ctx.Set(PlayerConfigProvider.Create());
        player = new PlayerRepository();
        resources = new ResourcesRepository();
        artifacts = new ArtifactsRepository();
        ctx.Set(player);
        ctx.Set(resources);
        ctx.Set(artifacts);
        // The order matters: Setup ties each repository to the new root, Read then fills that root
        // from the bytes, and Init runs last, over loaded values. With Init before Read, levels
        // and effects would be worked out from an empty save.
        player.Setup(root);
        resources.Setup(root);
        artifacts.Setup(root);
        SaveFormat.Read(root, saved);
        player.Init(ctx);
        resources.Init(ctx);
        artifacts.Init(ctx);
        ctx.GetBin<ICommandRunner<AnalyticsCommand>>().Add(analytics);
        // Drops whatever was recorded earlier, so a test counts only the reports that follow its
        // start.
        analytics.commands.Clear();
        ConfigureArtifactsCommandRunner.Attach(ctx);
    }

    private static SimulationStepData Step(float minutes, double moneyGps)
    {
        var step = new SimulationStepData { playTime = minutes };
        step.resourcesData.Add(new SimulationResourceData { key = CurrencyKeys.MONEY, gps = moneyGps });
        return step;
    }

    /// <summary>
    /// Writes the data alone: the total level, the modifiers and the special effects stay as they
    /// were until the model is told to update.
    /// </summary>
    private static void Set(ArtifactModel artifact, int level, int copies)
    {
        artifact.data.level.Value = level;
        artifact.data.copies.Value = copies;
    }

    /// <summary>
    /// Levels go to the artifacts in the model's order; a shorter list leaves the rest unchanged,
    /// and a longer one would run past the end.
    /// </summary>
    private void SetLevels(params int[] levels)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            Model.artifacts[i].data.level.Value = levels[i];
        }
    }

    /// <summary>By reference: modifiers compare equal by kind and order, so two of one stat would pass for each other.</summary>
    private static bool Holds(Stat stat, StatModifier modifier) => stat.statModifiers.ToArray().Any(m => ReferenceEquals(m, modifier));

    private double Stat(StatType type) => player.model.StatValue(type);

    /// <summary>
    /// Sets the balance and does not add to it, so a second call replaces the first amount.
    /// </summary>
    private void Give(string key, double amount) => resources.Get(key).data.value.Value = amount;

    private double Held(string key) => resources.Get(key).data.value.Value;
}
