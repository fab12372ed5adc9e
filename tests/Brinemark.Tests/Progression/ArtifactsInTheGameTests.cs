/*
 * Plays the artifacts feature end to end in a booted game, pressing keys and invoking window
 * buttons, then reading the model, the labels and the ship's stats. One test grants scrolls, draws
 * an artifact and restarts to see that the save holds; the other sets up levels directly and walks
 * through the collection, detail and effects windows. Both change something, step the host so that
 * the windows catch up, and only then assert. The private helpers find open windows and read
 * labels and balances, and CloseRewards must clear the rewards window after a grant or a draw
 * before the test goes on.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>The artifacts in the game booted by its launcher: the HUD's button, the three windows, the ship's stats and the save.</summary>
[Collection("GameContext")]
public sealed class ArtifactsInTheGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test boots its own game and
    /// Dispose shuts it down.
    /// </summary>
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ScrollsGrantedAndDrawnInTheWindowRaiseTheFoundArtifactsStatOnTheShipAcrossARestart()
    {
        var ctx = game.Ctx;
        var model = ctx.Get<ArtifactsRepository>().model;
        // The model must be the very object registered under the "ARTIFACTS" key, or code that
        // looks up the unlock state by key would follow a different state from the repository's.
        Assert.Same(model, ctx.GetKeyBin<IUnlockState>().Get(KeyHash.Of("ARTIFACTS")));
        // Opening the upgrades alone must not bring out the artifacts button; that waits for the
        // artifacts' own state.
        ctx.Get<UpgradesRepository>().model.SetState(UnlockState.Open, ctx);
        game.Host.Step(2);
        var button = Hud(ctx).GetInnerComponent(InnerComponentRole.Artifacts)!;
        Assert.False(button.SceneObject.ActiveSelf, "the artifacts button shows before the artifacts are open");

        // The grant key is pressed between two taps of F3. The grant opens the artifacts, adds the
        // scrolls and raises a rewards window, which has to be closed before the HUD is used.
        game.Tap(Key.F3);
        game.Tap(ArtifactsDevKeys.GrantKey);
        game.Tap(Key.F3);
        CloseRewards(ctx);
        Assert.Equal(UnlockState.Open, (UnlockState)model.State.Value);
        Assert.Equal(ArtifactsDevKeys.Scrolls, Held(ctx, CurrencyKeys.TREASURYSCROLL));
        Assert.True(button.SceneObject.ActiveSelf);

        button.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        var window = Window(ctx, ArtifactsPresenter.WindowKey)!;
        var ship = game.Ship;
        // The starting value for the later check: 10 damage with the level 1 shard's 10 % gives
        // 11.
        Assert.Equal(10, ship.StatValue(StatType.Damage), 6);
        var shard = model.Find(ArtifactKeys.KRAKENS_SHARD)!;
        // Replaces the random pick with the shard's index, so the roll's outcome is known.
        model.pick = _ => model.artifacts.IndexOf(shard);

        // The collection's draw button opens the draw window, whose artifact row rolls.
        window.view!.GetInnerComponent(InnerComponentRole.Gacha)!.GetButton(ButtonRole.Action)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        var draws = Window(ctx, SummonPresenter.WindowKey)!;
        // Row 1, the second in the list, is the one that rolls artifacts.
        draws.view!.GetContainer(ContainerRole.Items)!.instances.data[1].GetButton(ButtonRole.Roll)!.Button!.OnClick.Invoke();
        var rewards = CloseRewards(ctx);
        ctx.Get<UIModule>().Close(draws, ctx);
        game.Host.Step(10);

        // The first copy is spent on finding the artifact, which gives level 1 with no copies left
        // over, and the roll costs one scroll.
        Assert.Equal((1, 0), (shard.Level, shard.Copies));
        Assert.Equal(ArtifactsDevKeys.Scrolls - 1, Held(ctx, CurrencyKeys.TREASURYSCROLL));
        Assert.Equal(11, ship.StatValue(StatType.Damage), 6);
        // The rewards window is already closed here; CloseRewards kept its first cell so that its
        // text can still be read.
        Assert.Equal(UIExtensions.NewText, rewards.GetInnerComponent(InnerComponentRole.Artifact)!.GetText(TextRole.Exp)!.Value);
        var cell = Cells(window).instances.data[model.artifacts.IndexOf(shard)];
        Assert.Equal("LVL. 1", Label(cell, TextRole.Level));
        // The last entry of the state history is the state the cell shows now.
        Assert.Equal((int)StateRole.Active, cell.StateHistory[^1]);

        // The restart returns a new context, so the model, shard and ship taken before it belong
        // to the old run and are looked up again below.
        var again = game.Restart();

        var shardAgain = again.Get<ArtifactsRepository>().model.Find(ArtifactKeys.KRAKENS_SHARD)!;
        Assert.Equal(1, shardAgain.Level);
        Assert.Equal(11, game.Ship.StatValue(StatType.Damage), 6);
        Assert.Equal(UnlockState.Open, (UnlockState)again.Get<ArtifactsRepository>().model.State.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheCellsTheDetailWithItsUpgradeAndTheEffectsListShowEveryStage()
    {
        var ctx = game.Ctx;
        var model = ctx.Get<ArtifactsRepository>().model;
        var shard = model.Find(ArtifactKeys.KRAKENS_SHARD)!;
        var trident = model.Find(ArtifactKeys.POSEIDON_TRIDENT)!;
        var rune = model.Find(ArtifactKeys.RUNESTONE)!;
        var eye = model.Find(ArtifactKeys.EYE_OF_THE_ABYSS)!;
        // GiveCopies finds the shard at level 1, and a find keeps no copies. The next line
        // therefore sets one copy by hand, which is just what level 1 needs for its upgrade.
        shard.GiveCopies(1);
        shard.data.copies.Value = 1;
        trident.data.level.Value = 15;
        rune.data.level.Value = 3;
        // Levels written straight into the data do not reach the total by themselves. Here it
        // becomes 1 + 15 + 3 = 19, one short of the first effect at 20.
        model.UpdateTotalLevel(ctx);
        // Entry 1 is the price of leaving level 1, so the shard can be upgraded once and the next
        // price shows as too high.
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = model.balance.upgradeCost[1] });
        var ui = ctx.Get<UIModule>();
        ui.Open(ArtifactsPresenter.WindowKey, ctx);
        game.Host.Step(3);

        var window = Window(ctx, ArtifactsPresenter.WindowKey)!;
        var cells = Cells(window);
        Assert.Equal(12, cells.instances.length);
        // Cells stand in the order of the model's artifacts, so an artifact's index there also
        // finds its cell.
        var eyeCell = cells.instances.data[model.artifacts.IndexOf(eye)];
        Assert.Equal((int)StateRole.Disabled, eyeCell.StateHistory[^1]);
        Assert.Equal("Eye of the Abyss", Label(eyeCell, TextRole.Title));
        Assert.Equal("NONE", Label(eyeCell, TextRole.Exp));
        Assert.Equal(0f, eyeCell.GetSlider(SliderRole.Progress)!.Slider!.Value);
        var shardCell = cells.instances.data[model.artifacts.IndexOf(shard)];
        // The mark is on because the shard has both the copies and the money for its next level.
        Assert.True(shardCell.GetInnerComponent(InnerComponentRole.Mention)!.SceneObject.ActiveSelf);
        Assert.Equal("MAX", Label(cells.instances.data[model.artifacts.IndexOf(trident)], TextRole.Exp));

        var total = window.view!.GetInnerComponent(InnerComponentRole.TotalLevel)!;
        Assert.Equal("Total Artifacts LVL.19", Label(total, TextRole.Title));
        // The bar runs from the last threshold reached to the next one, 0 to 20, so a total of 19
        // fills 0.95 of it.
        Assert.Equal(("0", "20"), (Label(total, TextRole.Level), Label(total, TextRole.NextLevel)));
        Assert.Equal(19f / 20f, total.GetSlider(SliderRole.Progress)!.Slider!.Value, 4);
        Assert.Equal("Next Lvl. Increases Damage by <color=#E7B23C>5%", Label(total, TextRole.Description));

        // A found artifact with its copies: the upgrade is on, and buying it moves every text and the ship.
        shardCell.GetButton(ButtonRole.Action)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        var detail = Window(ctx, ArtifactPresenter.WindowKey)!.view!.view!;
        Assert.Equal((int)StateRole.Active, detail.StateHistory[^1]);
        Assert.Equal("Kraken's Shard", Label(detail, TextRole.Title));
        Assert.Equal(("LVL. 1", "1/1"), (Label(detail, TextRole.Level), Label(detail, TextRole.Exp)));
        // Level 1 gives 10 % and level 2 gives 15 %, so the gain in brackets is 5 %.
        Assert.Equal("Increases Damage by 10%<color=#4AA643>(+5%)", Label(detail, TextRole.Description));
        Assert.True(detail.GetInnerComponent(InnerComponentRole.Upgrade)!.StateHistory[^1] == (int)StateRole.Active);
        Assert.EndsWith("<br>Upgrade", Label(detail, TextRole.Price), StringComparison.Ordinal);
        Assert.DoesNotContain("<color=#FF6666>", Label(detail, TextRole.Price), StringComparison.Ordinal);
        // Read before the purchase, because the check after it divides out the old 10 % and
        // multiplies in the new bonuses.
        var damage = game.Ship.StatValue(StatType.Damage);

        detail.GetButton(ButtonRole.Upgrade)!.Button!.OnClick.Invoke();
        game.Host.Step(2);

        Assert.Equal((2, 0), (shard.Level, shard.Copies));
        Assert.Equal(("LVL. 2", "0/2"), (Label(detail, TextRole.Level), Label(detail, TextRole.Exp)));
        // The one copy and the money are spent, so the upgrade turns inactive and the price turns
        // red.
        Assert.Equal((int)StateRole.Inactive, detail.GetInnerComponent(InnerComponentRole.Upgrade)!.StateHistory[^1]);
        Assert.Contains("<color=#FF6666>", Label(detail, TextRole.Price), StringComparison.Ordinal);
        // The shard's 10 % becomes 15 %, and total level 20 adds the first effect's 5 % Damage.
        Assert.Equal(damage / 1.1 * 1.15 * 1.05, game.Ship.StatValue(StatType.Damage), 4);
        Assert.Equal("Total Artifacts LVL.20", Label(total, TextRole.Title));
        // The upgrade lifted the total from 19 to 20, which moves the bar on to the range from 20
        // to 40.
        Assert.Equal(("20", "40"), (Label(total, TextRole.Level), Label(total, TextRole.NextLevel)));
        Assert.Equal("Next Lvl. Increases Health by <color=#E7B23C>5%", Label(total, TextRole.Description));
        ui.Close(ArtifactPresenter.WindowKey, ctx);
        game.Host.Step(10);

        // Not found yet: disabled, "NONE", and the top level's value without a gain.
        cells.instances.data[model.artifacts.IndexOf(eye)].GetButton(ButtonRole.Action)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        // The detail window is looked up again after each opening, since it now shows another
        // artifact.
        detail = Window(ctx, ArtifactPresenter.WindowKey)!.view!.view!;
        Assert.Equal((int)StateRole.Inactive, detail.StateHistory[^1]);
        Assert.Equal("NONE", Label(detail, TextRole.Exp));
        Assert.Equal("Increases Critical chance by 18%", Label(detail, TextRole.Description));
        ui.Close(ArtifactPresenter.WindowKey, ctx);
        game.Host.Step(10);

        // At the top: "MAX", nothing to buy, no gain.
        cells.instances.data[model.artifacts.IndexOf(trident)].GetButton(ButtonRole.Action)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        detail = Window(ctx, ArtifactPresenter.WindowKey)!.view!.view!;
        Assert.Equal(("MAX", "MAX"), (Label(detail, TextRole.Exp), Label(detail, TextRole.Price)));
        Assert.Equal("Increases Attack speed by 33%", Label(detail, TextRole.Description));
        Assert.Equal((int)StateRole.Inactive, detail.GetInnerComponent(InnerComponentRole.Upgrade)!.StateHistory[^1]);
        ui.Close(ArtifactPresenter.WindowKey, ctx);
        game.Host.Step(10);

        total.GetButton(ButtonRole.Info)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        var rows = Window(ctx, ArtifactsInfoPresenter.WindowKey)!.view!.GetContainer(ContainerRole.Items)!;
        Assert.Equal(15, rows.instances.length);
        Assert.Equal(("20", "Increases Damage by <color=#E7B23C>5%"), (Label(rows.instances.data[0], TextRole.Level), Label(rows.instances.data[0], TextRole.Description)));
        // With the total at 20, row 0 (20) is reached and row 1 (40) is not; the last of the 15
        // rows stands at 15 × 20 = 300.
        Assert.Equal((int)StateRole.Active, rows.instances.data[0].StateHistory[^1]);
        Assert.Equal((int)StateRole.Inactive, rows.instances.data[1].StateHistory[^1]);
        Assert.Equal("300", Label(rows.instances.data[14], TextRole.Level));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Waits for the rewards window, then closes it; its first cell as it showed.</summary>
    private VantalComponent CloseRewards(GameContext ctx)
    {
        // The presenter is fetched by key whether or not it is open, so the wait below can watch
        // it open, for at most 600 steps.
        var rewards = ctx.Get<UIModule>().Get<RewardsPresenter>(RewardsPresenter.WindowKey)!;
        Assert.True(game.Host.StepUntil(() => rewards.Opened, 60 * 10), "no rewards window opened");
        var cell = rewards.view!.GetContainer(ContainerRole.Items)!.instances.data[0];
        // The close buttons can be locked for a while after opening; clicking waits until they all
        // accept input, for at most 180 steps.
        Assert.True(game.Host.StepUntil(() => rewards.view!.GetButtons(ButtonRole.Close).All(b => b.Interactable), 60 * 3));
        rewards.view!.GetButtons(ButtonRole.Close)[0].Click();
        game.Host.Step(10);
        return cell;
    }

    private static UIView Hud(GameContext ctx) => ctx.Get<UIModule>().Get<BasePresenter>(UiFeature.HudKey)!.view!;

    /// <summary>
    /// Searches the open windows only and gives null for a closed one. Callers that dereference the
    /// result at once therefore fail on the spot if their window did not open.
    /// </summary>
    private static BasePresenter? Window(GameContext ctx, string key)
    {
        foreach (var presenter in ctx.Get<UIModule>().OpenWindows)
        {
            if (presenter.key == key)
            {
                return presenter;
            }
        }

        return null;
    }

    private static BaseContainerView Cells(BasePresenter window) => window.view!.GetContainer(ContainerRole.Items)!;

    private static string Label(VantalComponent view, TextRole role) => view.GetText(role)!.Value;

    private static double Held(GameContext ctx, string key) => ctx.Get<ResourcesRepository>().Get(key).data.value.Value;
}
