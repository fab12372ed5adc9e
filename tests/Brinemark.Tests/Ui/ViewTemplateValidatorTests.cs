/*
 * Checks the validator that builds registered view templates and compares them with the roles
 * their presenters declare. Each test registers templates for its own loop, runs the validator
 * over all of them or over one entry, and compares the returned problem texts. Problems come back
 * as a list instead of an exception, so a single run can report several. The last test reaches the
 * same check through the provider used during loading.
 */
using _Brinemark.Game.Demos;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class ViewTemplateValidatorTests : UiTest
{
    private sealed class ShopPresenter : IRequiresViewRoles
    {
        /// <summary>
        /// Static, so ViewRoleRequirements.For can collect the roles from the type alone, without
        /// creating a presenter.
        /// </summary>
        public static void DeclareRoles(ViewRoleRequirements roles) => roles
            .Button(ButtonRole.Close)
            .Button(ButtonRole.Buy)
            .Text(TextRole.Title)
            .Nested(InnerComponentRole.Wallet)
            .State(StateRole.Disabled);
    }

    private ViewTemplateRegistry Registry => ViewTemplateRegistry.For(Host.Loop);

    [Fact]
    public void AMissingRoleIsAnErrorNamingTemplateKindAndRole()
    {
        // Three of the five declared roles are present; Close and Wallet are left out and must be
        // the only ones reported.
        Registry.Register("Shop", static () => ViewBuilder.Create("Shop")
            .Button(ButtonRole.Buy, "Buy", null)
            .Text(TextRole.Title, "Title", "title")
            .State(StateRole.Disabled, static _ => { })
            .Build(), ViewRoleRequirements.For<ShopPresenter>());

        var problems = ViewTemplateValidator.ValidateAll(Host.Loop);

        Assert.Equal(
            [
                "View template 'Shop' lacks the button with role Close",
                "View template 'Shop' lacks the inner reference view with role Wallet",
            ],
            problems);
        // The validator also logs its problems, with the same texts in the same order as the list
        // it returns.
        Assert.Equal(problems, Log.Errors);
    }

    [Fact]
    public void ATemplateThatCannotBeBuiltOrHasNoViewIsReported()
    {
        // The state refers to an object that the view does not contain, so building fails; the
        // validator turns that failure into a problem and still goes on to check the next
        // template.
        Registry.Register("Broken", static () => ViewBuilder.Create("Broken")
            .State(StateRole.Active, static s => s.Hide("Missing"))
            .Build());
        Registry.Register("Bare", static () => new SceneObject("Bare"));

        var problems = ViewTemplateValidator.ValidateAll(Host.Loop);

        Assert.Equal(2, problems.Count);
        Assert.Equal("View template 'Broken' cannot be built: View 'Broken', state Active: the view has no object 'Missing'", problems[0]);
        Assert.Equal("View template 'Bare' has no view component on its root object 'Bare'", problems[1]);
    }

    [Fact]
    public void CheckingWakesNothingAndLeavesNothingBehind()
    {
        Registry.Register("Quiet", static () => ViewBuilder.Create("Quiet").Text(TextRole.Title, "Title", "title").Build());
        // Taken before the run, because the validator has to build the template in order to
        // inspect it. Afterwards neither the scene's root objects nor the number of live localised
        // views may have changed.
        var before = Host.Loop.Scenes.ActiveScene!.RootObjects.Count;
        var live = _Brinemark.VantalUI.Runtime.Localization.LocalizationUtils.LiveViewCount;

        Assert.Empty(ViewTemplateValidator.ValidateAll(Host.Loop));

        Assert.Equal(before, Host.Loop.Scenes.ActiveScene.RootObjects.Count);
        Assert.Equal(live, _Brinemark.VantalUI.Runtime.Localization.LocalizationUtils.LiveViewCount);
    }

    [Fact]
    public void TwoStatesWithOneRoleAreReported()
    {
        // Registered without role requirements, which shows that duplicate states are found from
        // the template itself and not from a presenter's declaration.
        Registry.Register("Twice", static () => ViewBuilder.Create("Twice")
            .State(StateRole.Active, static _ => { })
            .State(StateRole.Active, static _ => { })
            .Build());

        Assert.Equal(["View template 'Twice' has two states with role Active"], ViewTemplateValidator.ValidateAll(Host.Loop));
    }

    [Fact]
    public void TheDemoTemplateHasEveryRoleItsPresenterNeeds()
    {
        // Ties the real demo template to its presenter: declaring a new role there without adding
        // it to the template makes this test fail.
        var entry = Registry.Register(ViewLibraryDemo.TemplateKey, ViewLibraryDemo.BuildTemplate, ViewRoleRequirements.For<ViewLibraryDemoPresenter>());

        Assert.Empty(ViewTemplateValidator.Validate(Host.Loop, entry));
    }

    [Fact]
    public async Task TheLoadingCheckReportsWhatTheValidatorFinds()
    {
        Registry.Register("Shop", static () => ViewBuilder.Create("Shop").Build(), new ViewRoleRequirements().Button(ButtonRole.Close));
        // Neither the provider nor the new GameContext is handed Host.Loop, so this test depends
        // on UiTest having made that loop current.
        var provider = new ViewTemplateCheckProvider();

        await provider.Provide(new _Brinemark.Core.Scripts.GameContext());

        // Problems is read only after Provide has been awaited, since that call fills it.
        Assert.Equal(["View template 'Shop' lacks the button with role Close"], provider.Problems);
    }
}
