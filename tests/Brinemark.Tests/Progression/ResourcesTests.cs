/*
 * Exercises ResourcesRepository on a small context, without booting the game. The constructor
 * registers two recording windows, files the shipped catalogue entries, then hangs the repository
 * on its own DataModel with Setup before calling Init. Tests set balances with Give, build prices
 * with Cost and read back with Held. Offers to buy show up in the shared opened list, where each
 * Recording writes its key.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Tests.Ui;
using Xunit;
using FastList = _Brinemark.Core.Scripts.List<_Brinemark.Features.Progression.Scripts.ResourceData>;

namespace Brinemark.Tests.Progression;

/// <summary>Affordability, spending, cost texts and grants over a repository filed on a data tree of its own.</summary>
[Collection("GameContext")]
public sealed class ResourcesTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly DataModel root = new();
    private readonly ResourcesRepository repository = new();
    /// <summary>
    /// Both recording windows write to this one list, so it keeps the order of opening across them.
    /// </summary>
    private readonly System.Collections.Generic.List<string> opened = [];

    public ResourcesTests()
    {
        ui.Windows(new Recording(ResourcesRepository.CrystalBuyView, opened), new Recording(ResourcesRepository.ResourceBuyView, opened));
        // A key missing from this bin gets the fallback icon and a logged error, as the Pearls
        // test shows, so the shipped entries are filed here under the hash of their key.
        var catalogue = ui.ctx.GetKeyBin<ResourceStaticData>();
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            catalogue.Add(KeyHash.Of(entry.key), entry);
        }

        repository.Setup(root);
        repository.Init(ui.ctx);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Showing wins over covering: with both flags on, each short entry opens its window and the
    /// answer is still false. With withBuy alone the shortfall counts as covered, and without
    /// withBuy the show flag opens nothing.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> Purchases() => new()
    {
        // withBuy, show: answer, pop-ups opened in order
        { true, true, false, [ResourcesRepository.CrystalBuyView, ResourcesRepository.ResourceBuyView] },
        { true, false, true, [] },
        { false, true, false, [] },
        { false, false, false, [] },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void TwoShortBuyableEntriesAreCoveredOrOfferedOrRefused(bool withBuy, bool show, bool answer, string[] popUps)
    {
        // One held against a price of 10 leaves both entries short by 9, so the answer depends on
        // the flags alone.
        Give(CurrencyKeys.HARD, 1);
        Give(CurrencyKeys.MONEY, 1);

        var affordable = repository.IsEnough(Cost((CurrencyKeys.HARD, 10), (CurrencyKeys.MONEY, 10)), ui.ctx, withBuy, show);

        Assert.Equal(answer, affordable);
        Assert.Equal(popUps, opened);
    }

    [Fact]
    public void AShortResourceThatCannotBeBoughtIsRefusedAndAnEmptyCostIsAffordable()
    {
        // Wood stays refused with withBuy on, where short Money and Hard count as covered. An
        // empty list has no entry that could be short, so it passes and opens nothing.
        Assert.False(repository.IsEnough(Cost((CurrencyKeys.WOOD, 5)), ui.ctx, withBuy: true, show: false));
        Assert.True(repository.IsEnough(Cost(), ui.ctx, withBuy: true, show: true));
        Assert.True(Cost().TryBuy(ui.ctx, withRelease: false, withBuy: true));
        Assert.Empty(opened);

        // The one-entry form offers nothing without show, though the list form counts the entry as covered.
        Assert.False(repository.IsEnough(new ResourceData { key = CurrencyKeys.MONEY, value = 5 }, ui.ctx, withBuy: true, withShow: false));
        Assert.Empty(opened);
    }

    [Fact]
    public void TheColouredCostMarksOnlyTheShortEntry()
    {
        Give(CurrencyKeys.MONEY, 50);
        Give(CurrencyKeys.HARD, 10);

        // Each entry reads held/price here: 50/100 is short and coloured, 10/5 is covered and
        // plain. Wood is priced at zero and leaves no text at all.
        using var text = Cost((CurrencyKeys.MONEY, 100), (CurrencyKeys.HARD, 5), (CurrencyKeys.WOOD, 0)).ToColoredCost(repository, withMax: true, withNewLine: false);

        Assert.Equal("<sprite=\"Money\" index=0> <color=#FF6666>50/100</color> <sprite=\"Hard\" index=0> 10/5 ", text.ToString());
    }

    [Fact]
    public void CostTextsAndTheRewardTextOfAResource()
    {
        // Unlike the coloured form, the plain list keeps an entry priced at zero. Amounts are
        // shortened, so 1500 reads 1.5K.
        using var plain = Cost((CurrencyKeys.MONEY, 1500), (CurrencyKeys.WOOD, 0)).ToStringCost(withNewLine: true);
        Assert.Equal("<sprite=\"Money\" index=0> 1.5K \n<sprite=\"Wood\" index=0> 0 \n", plain.ToString());
        using var single = new ResourceData { key = CurrencyKeys.RUM, value = 3 }.ToStringCost();
        Assert.Equal("<sprite=\"Rum\" index=0> 3", single.ToString());
        Assert.Equal("+<sprite=\"Money\" index=0>250", new ResourceData { key = CurrencyKeys.MONEY, value = 250 }.ToString());
    }

    [Fact]
    public void SpendingAListSkipsTheShortEntryWholeAndTellsListenersOnce()
    {
        Give(CurrencyKeys.MONEY, 100);
        Give(CurrencyKeys.WOOD, 2);
        var changes = 0;
        using var subscription = repository.Subscribe(() => changes++);
        // Cleared after subscribing, so a call made by Subscribe itself would not be counted.
        changes = 0;

        // Money covers its entry and falls from 100 to 70. Wood holds 2 against 5, so nothing is
        // taken from it, not even the 2. The whole list makes one change call.
        repository.Remove(Cost((CurrencyKeys.MONEY, 30), (CurrencyKeys.WOOD, 5)));

        Assert.Equal(70, Held(CurrencyKeys.MONEY));
        Assert.Equal(2, Held(CurrencyKeys.WOOD));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ASilentGrantRaisesNoAmountEventsButStillAnnouncesTheDiscovery()
    {
        var model = repository.Get(CurrencyKeys.ORE);
        var valueEvents = 0;
        var discoveries = 0;
        var changes = 0;
        using var a = model.data.value.Subscribe((_, _) => valueEvents++);
        using var b = model.data.discovered.Subscribe((_, now) => discoveries += now ? 1 : 0);
        using var c = repository.Subscribe(() => changes++);
        // The discoveries counter is left out of this reset, so its final 1 also rules out a call
        // with true at subscription.
        valueEvents = changes = 0;

        repository.AddWithoutNotify(new ResourceData { key = CurrencyKeys.ORE, value = 7 });
        // The second grant brings value and totalAmount to 7 + 1 = 8. The resource is discovered
        // by then, so only the first grant announces it.
        repository.AddWithoutNotify(new ResourceData { key = CurrencyKeys.ORE, value = 1 });

        Assert.Equal((8d, 8d), (model.data.value.Value, model.data.totalAmount.Value));
        Assert.Equal((0, 0, 1), (valueEvents, changes, discoveries));
    }

    [Fact]
    public void ApplyAndApplySilentGrantTheSameAmountsWithAndWithoutNotice()
    {
        var changes = 0;
        using var subscription = repository.Subscribe(() => changes++);
        changes = 0;
        var rewards = ListPool<IReward>.Rent();
        rewards.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 100 });
        rewards.Add(new ResourceData { key = CurrencyKeys.HARD, value = 5 });

        // Keeps the list for the second pass. Each of the two rewards makes its own change call,
        // hence 2.
        rewards.Apply(ui.ctx, withRelease: false);
        Assert.Equal(2, changes);
        rewards.ApplySilent(ui.ctx, withRelease: true);

        Assert.Equal(2, changes);
        Assert.Equal(200, Held(CurrencyKeys.MONEY));
        Assert.Equal(10, Held(CurrencyKeys.HARD));
        // ApplySilent has already handed the list back to the pool, and a second release of the
        // same list throws.
        Assert.Throws<InvalidOperationException>(() => ListPool<IReward>.Release(rewards));
    }

    [Fact]
    public void MergingCostsAddsToMatchingKeysAndAppendsNewOnes()
    {
        var a = Cost((CurrencyKeys.MONEY, 5), (CurrencyKeys.HARD, 1));
        a.Add(Cost((CurrencyKeys.MONEY, 10)));
        // Rum has no match and goes to the end, while Money grows to 5 + 10 = 15 without losing
        // its first place.
        a.Add(Cost((CurrencyKeys.RUM, 2)));

        Assert.Equal([(CurrencyKeys.MONEY, 15d), (CurrencyKeys.HARD, 1d), (CurrencyKeys.RUM, 2d)], a.ToArray().Select(e => (e.key, e.value)));
    }

    [Fact]
    public void OnlyMoneyWeighsAnythingInTheHold()
    {
        // Money weighs one per unit, so 30 of it weighs 30.
        Assert.Equal(0, new ResourceData { key = CurrencyKeys.WOOD, value = 30 }.Weight);
        Assert.Equal(30, new ResourceData { key = CurrencyKeys.MONEY, value = 30 }.Weight);
    }

    [Fact]
    public void AKeyOutsideTheCatalogueGetsAStandInIconAndIsReportedOnce()
    {
        var reward = new ResourceData { key = "Pearls", value = 1 };
        reward.Construct(ui.ctx);
        // Uses the unknown key a second time, and the log must still hold a single error about it.
        repository.Get("Pearls");

        Assert.Equal(ResourcesRepository.FallbackIcon, reward.Icon);
        Assert.Single(ui.log.Errors, e => e.Contains("'Pearls'", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRecordsKeepTheirAmountsThroughASave()
    {
        repository.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 40 });
        // Spending lowers value to 40 - 15 = 25 but leaves totalAmount at 40, since that counts
        // what was ever added.
        repository.Remove(new ResourceData { key = CurrencyKeys.MONEY, value = 15 });
        repository.Get(CurrencyKeys.MONEY).data.gps.Value = 2.5;

        var next = new DataModel();
        var copy = new ResourcesRepository();
        // The copy joins its tree before Read, so the saved bytes have a place to land.
        copy.Setup(next);
        SaveFormat.Read(next, SaveFormat.ToBytes(root));

        var record = copy.data.GetOrCreate(CurrencyKeys.MONEY);
        Assert.Equal((25d, 40d, true, 2.5), (record.value.Value, record.totalAmount.Value, record.discovered.Value, record.gps.Value));
        Assert.False(copy.data.GetOrCreate(CurrencyKeys.WOOD).discovered.Value);
    }

    /// <summary>
    /// Replaces the balance outright, where Add would raise it.
    /// </summary>
    private void Give(string key, double amount) => repository.Get(key).data.value.Value = amount;

    private double Held(string key) => repository.Get(key).data.value.Value;

    /// <summary>
    /// Keeps the entries in the order given. A call without arguments makes the empty cost.
    /// </summary>
    private static FastList Cost(params (string Key, double Value)[] entries)
    {
        var list = new FastList();
        foreach (var (key, value) in entries)
        {
            list.Add(new ResourceData { key = key, value = value });
        }

        return list;
    }

    /// <summary>
    /// Logs its key and closes itself within Open, so one purchase check can go through both
    /// windows and leave neither open.
    /// </summary>
    private sealed class Recording(string key, System.Collections.Generic.List<string> opened) : BasePresenter(key)
    {
        public override void Open(GameContext ctx)
        {
            base.Open(ctx);
            opened.Add(key);
            ctx.Get<UIModule>().Close(this, ctx);
        }
    }
}
