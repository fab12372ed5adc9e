/*
 * Runs the view library demo from start to finish: it builds the scene, clicks through its states,
 * switches the language with the toggle and reads the labels by their path in the view. Most label
 * checks follow a click or toggle without a loop step, so the demo has to update its texts at
 * once. The steps build on one another, so the counter and state expected later depend on the
 * earlier clicks.
 */
using _Brinemark.Game.Demos;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class ViewLibraryDemoTests : UiTest
{
    public ViewLibraryDemoTests()
    {
        // Replaces the small tables of UiTest with the game's own phrase files, which hold the
        // demo's texts. The base constructor has already run and saved the earlier service, so
        // Dispose still restores the right one; Phrases, however, no longer refers to the current
        // service.
        LocalizationService.Current = LocalizationService.LoadFolder(LocalizationService.DefaultFolder);
    }

    private static string Label(VantalComponent view, string path) => view.Transform.Find(path)!.SceneObject.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void ClicksCycleTheStatesAndTheToggleSwitchesTheLanguage()
    {
        var root = ViewLibraryDemo.Build(Host.Loop);
        Host.Step(2);
        var presenter = ViewLibraryDemo.Presenter!;
        var view = presenter.View;
        var button = view.GetButton((int)ButtonRole.Action)!.Button!;
        var toggle = view.GetToggle((int)ToggleRole.Enabled)!.Toggle!;

        Assert.Equal("View Library Demo", root.Name);
        Assert.Equal(StateRole.Active, presenter.CurrentState);
        Assert.Equal("Active", Label(view, "Content/Signal/State"));
        Assert.Equal(0.5f, presenter.LastTransitionSeconds);

        // Each click moves one state on: Active, Inactive, Disabled, and the third click further
        // down returns to Active. The starting state is not counted, so the counter shows 2 after
        // two clicks.
        Assert.True(button.Click());
        Assert.Equal("Inactive", Label(view, "Content/Signal/State"));
        Assert.True(button.Click());
        Assert.Equal(StateRole.Disabled, presenter.CurrentState);
        Assert.Equal("Disabled", Label(view, "Content/Signal/State"));
        Assert.Equal("Dark", Label(view, "Content/Badge/Status"));
        Assert.Equal(0.55f, view.Transform.Find("Content/Signal")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("Switches: 2", Label(view, "Content/Counter"));

        // Switching the language keeps the state and the count: the counter text changes but still
        // shows 2.
        toggle.IsOn = true;
        Assert.Equal("de", LocalizationService.Current.SelectedLocale);
        Assert.Equal("Hafensignal", Label(view, "Content/Title"));
        Assert.Equal("Gesperrt", Label(view, "Content/Signal/State"));
        Assert.Equal("Laterne", Label(view, "Content/Badge/Name"));
        Assert.Equal("Dunkel", Label(view, "Content/Badge/Status"));
        Assert.Equal("Wechsel: 2", Label(view, "Content/Counter"));

        Assert.True(button.Click());
        Assert.Equal("Aktiv", Label(view, "Content/Signal/State"));
        // Sixty more steps let transitions and animations run, so that errors raised during
        // updates also reach the log.
        Host.Step(60);
        Assert.True(Log.Errors.FirstOrDefault() == null, Log.Errors.FirstOrDefault());
    }
}
