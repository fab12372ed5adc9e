/*
 * Follows changes of the player's stats to their effects in the booted game: the money that
 * enemies drop, the guns the ship carries and fires, and the rumble sent to a pad. Stats are
 * changed through Flat, which adds a modifier to the player's model and refreshes it. The firing
 * tests share FireAtATargetAhead, which sets up a harmless target and returns a list of ball times
 * that goes on filling while the game runs.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

/// <summary>The player's money and gun stats reaching what they change in the booted game.</summary>
[Collection("GameContext")]
public sealed class PlayerStatsBootTests
{
    [Fact]
    public void AtMoneyMultTwoHundredEverySpawnDropsTwiceItsMoney()
    {
        using var game = new BootedGame();
        var ctx = game.Ctx;
        var models = ctx.GetKeyBin<EnemySpawnModel>();
        // Keeps the loop at the end from passing over an empty or half-built set of models.
        Assert.True(models.iteration.length > 40, "the spawn models were not built");
        var first = models.Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY));
        // An enemy has to be out already, because the test later reads the health bar of the first
        // instance.
        Assert.True(game.Host.StepUntil(() => first.amount == 1, 120), "the first enemy never came out");
        var configured = Money(first.Config.drop);
        // Before the change the drop equals the configured money, so the doubling below comes from
        // the modifier alone.
        Assert.Equal(configured, Money(first.drop));

        // The stat is a percentage: 100 added to the starting 100 gives 200, twice the configured
        // money.
        Flat(ctx, StatType.MoneyMult, 100);

        Assert.Equal(200, ctx.Get<PlayerRepository>().model.StatValue(StatType.MoneyMult));
        Assert.Equal(configured * 2, Money(first.drop));
        Assert.Contains(((int)(configured * 2)).ToString(System.Globalization.CultureInfo.InvariantCulture), first.RewardString(), StringComparison.Ordinal);
        // The enemy was spawned before the change, so its bar must be rewritten, not merely filled
        // in at spawn.
        Assert.Equal(first.RewardString(), first.instances.data[0].hpBar!.info);
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            Assert.Equal(Money(model.Config.drop) * 2, Money(model.drop));
        }

        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void LayoutFourFiresFourBallsFromTheBow()
    {
        using var game = new BootedGame();
        var ctx = game.Ctx;
        var ship = ctx.GetBin<CharacterCore>().Instance();
        var guns = ctx.Get<PlayerRepository>().model.StatValue(StatType.ExtraCannon);
        Assert.Equal(guns.ToString(System.Globalization.CultureInfo.InvariantCulture), ship.unitView!.cannonsView!.key);

        // Adds whatever is missing to reach four guns; from one gun that is 3.
        Flat(ctx, StatType.ExtraCannon, 4 - guns);

        // Read again after the change, as a new gun count may bring a different layout object.
        var layout = ship.unitView!.cannonsView!;
        Assert.Equal("4", layout.key);
        Assert.Equal(4, layout.cannons[Side.Front].cannons.length);
        Assert.False(layout.cannons.ContainsKey(Side.Left) || layout.cannons.ContainsKey(Side.Right), "the layout carries guns the player never fires");

        var balls = FireAtATargetAhead(game, ship);
        var firstBall = balls[0];
        // The helper returns at the first ball; this gives the rest of the volley time to be added
        // to the same list.
        game.Host.Advance(0.2f);

        // Counts the balls within 0.2 s of the first, so a later volley would not be taken for
        // part of this one.
        Assert.Equal(4, balls.Count(t => t - firstBall < 0.2f));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ThePlayersBroadsideRumblesThePadTheHostOffers()
    {
        var pad = new Pad();
        using var game = new BootedGame(prepare: host => host.Loop.Services.Set<Brinemark.Engine.Audio.IRumbleDevice>(pad));

        FireAtATargetAhead(game, game.Ctx.GetBin<CharacterCore>().Instance());
        game.Host.Step(2);

        // The expected strengths and length are read from the preset itself, so retuning it
        // doesn't break the test.
        var (low, high, seconds) = _Brinemark.Features.Services.Scripts.HapticPresets.Rumble(5);
        Assert.Contains((low, high, seconds), pad.rumbles);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Brings a target that never fires nor sinks ahead of the ship; the times of the ship's balls so far.</summary>
    private static System.Collections.Generic.List<float> FireAtATargetAhead(BootedGame game, UnitCore ship)
    {
        var ctx = game.Ctx;
        var balls = new System.Collections.Generic.List<float>();
        // Subscribed before the enemy is spawned, so that the first ball can't be missed.
        ctx.GetBin<SpawnProjectileCommand>().SubOnAdd(new Volley(ship, game.Host, balls));
        var ahead = ship.root.Position + (ship.root.Forward * 7f);
        ctx.ExecuteImmediate(new SpawnEnemyCommand
        {
            health = 1e9,
            position = new Vector3(ahead.X, 0f, ahead.Z),
            key = _Brinemark.Core.Scripts.UnitViewKeys.BASEENEMY,
            damage = 0,
            ms = 0,
            attackRange = 1,
            spawnKey = EnemySpawnKeys.FIRSTENEMY,
            aggroRange = 1,
            scale = 1f,
        });

        Assert.True(game.Host.StepUntil(() => balls.Count > 0, 60 * 10), "the ship never fired at the target ahead");
        return balls;
    }

    /// <summary>
    /// Sums the money entries of the game's own list, reading only up to its length; the overload
    /// below does the same for the system list that the configuration uses.
    /// </summary>
    private static double Money(_Brinemark.Core.Scripts.List<ResourceData> drop)
    {
        var sum = 0d;
        for (var i = 0; i < drop.length; i++)
        {
            if (drop.data[i].key == "Money")
            {
                sum += drop.data[i].value;
            }
        }

        return sum;
    }

    private static double Money(System.Collections.Generic.List<ResourceData> drop) => drop.Where(static d => d.key == "Money").Sum(static d => d.value);

    /// <summary>
    /// Adds a flat modifier whose amount is set after construction, then refreshes at once, so the
    /// effects can be checked without stepping the game.
    /// </summary>
    private static void Flat(GameContext ctx, StatType type, double value)
    {
        var modifier = new StatModifier("test", (int)type, StatModType.Flat, 0, string.Empty);
        modifier.SetValue(value);
        ctx.Get<PlayerRepository>().model.AddStatModifier(modifier, type, withRefresh: true);
    }

    /// <summary>
    /// Notes the time of each projectile command whose source is this very ship; shots by other
    /// units are left out.
    /// </summary>
    private sealed class Volley(UnitCore ship, HeadlessHost host, System.Collections.Generic.List<float> balls) : IOnBinAddElem<SpawnProjectileCommand>
    {
        public void OnBinAddElem(SpawnProjectileCommand elem)
        {
            if (ReferenceEquals(elem.source, ship))
            {
                balls.Add(host.Loop.Clock.UnscaledTime);
            }
        }
    }

    private sealed class Pad : Brinemark.Engine.Audio.IRumbleDevice
    {
        public readonly System.Collections.Generic.List<(float, float, float)> rumbles = [];

        public bool IsAvailable => true;

        public void Rumble(float lowMotor, float highMotor, float seconds) => rumbles.Add((lowMotor, highMotor, seconds));
    }
}
