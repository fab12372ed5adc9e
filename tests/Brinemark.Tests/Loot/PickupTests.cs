/*
 * Follows dropped loot from the place it is given in the water to its end in the hold, the
 * inventory or nowhere. One theory checks the placing as plain arithmetic; the other tests step a
 * booted game. Most of them send a drop through the Drop helper, which returns the pickups that
 * surfaced, and then change the ship, the hold or a pickup's flags and step on. The rest sink an
 * enemy or the ship and wait for the loot that follows. The pickups are read from the live bin
 * behind Floating, so a test takes a copy when it needs a fixed set.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Tests.EndToEnd;
using Xunit;
using GameInitializer = _Brinemark.Core.Scripts.GameInitializer;

namespace Brinemark.Tests.Loot;

/// <summary>Where dropped loot floats, and what its pickups do in the booted game: rise, float, fly, fill the hold or bounce, expire.</summary>
[Collection("GameContext")]
public sealed class PickupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case boots its own game
    /// and Dispose shuts it down; nothing done to the hold or the bins carries over.
    /// </summary>
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    private GameContext Ctx => game.Ctx;

    private PlayerModel Player => Ctx.Get<PlayerRepository>().model!;

    /// <summary>
    /// This is the live bin, whose content changes as the game steps. Call ToArray on its elements
    /// before comparing two moments.
    /// </summary>
    private Bin<DropView> Floating => Ctx.GetBin<DropView>();

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]
    [InlineData(3, 2f)]
    [InlineData(4, 3f)]
    [InlineData(7, 3f)]
    public void LootLiesUnderTheDropPointOnARingThatGrowsWithTheCountToThree(int count, float radius)
    {
        // The expected radius is the count less one, held at 3: one pickup lies right at the
        // point, two lie 1 away, four lie 3 away, and seven still lie 3 away. The height is always
        // 3 below the drop point, from where the loot rises.
        var at = new Vector3(10f, 0.5f, -20f);
        var start = 0.7f;
        var places = Enumerable.Range(0, count).Select(i => ResourceDropSubsystem.Place(at, start, i, count)).ToArray();
        foreach (var p in places)
        {
            Assert.Equal(at.Y - 3f, p.Y, 4);
            Assert.Equal(radius, MathF.Sqrt(((p.X - at.X) * (p.X - at.X)) + ((p.Z - at.Z) * (p.Z - at.Z))), 3);
        }

        // Two pickups must face each other across the drop point, so their midpoint is the point
        // itself whatever the start angle.
        if (count == 2)
        {
            Assert.Equal(at.X, (places[0].X + places[1].X) / 2f, 3);
            Assert.Equal(at.Z, (places[0].Z + places[1].Z) / 2f, 3);
        }

        // Neighbours must be one equal share of the circle apart. A single pickup has no
        // neighbour, and a pair is already covered by the midpoint check.
        for (var i = 1; i < count && count > 2; i++)
        {
            var a = MathF.Atan2(places[i - 1].X - at.X, places[i - 1].Z - at.Z);
            var b = MathF.Atan2(places[i].X - at.X, places[i].Z - at.Z);
            // The difference of two Atan2 angles lies between minus and plus one full turn, so two
            // added turns make it positive before the remainder. With four pickups, a = 3.0 and b
            // = -1.71 differ by -4.71; adding 12.57 gives 7.86, and the remainder is 1.57, a
            // quarter turn.
            var step = (b - a + (MathF.PI * 4f)) % MathF.Tau;
            Assert.Equal(MathF.Tau / count, step, 3);
        }
    }

    /// <summary>Drops <paramref name="rewards"/> at <paramref name="at"/> and lets them rise to the water.</summary>
    private DropView[] Drop(Vector3 at, bool autoCollect, params IReward[] rewards)
    {
        // The pickups already afloat are noted first, so that Except can return just the new ones
        // at the end.
        var before = Floating.elems.ToArray();
        // The rented list goes into the command and is not released here, because the drop still
        // refers to it after this method has handed it over.
        var list = ListPool<IReward>.Rent();
        foreach (var reward in rewards)
        {
            list.Add(reward);
        }

        Ctx.Execute(new ResourceDropCommand { position = at, drop = list, autoCollect = autoCollect });
        // The wait compares totals, so it relies on no older pickup leaving the bin while the new
        // ones rise. If one did, the count would fall short and the wait could run out.
        Assert.True(game.Host.StepUntil(() => Floating.elems.length >= before.Length + rewards.Length, 240), "the pickups never surfaced");
        return Floating.elems.ToArray().Except(before).ToArray();
    }

    /// <summary>
    /// Thirty units to the side keeps the ship from picking the loot up by touch, so a test decides
    /// itself when a pickup is collected or left to expire.
    /// </summary>
    private Vector3 AwayFromTheShip => game.Ship.root.Position + new Vector3(30f, 0f, 0f);

    [Fact]
    public void AFloatingPickupGoesAfterThirtySecondsOfFloatingWhileAFlyingOneNeverExpires()
    {
        var risen = Drop(AwayFromTheShip, false, new ResourceData { key = CurrencyKeys.WOOD, value = 2 });
        var view = Assert.Single(risen);
        Assert.Equal(0f, view.Transform.Position.Y, 0.3f);
        Assert.False(view.attracted);
        // The pickup has already surfaced when Drop returns, so 20 seconds is inside its life of
        // 30, and the further 10.5 make 30.5, just past the end.
        game.Host.Advance(20f);
        Assert.Contains(view, Floating.elems.ToArray());
        game.Host.Advance(10.5f);
        Assert.DoesNotContain(view, Floating.elems.ToArray());

        var flier = Assert.Single(Drop(AwayFromTheShip, false, new ResourceData { key = CurrencyKeys.WOOD, value = 2 }));
        var subsystem = SubsystemOf<DropViewSubsystem>();
        // With no speed the flier stays where it is. Otherwise it would reach the ship and leave
        // the bin by being collected, and the test could not tell that from expiring. The 45
        // seconds are half as long again as a floating pickup lives.
        subsystem.attractionSpeed = 0f;
        flier.attracted = true;
        game.Host.Advance(45f);
        Assert.Contains(flier, Floating.elems.ToArray());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AFullHoldRefusesMoneyWithOneBounceAndARefusalSignalWhileAWeightlessGoodIsAlwaysTaken()
    {
        var capacity = Player.StatValue(StatType.Cargo);
        // The used amount is written directly, so the hold counts as full although no cargo entry
        // has been added to it.
        Player.data.cargo.usedCargo.Value = capacity;
        var pings = 0;
        Player.cantCollect.Subscribe((_, now) => pings += now ? 1 : 0);
        // Anything counted while subscribing is thrown away, so that the later totals of 1 and 2
        // stem from the two collection attempts.
        pings = 0;
        var views = Drop(AwayFromTheShip, true,
            new ResourceData { key = CurrencyKeys.MONEY, value = 5, useCargo = true },
            new ResourceData { key = CurrencyKeys.WOOD, value = 3, useCargo = true });
        var money = views.Single(v => v.reward.Key == CurrencyKeys.MONEY);
        var wood = views.Single(v => v.reward.Key == CurrencyKeys.WOOD);
        // The choice to fly is made by room and weight: five coins find no room and stay put,
        // while the wood weighs nothing and flies although the hold is full.
        Assert.False(money.attracted);
        Assert.True(wood.attracted);

        Assert.True(game.Host.StepUntil(() => !Floating.elems.ToArray().Contains(wood), 600), "the wood never reached the ship");
        Assert.Equal(3d, Player.data.cargo.cargo.GetOrCreate(CurrencyKeys.WOOD).amount.Value);
        // Three units of wood came aboard and the used amount did not move, which shows that wood
        // adds no weight.
        Assert.Equal(capacity, Player.data.cargo.usedCargo.Value);

        // Raising the flag by hand asks for a collection without the ship sailing there. The next
        // step handles it, refuses the coins and starts the bounce.
        money.collect = true;
        game.Host.Step();
        Assert.Equal(1, pings);
        Assert.True(money.isBouncing);
        // A second attempt during the bounce signals the refusal again, and the pickup keeps
        // bouncing and stays in the bin.
        money.collect = true;
        game.Host.Step();
        Assert.Equal(2, pings);
        Assert.True(money.isBouncing);
        Assert.Contains(money, Floating.elems.ToArray());
        // One second is enough for the bounce to finish, and no coin may have slipped into the
        // hold meanwhile.
        game.Host.Advance(1f);
        Assert.False(money.isBouncing);
        Assert.Equal(0d, Player.data.cargo.cargo.GetOrCreate(CurrencyKeys.MONEY).amount.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void MoneyIsTakenWhileAnyRoomIsLeftEvenPastTheCapacityAndTheCollectionSaysSo()
    {
        var capacity = Player.StatValue(StatType.Cargo);
        // One free unit is enough for the whole pickup: ten coins on top of capacity - 1 give
        // capacity + 9. The rule tests whether there is room at all, not whether the amount fits.
        Player.data.cargo.usedCargo.Value = capacity - 1;
        var texts = new System.Collections.Generic.List<string>();
        // The text and the sound key are copied at the moment each command is added, so the
        // asserts do not depend on the commands still lying in their bins when the flight is over.
        Ctx.GetBin<SpawnFloatingTextCommand>().SubOnAdd(new Recorder<SpawnFloatingTextCommand>(c => texts.Add(c.text)));
        var sounds = new System.Collections.Generic.List<string>();
        Ctx.GetBin<PlaySoundCommand>().SubOnAdd(new Recorder<PlaySoundCommand>(c => sounds.Add(c.key)));
        var view = Assert.Single(Drop(game.Ship.root.Position + new Vector3(6f, 0f, 0f), true,
            new ResourceData { key = CurrencyKeys.MONEY, value = 10, useCargo = true }));
        Assert.True(view.attracted);
        Assert.True(game.Host.StepUntil(() => !Floating.elems.ToArray().Contains(view), 300));
        Assert.Equal(capacity + 9, Player.data.cargo.usedCargo.Value);
        // Only the plus sign and the amount are pinned; what stands between them is left open.
        Assert.Contains(texts, t => t.StartsWith('+') && t.EndsWith("10", StringComparison.Ordinal));
        Assert.Contains(SoundKeys.COLLECTCARGO, sounds);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ARewardWhosePickupHasNoTemplateFloatsInTheCrateAndIsReportedOnce()
    {
        // Two rewards share the unknown name and must give one log entry between them, so the
        // report goes by name and not by pickup. The blank name falls back to the crate as well.
        var views = Drop(AwayFromTheShip, false,
            new ResourceData { key = CurrencyKeys.WOOD, value = 1, dropKey = "NoSuchPickup" },
            new ResourceData { key = CurrencyKeys.ORE, value = 1, dropKey = "NoSuchPickup" },
            new ResourceData { key = CurrencyKeys.ORE, value = 1, dropKey = " " });
        Assert.All(views, v => Assert.Equal(DropViewKeys.BOX_1, v.key));
        Assert.Single(game.Log.Errors, e => e.Contains("NoSuchPickup", StringComparison.Ordinal));
    }

    [Fact]
    public void SinkingTheFirstEnemyFloatsItsLootWhichFliesIntoTheHoldAndFillsTheCargoBar()
    {
        var first = Ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY));
        Assert.True(game.Host.StepUntil(() => first.amount == 1, 120), "the first enemy never came out");
        // The expected sum comes from the enemy's own drop list, so a change to the loot tables
        // does not break the test.
        var money = first.drop.ToArray().Where(d => d.key == CurrencyKeys.MONEY).Sum(d => d.value);
        // The banked money is read before the kill, because loot must land in the hold and leave
        // the bank untouched until the end.
        var resources = Ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value;
        // Zero health is enough to sink the enemy; the game's own steps notice it and drop the
        // loot.
        first.instances.data[0].Health = 0;
        Assert.True(game.Host.StepUntil(() => Floating.elems.length > 0, 240), "no pickup surfaced");
        // Loot from an enemy flies to the ship by itself, unlike what the player's own wreck
        // spills.
        Assert.All(Floating.elems.ToArray(), v => Assert.True(v.attracted));
        Assert.True(game.Host.StepUntil(() => Floating.elems.length == 0, 60 * 30), "the pickups never reached the ship");
        Assert.Equal(money, Player.data.cargo.cargo.GetOrCreate(CurrencyKeys.MONEY).amount.Value);
        // The used amount equals the coins alone: each coin weighs one, and whatever else dropped
        // adds nothing.
        Assert.Equal(money, Player.data.cargo.usedCargo.Value);
        Assert.Equal(resources, Ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void OnceAQuestOpensTheAllowanceTheFirstKillDropsAnItemInItsChestWhichLandsInTheInventory()
    {
        var states = Ctx.GetKeyBin<_Brinemark.Features.World.Scripts.IUnlockState>();
        Assert.True(states.TryGet(KeyHash.Of(ItemDropConfigProvider.DropKeys.ITEM_DROP), out var allowance), "the allowance is not among the unlock states");
        // The allowance is an unlock state like that of a building. Opening it by hand stands in
        // for the quest, and it must be open before the kill for an item to drop.
        allowance.SetState(_Brinemark.Features.World.Scripts.UnlockState.Open, Ctx);
        game.Host.Step(2);
        var items = Ctx.Get<InventoryRepository>().model.items.Count;

        var first = Ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY));
        Assert.True(game.Host.StepUntil(() => first.amount == 1, 120), "the first enemy never came out");
        first.instances.data[0].Health = 0;
        // The wait looks for the chest itself, since other pickups of the same kill may surface
        // before it.
        Assert.True(game.Host.StepUntil(() => Floating.elems.ToArray().Any(v => v.key == DropViewKeys.ITEMSLOOT), 240), "no item surfaced");
        var chest = Floating.elems.ToArray().Single(v => v.key == DropViewKeys.ITEMSLOOT);
        Assert.IsType<ItemReward>(chest.reward);
        Assert.True(game.Host.StepUntil(() => Floating.elems.length == 0, 60 * 30), "the loot never reached the ship");
        Assert.Equal(items + 1, Ctx.Get<InventoryRepository>().model.items.Count);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ASunkShipSpillsItsHoldAsPickupsThatWaitToBeSailedOver()
    {
        Player.AddCargo(CurrencyKeys.MONEY, 7);
        Player.AddCargo(CurrencyKeys.WOOD, 4.5, 0);
        // The place is noted before the sinking, so the later distances do not depend on where the
        // ship goes afterwards.
        var wreck = game.Ship.root.Position;
        CharacterDeathProcessor.Sink(Ctx, game.Ship);
        // The hold is emptied at once, before a single pickup has surfaced, so the same cargo
        // never counts both aboard and in the water.
        Assert.Equal(0d, Player.data.cargo.usedCargo.Value);
        Assert.True(game.Host.StepUntil(() => Floating.elems.length == 2, 240), "the hold never spilled");
        var spilled = Floating.elems.ToArray();
        Assert.All(spilled, v => Assert.False(v.attracted));
        // Two pickups lie on a ring of radius 1, so 1.5 leaves some slack. Height is left out
        // because they have risen since.
        Assert.All(spilled, v => Assert.True(Vector2.Distance(new Vector2(v.Transform.Position.X, v.Transform.Position.Z), new Vector2(wreck.X, wreck.Z)) < 1.5f));
        var coins = spilled.Single(v => v.reward.Key == CurrencyKeys.MONEY);
        var wood = spilled.Single(v => v.reward.Key == CurrencyKeys.WOOD);
        Assert.Equal(DropViewKeys.COINS, coins.key);
        Assert.Equal(DropViewKeys.LOGS, wood.key);
        var reward = Assert.IsType<ResourceData>(wood.reward);
        // The spilled wood keeps its cargo mark, so it goes back to the hold when collected, and
        // its half unit survives the trip.
        Assert.True(reward.useCargo);
        Assert.Equal(4.5d, reward.value);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Finds a running subsystem by type among those the game updates. Single makes the test fail
    /// at once if there is none or more than one.
    /// </summary>
    private T SubsystemOf<T>()
        where T : class
    {
        var initializer = FindInitializer();
        return initializer.runner.updates.ToArray().OfType<T>().Single();
    }

    /// <summary>
    /// Searches the loaded scenes in turn and stops at the first initializer. It throws when there
    /// is none, so a failed boot shows up here with a clear message.
    /// </summary>
    private GameInitializer FindInitializer()
    {
        foreach (var scene in game.Host.Loop.Scenes.Scenes)
        {
            if (scene.FindComponent<GameInitializer>() is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException("no initializer in the booted game");
    }

    /// <summary>
    /// Turns a delegate into the listener that a bin calls for each element added.
    /// </summary>
    private sealed class Recorder<T>(Action<T> record) : IOnBinAddElem<T>
    {
        public void OnBinAddElem(T elem) => record(elem);
    }
}
