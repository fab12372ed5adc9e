/*
 * Plays scripted keys and pointer presses against a booted game and checks what the live records,
 * the save file and the diagnostics say afterwards. Each test takes its context from Loaded, which
 * also confirms how the save was read, then steps or advances the host until a condition holds.
 * Ship and enemy records are looked up again after a restart, because the second run is read from
 * its own context. The loaded event sits in a static registry, so it is removed before a boot;
 * otherwise an earlier boot's entry would satisfy Loaded.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// A new player's first minutes, played by scripted keys on the real game booted from an empty folder: the sail to
/// the first enemy and its sinking, a sinking of the player's own ship and the revival, and a resumed second run.
/// </summary>
[Collection("GameContext")]
public sealed class FirstSeaTests : IDisposable
{
    private readonly BootedGame game;

    public FirstSeaTests()
    {
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
        game = new BootedGame(quests: false);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheShipSailsToTheFirstEnemyAndSinksItByItself()
    {
        var ctx = Loaded(SaveLoadOutcome.NoFile);
        var ship = Ship(ctx);
        var first = FirstEnemy(ctx);

        SailToTheFirstEnemyAndSinkIt(ctx);

        Assert.Equal(0, first.data.amount.Value);
        Assert.InRange(first.data.lastSpawn.Value, game.Host.Loop.Clock.UnixSeconds - 70, game.Host.Loop.Clock.UnixSeconds);
        // With the other groups' ships taken off the diagnostics total, zero means that the
        // reported line also stopped counting the sunk enemy.
        Assert.Equal(0, EnemyShipsAtSea(ctx, first));
        // The same object as before the fight, so the ship won without being sunk and replaced on
        // the way.
        Assert.Same(ship, Ship(ctx));
        Assert.True(ship.Health > 0);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void APauseSavesAndTheNextRunResumesThePlaceHealthCooldownsAndSettings()
    {
        var ctx = Loaded(SaveLoadOutcome.NoFile);
        SailToTheFirstEnemyAndSinkIt(ctx);
        var ship = Ship(ctx);
        // Well below full, so a resumed ship that simply started at full health would break the
        // upper bound checked later.
        ship.Health = ship.StatValue(StatType.Health) * 0.55;
        var settings = ctx.Get<SettingsRepository>();
        // Only music and haptic are switched; sounds stays as it was and must come back true,
        // which tells restored settings from ones that all read false.
        settings.model.SwitchMusic(ctx, false);
        settings.model.SwitchHaptic(ctx, false);
        game.Host.Step(2);
        var save = Path.Combine(game.Folder, SaveFile.FileName);
        // An empty array stands for a save that does not exist yet, so the later comparison holds
        // whether the pause creates the file or rewrites it.
        var before = File.Exists(save) ? File.ReadAllBytes(save) : [];

        game.Host.Loop.Application.SetPaused(true);
        // Read after the pause and with no step in between, so these values are the ones the
        // resumed run is compared with.
        var position = ship.root.Position;
        var health = ship.Health;
        var first = FirstEnemy(ctx);
        var (lastSpawn, amount) = (first.data.lastSpawn.Value, first.data.amount.Value);
        Assert.NotEqual(before, File.ReadAllBytes(save));
        var resumeAt = game.Host.Utc.UnixTime + 5;

        // The player comes back five seconds later, well inside the enemy's cooldown.
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
        game.Restart(saving: false, startUnixTime: resumeAt);
        var again = Loaded(SaveLoadOutcome.Loaded);
        var resumed = Ship(again);
        Assert.True(HorizontalDistance(position, resumed.root.Position) < 0.5f, $"saved at {position}, resumed at {resumed.root.Position}");
        // The regeneration of the five seconds away and the boot, and no more.
        var away = game.Host.Utc.UnixTime - resumeAt + 5;
        // Away is the five seconds plus the clock time the boot took: a boot of 2 seconds gives 7,
        // and the health may have grown by at most 7.5 seconds of regeneration. The extra half
        // second is slack, and health below the saved value fails.
        Assert.InRange(resumed.Health, health, health + (resumed.StatValue(StatType.Regen) * (away + 0.5)));
        var firstAgain = FirstEnemy(again);
        Assert.Equal(lastSpawn, firstAgain.data.lastSpawn.Value);
        Assert.Equal(amount, firstAgain.data.amount.Value);
        // Time has to pass before this check: a lost cooldown would only show once the spawn logic
        // has had a chance to run.
        game.Host.Advance(3f);
        Assert.Equal(0, firstAgain.amount);
        var settingsAgain = again.Get<SettingsRepository>().data;
        Assert.False(settingsAgain.music.Value);
        Assert.False(settingsAgain.haptic.Value);
        Assert.True(settingsAgain.sounds.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AStrongGroupSinksTheShipAndTheDeathWindowsButtonSailsAgain()
    {
        var ctx = Loaded(SaveLoadOutcome.NoFile);
        var ship = Ship(ctx);
        var fullHealth = ship.StatValue(StatType.Health);
        var death = ctx.Get<UIModule>().Get<DeathPresenter>(DeathPresenter.WindowKey)!;

        // The lagoon holds only the weak first enemy until its gate opens, so a strong group from the second island
        // is brought to the ship: its real ships with their configured stats and brain, spawned where the ship lies.
        var group = ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of("Island_2_military_2"));
        var strong = group.Config;
        for (var i = 0; i < strong.amount; i++)
        {
            // Spreads the ships evenly on a circle of radius 6 around the player at the same
            // height; four ships would stand at 0, 90, 180 and 270 degrees.
            var angle = i * MathF.Tau / strong.amount;
            ctx.ExecuteImmediate(new SpawnEnemyCommand
            {
                health = strong.hp,
                position = ship.root.Position + new Vector3(MathF.Cos(angle) * 6f, 0f, MathF.Sin(angle) * 6f),
                key = strong.view,
                damage = strong.damage,
                ms = strong.movementSpeed,
                attackRange = strong.attackRange,
                brain = strong.brain,
                spawnKey = strong.key,
                size = Vector3.Zero,
                aggroRange = strong.aggroRange,
                scale = strong.scale,
                stats = group.stats,
            });
        }

        // No step lies between the commands and this count, so it relies on ExecuteImmediate
        // having added the ships already. They are recognised by the spawnKey given above.
        Assert.Equal(strong.amount, ctx.GetBin<EnemyCore>().elems.ToArray().Count(e => e.spawnKey == strong.key));
        // Polls the reference taken before the fight. Ship(ctx) cannot be used here, because it
        // demands exactly one ship and the bin is empty after the sinking.
        Assert.True(game.Host.StepUntil(() => ship.model.data.dead.Value, 60 * 60), $"the ship outlived the strong group with {ship.Health} health");
        Assert.Empty(ctx.GetBin<CharacterCore>().elems.ToArray());
        Assert.True(game.Host.StepUntil(() => death.Opened, 60 * 3), "the death window never opened");
        game.Host.Advance(0.5f);

        var button = death.view!.GetButtons(ButtonRole.Close).Single(b => b.SceneObject.Name == "SailAgain").RectTransform.WorldRect.Center;
        // Press and release lie 0.05 and 0.15 seconds ahead of the current clock, so the 0.3
        // second advance covers both.
        var t = game.Host.Loop.Clock.UnscaledTime + 0.05f;
        game.Host.Script = new ScriptedInput().PointerDown(t, button).PointerUp(t + 0.1f, button);
        game.Host.Advance(0.3f);

        Assert.False(death.Opened, "the button did not close the death window");
        var revived = Ship(ctx);
        Assert.False(revived.model.data.dead.Value);
        // Full health was read before the sinking; with 100 the revived ship must have between 10
        // and 20.
        Assert.InRange(revived.Health, fullHealth * 0.1, fullHealth * 0.2);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Holds W until the first enemy is within the guns, lets go, and waits for the ship to sink it alone.</summary>
    private void SailToTheFirstEnemyAndSinkIt(GameContext ctx)
    {
        var ship = Ship(ctx);
        var first = FirstEnemy(ctx);
        Assert.True(game.Host.StepUntil(() => first.amount == 1, 120), "the first enemy never came out");
        var enemy = first.instances.data[0];

        // The key is released at 80 percent of the attack range, so with a range of 10 the ship
        // stops steering below 8 and has some margin left for the fight. W is the only key held,
        // so the distance has to close without steering.
        var range = (float)ship.StatValue(StatType.AttackRange);
        game.Host.Script = new ScriptedInput().KeyDown(game.Host.Loop.Clock.UnscaledTime + 0.05f, Key.W);
        Assert.True(game.Host.StepUntil(() => HorizontalDistance(ship.root.Position, enemy.Position) < range * 0.8f, 60 * 20),
            $"the ship never reached the enemy: ship {ship.root.Position}, enemy {enemy.Position}");
        // The new script replaces the one that pressed W and holds just the release, due 0.02
        // seconds ahead. The three steps let it arrive before isMoving is read.
        game.Host.Script = new ScriptedInput().KeyUp(game.Host.Loop.Clock.UnscaledTime + 0.02f, Key.W);
        game.Host.Step(3);
        Assert.False(ctx.GetBin<InputData>().elems.data[0].isMoving, "the stick was not released");

        Assert.True(game.Host.StepUntil(() => first.amount == 0, 60 * 60), $"the first enemy is still afloat with {enemy.Health} health");
    }

    /// <summary>The booted game, which reported its loading and read the save file as <paramref name="expected"/>.</summary>
    private GameContext Loaded(SaveLoadOutcome expected)
    {
        Assert.Contains(DiagnosticsRegistry.Snapshot(), v => v.Key == CompleteInitializationProcessor.GameLoadedEvent);
        Assert.Equal(expected, game.Ctx.Get<GameDataProvider>().SaveFile.LastOutcome);
        return game.Ctx;
    }

    /// <summary>Ships at sea by the diagnostics line, less those of other groups.</summary>
    private static int EnemyShipsAtSea(GameContext ctx, EnemySpawnModel except)
    {
        var line = DiagnosticsRegistry.Snapshot().Single(v => v.Key == EnemySpawnTrackSystem.ShipsAtSea);
        // Starts from the total and subtracts the live amount of each other group: a line of 5
        // with others at 2 and 1 leaves 2. Single fails if the line is missing or doubled.
        var count = Convert.ToInt32(line.Value, System.Globalization.CultureInfo.InvariantCulture);
        var models = ctx.GetKeyBin<EnemySpawnModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            if (!ReferenceEquals(model, except))
            {
                count -= model.amount;
            }
        }

        return count;
    }

    private static EnemySpawnModel FirstEnemy(GameContext ctx) => ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY));

    /// <summary>
    /// Requires exactly one player ship, so a call between a sinking and the revival fails the test
    /// instead of returning a stale slot of the backing array.
    /// </summary>
    private static CharacterCore Ship(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        Assert.Equal(1, ships.elems.length);
        return ships.elems.data[0];
    }

    /// <summary>
    /// Ignores height: (0, 5, 0) and (3, -1, 4) are 5 apart.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
