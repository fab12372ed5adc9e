/*
 * Plays the death window through the whole booted game instead of a bare UI harness. The first
 * test sets the ship's health to zero, waits for the game to open the window, closes it by one of
 * three inputs, and counts the close sounds and ship assemblies that follow. Recorders must be
 * listening before the ship sinks, or early commands would go uncounted. The second test reads the
 * registries the boot filled and compares window templates with the roles their presenters
 * require.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Brinemark.Tests.Combat;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Ui.Windows;

/// <summary>
/// The death window in the booted game: one window, the UI module's, opens when the ship sinks; Esc, "Sail again" and
/// the corner's cross each close it once, and the ship is assembled again.
/// </summary>
[Collection("GameContext")]
public sealed class DeathWindowTests : IDisposable
{
    private readonly BootedGame game = new(quests: false);

    public enum Way
    {
        Escape,
        SailAgain,
        CornerCross,
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Way.Escape)]
    [InlineData(Way.SailAgain)]
    [InlineData(Way.CornerCross)]
    public void TheSunkShipsWindowClosesOnceAndTheShipSailsAgain(Way way)
    {
        var ctx = game.Ctx;
        var module = ctx.Get<UIModule>();
        var death = module.Get<DeathPresenter>(DeathPresenter.WindowKey)!;
        // The recorders below raise these two counters as commands arrive. Sounds other than the
        // close sound add nothing, while any assembly command counts.
        var closeSounds = 0;
        var assemblies = 0;
        using var sounds = new Recorder<PlaySoundCommand>(ctx, c => closeSounds += c.key == SoundKeys.UI_CLOSE ? 1 : 0);
        using var revivals = new Recorder<AssemblyCharacterCommand>(ctx, _ => assemblies++);

        game.Ship.Health = 0;
        // The wait is capped at 60 * 3 = 180 steps, so a window that fails to open ends the test
        // with a message instead of hanging it.
        Assert.True(game.Host.StepUntil(() => death.Opened, 60 * 3), "the death window never opened");
        // Half a second more gives a second window or an early assembly time to show up before the
        // state is checked, and lets the opening settle before the input.
        game.Host.Advance(0.5f);
        Assert.Equal(1, module.OpenedWindows);
        Assert.Equal([DeathPresenter.WindowKey], ShownWindows(ctx));
        Assert.Equal(0, assemblies);

        // Escape goes in as a key press, while the two buttons are clicked at their position on
        // screen, so a button that is covered or misplaced fails here too.
        switch (way)
        {
            case Way.Escape:
                game.Tap(Key.Escape);
                break;
            case Way.SailAgain:
                game.Click(CloseButton(death, "SailAgain"));
                break;
            case Way.CornerCross:
                game.Click(CloseButton(death, "Close"));
                break;
        }

        game.Host.Advance(0.5f);
        Assert.False(death.Opened);
        Assert.Equal(0, module.OpenedWindows);
        Assert.Empty(ShownWindows(ctx));
        Assert.Equal(1, closeSounds);
        Assert.Equal(1, assemblies);
        // The ship is read again after the window has closed, so the checks see the ship the game
        // holds after assembly.
        var revived = game.Ship;
        Assert.False(revived.model.data.dead.Value);
        Assert.True(revived.Health > 0);

        // A second Esc finds only the HUD: nothing more closes and the ship is not assembled twice.
        game.Tap(Key.Escape);
        game.Host.Step(3);
        Assert.Equal(1, closeSounds);
        Assert.Equal(1, assemblies);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheGameRegistersEachCombatWindowOnceWithATemplateTheRoleCheckHoldsToItsPresenter()
    {
        // The keys are collected in a list and not a set, so a presenter registered twice leaves
        // two equal keys and Assert.Single fails.
        var presenters = game.Ctx.GetKeyBin<BasePresenter>();
        var keys = new System.Collections.Generic.List<string>();
        for (var i = 0; i < presenters.iteration.length; i++)
        {
            keys.Add(presenters.GetByIndex(i).key);
        }

        Assert.Single(keys, DeathPresenter.WindowKey);
        Assert.Single(keys, FocusPresenter.WindowKey);
        Assert.IsType<FocusPresenter>(game.Ctx.Get<UIModule>().Get<BasePresenter>(FocusPresenter.WindowKey));
        var entries = ViewTemplateRegistry.For(game.Host.Loop).Entries;
        // The roles stored with the template must equal those derived from the presenter type.
        // Single also throws if the key has no template entry or more than one.
        Assert.Equal(ViewRoleRequirements.For<DeathPresenter>().Roles, entries.Single(e => e.Key == DeathPresenter.WindowKey).Requires.Roles);
        Assert.Equal(ViewRoleRequirements.For<FocusPresenter>().Roles, entries.Single(e => e.Key == FocusPresenter.WindowKey).Requires.Roles);
        Assert.Empty(ViewTemplateValidator.ValidateAll(game.Host.Loop));
    }

    /// <summary>The keys of the windows drawn on the world canvas now, the HUD left out.</summary>
    internal static System.Collections.Generic.List<string> ShownWindows(GameContext ctx)
    {
        var root = ctx.GetBin<WorldCanvas>().Instance().uiRoot;
        var shown = new System.Collections.Generic.List<string>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).SceneObject;
            // Only direct children of the root are examined. Hidden views and children without a
            // UIView are skipped, and the object's name is taken as the window's key, which is why
            // callers can compare the result with WindowKey.
            if (child.ActiveInHierarchy && child.GetComponent<UIView>() != null && child.Name != FocusHandover.HudKey)
            {
                shown.Add(child.Name);
            }
        }

        return shown;
    }

    private static System.Numerics.Vector2 CloseButton(DeathPresenter death, string name)
    {
        // The death window has two buttons in the Close role, so the role alone is ambiguous and
        // the object name decides. Single throws if the name is missing or repeated.
        var button = death.view!.GetButtons(ButtonRole.Close).Single(b => b.SceneObject.Name == name);
        return button.RectTransform.WorldRect.Center;
    }
}
