/*
 * Puts the ship into the home harbour of a booted game and checks what the arrival sets off.
 * Recorders subscribed in the constructor collect the particle, floating text, quest and sound
 * commands as they enter their bins, while health, cargo and resources are read from the
 * repositories. A test prepares the player first, calls SailIn, which returns once the chest lid
 * starts to move, and then steps the host for the effects it wants to see. Baselines are read
 * before SailIn, because the hold is credited on arrival.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Motion;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Loot;

/// <summary>Sailing into the home harbour in the booted game: the ring, the lid, the heal, the hold unloaded and credited.</summary>
[Collection("GameContext")]
public sealed class ArrivalTests : IDisposable
{
    private readonly BootedGame game = new();
    private readonly System.Collections.Generic.List<ScreenParticleCommand> flights = [];
    private readonly System.Collections.Generic.List<SpawnFloatingTextCommand> texts = [];
    private readonly System.Collections.Generic.List<int> triggers = [];
    private readonly System.Collections.Generic.List<string> sounds = [];

    public ArrivalTests()
    {
        Ctx.GetBin<ScreenParticleCommand>().SubOnAdd(new Recorder<ScreenParticleCommand>(flights.Add));
        Ctx.GetBin<SpawnFloatingTextCommand>().SubOnAdd(new Recorder<SpawnFloatingTextCommand>(texts.Add));
        Ctx.GetBin<QuestTriggerCommand>().SubOnAdd(new Recorder<QuestTriggerCommand>(c => triggers.Add(c.questTrigger)));
        Ctx.GetBin<PlaySoundCommand>().SubOnAdd(new Recorder<PlaySoundCommand>(c => sounds.Add(c.key)));
    }

    public void Dispose() => game.Dispose();

    private GameContext Ctx => game.Ctx;

    private PlayerModel Player => Ctx.Get<PlayerRepository>().model!;

    /// <summary>
    /// Looked up afresh on each use. Single throws unless exactly one island has number 0, so a
    /// changed world layout fails loudly here.
    /// </summary>
    private Island Home => Ctx.GetBin<Island>().elems.ToArray().Single(i => i.num == 0);

    /// <summary>
    /// Returns the value at the time of the call, so a test calls it before and after the arrival
    /// and compares.
    /// </summary>
    private double Resource(string key) => Ctx.Get<ResourcesRepository>().Get(key).data.value.Value;

    private void SailIn()
    {
        Assert.True(LootDevKeys.PlaceAtHarbour(Ctx));
        // The lid leaving its identity rotation is the sign that the arrival was noticed. This
        // relies on the lid being closed beforehand, as otherwise the wait would end without a
        // step.
        Assert.True(game.Host.StepUntil(() => Home.chestCover!.LocalRotation != Quaternion.Identity, 60), "the ship never entered the harbour");
    }

    [Theory]
    [InlineData(0d)]
    [InlineData(30d)]
    public void ArrivingHealsTheShipToFullWithOneGreenTextOnlyWhenHealthIsMissing(double missing)
    {
        // No regeneration on the way in, so exactly what is missing is healed.
        var regen = Player.GetStat(StatType.Regen);
        // Takes the computed total off the base instead of setting the base to zero, so that
        // additive bonuses are cancelled too.
        regen.baseValue -= regen.Value;
        var full = Player.StatValue(StatType.Health);
        Player.data.health.Value = full - missing;
        SailIn();
        game.Host.Step(2);
        Assert.Equal(full, Player.data.health.Value);
        // Keeps only texts that start with a plus and are coloured with full green and no red, so
        // other floating texts do not count as heals.
        var heals = texts.Where(t => t.text.StartsWith('+') && t.color.G == 1f && t.color.R == 0f).ToArray();
        if (missing > 0)
        {
            var heal = Assert.Single(heals);
            // The literal belongs to the row with 30 missing. Another non-zero row would need its
            // own expected text.
            Assert.Equal("+30", heal.text);
            Assert.Same(game.Ship.root, heal.transform);
        }
        else
        {
            Assert.Empty(heals);
        }

        // The quest trigger fires in both rows, so reaching home counts even when there is nothing
        // to heal.
        Assert.Contains(IslandSubsystem.HomeTrigger, triggers);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheRingTurnsGreenAndTheLidOpensWhileTheShipIsInsideAndAnEmptyHoldSendsNothing()
    {
        var disc = Home.disc!;
        Assert.Equal(Island.OutsideColor, disc.Color);
        // Remembered before the arrival, to show afterwards that the ring has turned as well as
        // changed colour.
        var turned = Home.discTr!.LocalRotation;
        SailIn();
        game.Host.Advance(1f);
        Assert.Equal(Island.InsideColor, disc.Color);
        Assert.NotEqual(turned, Home.discTr.LocalRotation);
        Assert.True(Home.ps!.IsPlaying, "the chest does not sparkle once open");
        Assert.Empty(flights);
        Assert.DoesNotContain(SoundKeys.SELLCARGO, sounds);

        // The agent is warped before the root moves because both targets are worked out from the
        // root's current position. In the other order the agent would end up 80 units back instead
        // of 40.
        game.Ship.agent!.Warp(game.Ship.root.Position + new Vector3(0f, 0f, -40f));
        game.Ship.root.Position += new Vector3(0f, 0f, -40f);
        game.Host.Advance(1.5f);
        Assert.Equal(Island.OutsideColor, disc.Color);
        Assert.False(Home.ps.IsPlaying);
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.999 accepts a lid within about 5 degrees of closed.
        Assert.True(Quaternion.Dot(Home.chestCover!.LocalRotation, Quaternion.Identity) > 0.999f, "the lid did not close");
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AHoldOfFourAndAHalfWoodAndFortyOreIsCreditedWholeAtOnceAndFliesAsBurstsOfFourAndFifteen()
    {
        Player.AddCargo(CurrencyKeys.WOOD, 4.5, 0);
        Player.AddCargo(CurrencyKeys.ORE, 40, 0);
        var wood = Resource(CurrencyKeys.WOOD);
        var ore = Resource(CurrencyKeys.ORE);
        SailIn();
        game.Host.Step();
        // Credited in full a step after the arrival, fraction included, without waiting for the
        // particles to land.
        Assert.Equal(wood + 4.5, Resource(CurrencyKeys.WOOD));
        Assert.Equal(ore + 40, Resource(CurrencyKeys.ORE));
        Assert.Equal(0d, Player.data.cargo.usedCargo.Value);
        Assert.Equal(0, Player.data.cargo.cargo.Count);
        // Bursts carry whole particles and are capped: 4.5 wood flies as 4 and 40 ore as 15. The
        // amounts flown are therefore for show and must not be used as the amounts credited.
        Assert.Equal([4, 15], flights.Select(f => f.amount));
        Assert.All(flights, f => Assert.Equal((TargetType.Cargo, TargetType.Money, true), (f.source, f.target, f.onUi)));
        Assert.Contains(SoundKeys.SELLCARGO, sounds);

        // Long enough for the bursts to play out. The totals must not move, or landing particles
        // would be paying the goods a second time.
        game.Host.Advance(3f);
        Assert.Equal(wood + 4.5, Resource(CurrencyKeys.WOOD));
        Assert.Equal(ore + 40, Resource(CurrencyKeys.ORE));
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuitRightAfterArrivingKeepsTheCreditedGoodsAndAnEmptyHold(bool savingOnQuit)
    {
        Player.AddCargo(CurrencyKeys.MONEY, 12);
        Player.AddCargo(CurrencyKeys.COTTON, 0.5, 0);
        // Read after the cargo is loaded, which is fine because goods in the hold are not part of
        // the resource until the arrival.
        var money = Resource(CurrencyKeys.MONEY);
        SailIn();
        game.Host.Step();

        // Both rows expect the same values, so the credited goods and the emptied hold must
        // survive the restart whichever way the flag is set. The checks read from the returned
        // context, not the earlier one.
        var again = game.Restart(saving: savingOnQuit);
        var resources = again.Get<ResourcesRepository>();
        Assert.Equal(money + 12, resources.Get(CurrencyKeys.MONEY).data.value.Value);
        Assert.Equal(0.5, resources.Get(CurrencyKeys.COTTON).data.value.Value);
        Assert.Equal(0d, again.Get<PlayerRepository>().model!.data.cargo.usedCargo.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void StayingInTheHarbourHandlesTheArrivalOnceAndSailingInAgainRepeatsIt()
    {
        SailIn();
        game.Host.Advance(2f);
        Assert.Single(triggers, t => t == IslandSubsystem.HomeTrigger);
        // Calls the zone handlers directly with the ship's collider, leaving first and then
        // entering, which stands for a second visit without sailing out.
        Home.OnZoneExited(game.Ship.col);
        Home.OnZoneEntered(game.Ship.col);
        game.Host.Step(2);
        Assert.Equal(2, triggers.Count(t => t == IslandSubsystem.HomeTrigger));
    }

    [Fact]
    public void TheIslandFlagsWaveThroughTheShipsFlagDriver()
    {
        var root = Ctx.Get<SceneRoot>();
        var flags = Ctx.GetKeyBin<FlagData>();
        foreach (var cloth in root.flags)
        {
            // The flag bin is keyed by the scene object's hash code, so the lookup has to use the
            // same key.
            Assert.True(flags.Has(cloth.SceneObject.GetHashCode()), cloth.SceneObject.Name + " is not waving");
        }

        var first = root.flags[0];
        var before = first.GetBlendShapeWeight(0);
        game.Host.Advance(0.5f);
        // Being registered does not prove movement, so the cloth's first blend shape weight is
        // compared across half a second.
        Assert.NotEqual(before, first.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// Adapts a delegate to the bin's listener interface, so one class serves the four command
    /// types recorded above.
    /// </summary>
    private sealed class Recorder<T>(Action<T> record) : IOnBinAddElem<T>
    {
        public void OnBinAddElem(T elem) => record(elem);
    }
}
