/*
 * Sells resources through the market's offers and keeps and claims mail, checking the amounts held
 * and the reward windows queued. Every test shares one context and one resources repository with
 * the models it builds, so Held reads and sets stocks and Shown lists the windows. Market and Box
 * build the models from their configs without booting a game. The restart test writes the save
 * tree to bytes and reads it into a second tree, then opens a new mailbox over that.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using Xunit;

namespace Brinemark.Tests.Production;

/// <summary>The market's sales and the mailbox's keeping and claiming, over resources filed on a tree of their own.</summary>
[Collection("GameContext")]
public sealed class MarketAndMailTests : IDisposable
{
    private readonly GameContext ctx = new();
    private readonly ResourcesRepository resources = new();

    public MarketAndMailTests()
    {
        // The shared state is reset first. Then the repository gets its data, is tied to the
        // context and is filed there, where selling and claiming look it up.
        GameContext.ResetForTests();
        resources.Setup(new DataModel());
        resources.Init(ctx);
        ctx.Set(resources);
    }

    public void Dispose() => GameContext.ResetForTests();

    [Fact]
    public void HalfOfTheWoodSellsForAsManyCoinsAndTheSameShareAgainSellsHalfOfWhatIsLeft()
    {
        var market = Market();
        var wood = market.offers[0];
        Assert.Equal(CurrencyKeys.WOOD, wood.Config.currency);
        Held(CurrencyKeys.WOOD).Value = 300;
        // The offer is set to a share of the stock, not to an amount, and a sale leaves the share
        // in place. At one coin per wood, 300 sells 150, and then half of the remaining 150 sells
        // 75, which makes 225 coins.
        wood.SetValue(0.5f);

        wood.Sell(ctx);
        Assert.Equal((150d, 150d), (Held(CurrencyKeys.WOOD).Value, Held(CurrencyKeys.MONEY).Value));
        wood.Sell(ctx);
        Assert.Equal((75d, 225d), (Held(CurrencyKeys.WOOD).Value, Held(CurrencyKeys.MONEY).Value));
        // Each sale queues a window of its own with a single reward.
        Assert.Equal([150d, 75d], Shown().Select(static r => r.Single().Amount));
    }

    [Fact]
    public void ASaleAtZeroTakesNothingAndStillShowsNoMoney()
    {
        // The share of this offer is never set, so it stands at its starting value, zero. The sale
        // goes through as usual with an amount of nothing, which is why a window still appears.
        var ore = Market().offers[1];
        Held(CurrencyKeys.ORE).Value = 40;
        ore.Sell(ctx);
        Assert.Equal((40d, 0d), (Held(CurrencyKeys.ORE).Value, Held(CurrencyKeys.MONEY).Value));
        var shown = Assert.Single(Shown()).Single();
        Assert.Equal((CurrencyKeys.MONEY, 0d), (shown.Key, shown.Amount));
    }

    [Fact]
    public void AMailKeepsOnlyItsResourcesAndAnEmptyDate()
    {
        var box = Box(new MailBoxData());
        var rewards = ListPool<IReward>.Rent();
        // The first reward is not a resource and has to be left out of the mail, since a mail
        // stores just keys and amounts of resources.
        rewards.Add(new NotAResource());
        rewards.Add(new ResourceData { key = CurrencyKeys.HARD, value = 50 });
        var mail = box.Add("VIP Pass", "Daily reward", null, rewards);
        // The list goes back to the pool before the mail is checked, so the mail must have taken
        // its own copy of what it keeps.
        ListPool<IReward>.Release(rewards);

        Assert.Equal(string.Empty, mail.data.date.Value);
        var kept = Assert.Single(mail.data.resourcesRewardData.values.ToArray());
        Assert.Equal((CurrencyKeys.HARD, 50d), (kept.key.Value, kept.value.Value));

        box.Claim(ctx, mail);
        Assert.Equal(50, Held(CurrencyKeys.HARD).Value);
        // A claim asks once for the mailbox badge to be worked out again.
        Assert.Single(ctx.GetBin<UpdateMentionCommand>().elems.ToArray(), c => c.key == Mentions.MAIL_BOX);

        // A read mail grants nothing more, shows nothing and asks no badge.
        box.Claim(ctx, mail);
        Assert.Equal(50, Held(CurrencyKeys.HARD).Value);
        Assert.Single(Shown());
        Assert.Equal(1, ctx.GetBin<UpdateMentionCommand>().elems.length);
    }

    [Fact]
    public void ClaimAllGrantsEveryUnreadMailInOneWindowAndWithNoneLeftStillShowsAnEmptyOne()
    {
        var box = Box(new MailBoxData());
        foreach (var amount in new[] { 10d, 20d, 30d })
        {
            Send(box, amount);
        }

        // The refresh variable tells its listeners that the list has changed. After both calls it
        // has changed three times, as many as there are mails, so the empty second call adds none.
        var flips = 0;
        using var _ = box.refresh.Subscribe((_, _) => flips++);
        Assert.True(box.CanClaimAll());
        box.ClaimAll(ctx);
        Assert.Equal(60, Held(CurrencyKeys.MONEY).Value);
        // The rewards of all the mails share one window, in the order in which the mails were
        // sent.
        Assert.Equal([10d, 20d, 30d], Assert.Single(Shown()).Select(static r => r.Amount));
        Assert.False(box.CanClaimAll());

        box.ClaimAll(ctx);
        Assert.Equal(60, Held(CurrencyKeys.MONEY).Value);
        // The second window exists but has no rewards in it.
        Assert.Empty(Shown()[1]);
        Assert.Equal(3, flips);
    }

    [Fact]
    public void ARestartDropsTheReadMailAndListsTheUnreadNewestFirst()
    {
        // The mailbox data is created inside a tree under its key, because saving works on the
        // whole tree and not on the mailbox alone.
        var root = new DataModel();
        root.Create(out MailBoxData saved, MailBoxRepository.Key);
        var box = Box(saved);
        foreach (var amount in new[] { 1d, 2d, 3d, 4d })
        {
            Send(box, amount);
        }

        // Before a restart the list is in order of arrival, so index 1 is the mail worth 2.
        box.Claim(ctx, box.mailModels[1]);

        var again = new DataModel();
        // The branch has to exist in the new tree before the bytes are read, so that reading fills
        // the very object the new mailbox is built on.
        again.Create(out MailBoxData loaded, MailBoxRepository.Key);
        SaveFormat.Read(again, SaveFormat.ToBytes(root));
        var restarted = Box(loaded);

        // Of 1, 2, 3 and 4 the claimed 2 is gone and the rest are turned round to 4, 3, 1. The
        // saved data shrinks to three as well, so read mail does not pile up in the save.
        Assert.Equal([4d, 3d, 1d], restarted.mailModels.Select(static m => m.data.resourcesRewardData.values.data[0].value.Value));
        Assert.Equal(3, loaded.mailsData.Count);
        Assert.True(restarted.HasUnread());

        // Mail that comes during play goes after what was there at the start.
        Send(restarted, 5);
        Assert.Equal(5, restarted.mailModels[^1].data.resourcesRewardData.values.data[0].value.Value);
    }

    private static MarketModel Market()
    {
        var provider = new MarketProvider();
        // The provider files its config in a throwaway context, which leaves the test's own
        // context with nothing but the resources.
        var scratch = new GameContext();
        provider.Provide(scratch);
        var market = new MarketModel();
        market.Init(new MarketData(), scratch.Get<MarketConfig>(), new MarketBalance());
        return market;
    }

    /// <summary>
    /// Building over the data passed in is what lets the same helper make both a new mailbox and
    /// one restored from a save.
    /// </summary>
    private static MailBoxModel Box(MailBoxData data)
    {
        var box = new MailBoxModel();
        box.Init(data, new MailBoxConfig(), new BaseBalance());
        return box;
    }

    private static void Send(MailBoxModel box, double money)
    {
        // The list is rented for the call and returned right after it, which is allowed because
        // the mail keeps copies.
        var rewards = ListPool<IReward>.Rent();
        rewards.Add(new ResourceData { key = CurrencyKeys.MONEY, value = money });
        box.Add("mail", "message", "2027-01-01", rewards);
        ListPool<IReward>.Release(rewards);
    }

    /// <summary>
    /// Returns the live variable and not its value, so a test can set the stock through it as well
    /// as read it.
    /// </summary>
    private DataVar<double> Held(string key) => resources.Get(key).data.value;

    /// <summary>The reward windows queued so far, each as its list of rewards.</summary>
    private System.Collections.Generic.List<IReward[]> Shown()
    {
        var processes = ctx.GetBin<RewardsProcess>().elems;
        var shown = new System.Collections.Generic.List<IReward[]>();
        // The loop is bounded by the collection's length and not by the array behind it, which may
        // have spare places.
        for (var i = 0; i < processes.length; i++)
        {
            shown.Add(processes.data[i].rewards.ToArray());
        }

        return shown;
    }

    /// <summary>A reward that is not an amount of a resource (as an equipment item is).</summary>
    private sealed class NotAResource : IReward
    {
        public string Icon => string.Empty;

        public double Amount => 1;

        public double Weight => 0;

        public string Key => "ITEM";

        public string DropKey { get; set; } = string.Empty;

        public Rarity Rarity => default;

        /// <summary>
        /// The methods that would grant the reward are empty, as the mail test is about leaving
        /// this reward out and not about paying it.
        /// </summary>
        public void Construct(GameContext ctx)
        {
        }

        public void Apply(GameContext ctx)
        {
        }

        public void ShowIfUnique(GameContext ctx)
        {
        }

        public void ApplySilent(GameContext ctx)
        {
        }
    }
}
