/*
 * Checks resources and rewards in a whole booted game, where windows, saving, combat and cargo
 * work together. Each test has its own BootedGame without quests, moves it on with Step or
 * StepUntil, and then reads repositories, window contents or the save file. StepUntil takes a
 * limit in steps and returns whether the condition was met, so a missing event fails the test
 * instead of hanging it. Press feeds scripted keys through the host's input.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Brinemark.Tests.Combat;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>Resources and rewards in the game booted by its launcher: the save's records, the developer's grant, the windows and loot.</summary>
[Collection("GameContext")]
public sealed class RewardsInTheGameTests : IDisposable
{
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewGameSavesTheSevenResourcesUnderTheirKeys()
    {
        var ctx = game.Ctx;
        ctx.SaveGame();

        var root = new DataModel();
        // The same path the game saves under has to exist in the empty tree before Read, with the
        // dictionary typed, so the stored records can be read into it and listed.
        root.Create(out DataModel main, "main");
        main.Create(out DicDataModel<ResourceDataModel> resources, ResourcesRepository.Key);
        SaveFormat.Read(root, File.ReadAllBytes(Path.Combine(game.Folder, "data")));

        // The order counts as well as the keys, so ValueAt(0) below is the Money record. Its field
        // names are part of the save format.
        Assert.Equal(
            [CurrencyKeys.MONEY, CurrencyKeys.HARD, CurrencyKeys.RUM, CurrencyKeys.TREASURYSCROLL, CurrencyKeys.WOOD, CurrencyKeys.ORE, CurrencyKeys.COTTON],
            Enumerable.Range(0, resources.Count).Select(resources.KeyAt));
        var record = resources.ValueAt(0);
        Assert.Equal(["key", "value", "total_amount", "discovered", "gps"], Enumerable.Range(0, record.Count).Select(record.KeyAt));
    }

    [Fact]
    public void TheGrantOpensTheRewardsWindowThreeSecondsAfterTheLastHitAndAMessageWaitsBehindIt()
    {
        var ctx = game.Ctx;
        var ui = ctx.Get<UIModule>();
        var ship = ctx.GetBin<CharacterCore>().Instance();
        var sounds = new System.Collections.Generic.List<string>();
        using var heard = new Recorder<PlaySoundCommand>(ctx, c => sounds.Add(c.key));
        var rewards = ui.Get<RewardsPresenter>(RewardsPresenter.WindowKey)!;
        var popUp = ui.Get<MessagePopUpPresenter>(UIModule.PopUpKey)!;

        // Marks the ship as hit just now, which starts the quiet time the rewards window waits
        // for.
        ship.lastAttack = game.Host.Loop.Clock.Time;
        var hitAt = game.Host.Loop.Clock.Time;
        // The grant is pressed before the message, so the rewards window is first in line and the
        // message has something to wait behind.
        Press(ResourcesDevKeys.GrantKey);
        Press(ResourcesDevKeys.MessageKey);
        Assert.True(game.Host.StepUntil(() => rewards.Opened, 60 * 10));

        // The wait runs from the hit and not from the key press. The extra half second leaves room
        // for the steps between the quiet time ending and the window opening.
        Assert.InRange(game.Host.Loop.Clock.Time - hitAt, ShipOutOfFire.QuietSeconds, ShipOutOfFire.QuietSeconds + 0.5f);
        Assert.Equal(100, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value);
        Assert.Equal(5, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.HARD).data.value.Value);
        var window = rewards.view!;
        var cells = window.GetContainer(ContainerRole.Items)!;
        Assert.Equal(2, cells.instancesNum);
        // A click should only come once the close buttons accept it, so the test gives them up to
        // 60 steps.
        Assert.True(game.Host.StepUntil(() => window.GetButtons(ButtonRole.Close).All(b => b.Interactable), 60));
        var icon = cells.instances.data[0].GetInnerComponent(InnerComponentRole.Resource)!.GetImage(ImageRole.Icon)!;
        Assert.True(ctx.GetKeyBin<IconData>().TryGetIcon(IconKeys.RESOURCES_COIN, out var coin));
        Assert.Same(coin, icon.Image!.Sprite);

        // Runs on with the rewards window open, to show that time alone does not let the message
        // through.
        game.Host.Step(120);
        Assert.False(popUp.Opened, "the message must wait for the rewards window to close");
        window.GetButtons(ButtonRole.Close)[0].Click();
        Assert.False(rewards.Opened);
        Assert.Contains(UIExtensions.CloseSoundKey, sounds);

        Assert.True(game.Host.StepUntil(() => popUp.Opened, 10));
        Assert.Equal(ResourcesDevKeys.Message, popUp.text);
        var shownAt = game.Host.Loop.Clock.Time;
        // Nothing clicks the message away: it closes by itself after about one second, and the
        // range allows for the length of a step.
        Assert.True(game.Host.StepUntil(() => !popUp.Opened, 120));
        Assert.InRange(game.Host.Loop.Clock.Time - shownAt, 0.95f, 1.1f);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheResourcesWindowListsOnlyDiscoveredResources()
    {
        var ctx = game.Ctx;
        var repository = ctx.Get<ResourcesRepository>();
        // Adding marks Wood as discovered. The other resources are untouched, so the window has
        // one row.
        repository.Add(new ResourceData { key = CurrencyKeys.WOOD, value = 12 });
        ctx.Get<UIModule>().Open(ResourcesPresenter.WindowKey, ctx);

        var rows = ctx.Get<UIModule>().Get<ResourcesPresenter>(ResourcesPresenter.WindowKey)!.view!.GetContainer(ContainerRole.Items)!;

        Assert.Equal(1, rows.instancesNum);
        Assert.Equal("12", Shown(rows.instances.data[0].GetText(TextRole.Value)!));
    }

    [Fact]
    public void SinkingTheFirstEnemyFillsTheHoldWithItsMoneyAndARestartKeepsIt()
    {
        var ctx = game.Ctx;
        var first = ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY));
        Assert.True(game.Host.StepUntil(() => first.amount == 1, 120), "the first enemy never came out");
        var money = first.drop.ToArray().Where(d => d.key == CurrencyKeys.MONEY).Sum(d => d.value);
        // With a drop of zero the wait for usedCargo below would succeed at once and prove
        // nothing.
        Assert.True(money > 0);

        // Sinks the enemy by writing its health, so no fight has to be played. The amount then
        // falls from 1 back to 0.
        first.instances.data[0].Health = 0;
        Assert.True(game.Host.StepUntil(() => first.amount == 0, 120));
        var hold = ctx.Get<PlayerRepository>().model!.data.cargo;
        Assert.True(game.Host.StepUntil(() => hold.usedCargo.Value >= money, 60 * 30), "the loot never reached the hold");
        // Money weighs one per unit, so the used cargo and the Money amount can be compared with
        // the same number.
        Assert.Equal(money, hold.cargo.GetOrCreate(CurrencyKeys.MONEY).amount.Value);
        // Loot goes to the ship's cargo and not to the repository's balance, which stays at 0.
        Assert.Equal(0d, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value);

        // Restart returns a new context, so the player is fetched again from it and the old hold
        // is not read by mistake.
        var again = game.Restart(saving: true);
        Assert.Equal(money, again.Get<PlayerRepository>().model!.data.cargo.usedCargo.Value);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// A label carries its words in Text or in RichText. Text is tried first, and the result is
    /// null when neither is set.
    /// </summary>
    private static string? Shown(TextReference text) => (text.Text ?? text.RichText)?.Text;

    /// <summary>
    /// Schedules the key down 0.02 and up 0.06 seconds from now, then steps the host to play it.
    /// Assigning Script replaces the script before it, so each press must be played out before the
    /// next one.
    /// </summary>
    private void Press(Key key)
    {
        var now = game.Host.Loop.Clock.UnscaledTime;
        game.Host.Script = new ScriptedInput().KeyDown(now + 0.02f, key).KeyUp(now + 0.06f, key);
        game.Host.Step(6);
    }

}
