/*
 * Tests the UI module's window handling on a small harness: stacking order, view pooling, fades,
 * subscriptions, commands, Escape and the pop-up. The constructor registers four counting
 * presenters, and the tests open and close them by key, by presenter, by button or by command.
 * CountingPresenter records how often the module binds and closes it, which exposes repeated work
 * that the visible state would hide. Fades progress as the host advances, while subsystems run
 * when a test calls OnUpdate.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Tests.Ui.Windows;

public sealed class UIModuleTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly CountingPresenter hud = new("HUD");
    private readonly CountingPresenter a = new("A");
    private readonly CountingPresenter b = new("B");
    private readonly CountingPresenter c = new("C");

    public UIModuleTests()
    {
        ui.Rows();
        ui.Windows(hud, a, b, c);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// HUD, A and B take orders 1, 2 and 3, and the HUD is left out of OpenedWindows. Closing A
    /// leaves orders 1 and 3 in use, so C must be placed above the highest open order. Counting
    /// open windows instead would give C order 3, a tie with B. The final stackNum of 1 is the HUD.
    /// </summary>
    [Fact]
    public void WindowsStackAboveTheHighestOpenOneWhateverOrderTheyCloseIn()
    {
        ui.module.Open("HUD");
        ui.module.Open("A");
        ui.module.Open("B");

        Assert.Equal([1, 2, 3], new[] { Order(hud), Order(a), Order(b) });
        Assert.Equal(2, ui.module.OpenedWindows);

        ui.module.Close(a, ui.ctx);
        Assert.Equal(1, ui.module.OpenedWindows);

        ui.module.Open("C");
        Assert.True(Order(c) > Order(b), "C must open above B");
        Assert.Equal(2, ui.module.OpenedWindows);
        Assert.Same(c, ui.module.TopWindow());

        ui.module.Close(c, ui.ctx);
        ui.module.Close(b, ui.ctx);
        Assert.Equal(0, ui.module.OpenedWindows);
        Assert.Equal(1, ui.module.stackNum);
    }

    [Fact]
    public void OpeningAnOpenWindowChangesNothing()
    {
        ui.module.Open("A");
        var view = a.view;

        ui.module.Open("A");

        Assert.Same(view, a.view);
        // A second bind would wire the view's handlers again, so the count has to stay at one.
        Assert.Equal(1, a.binds);
        Assert.Equal(1, ui.module.stackNum);
    }

    [Fact]
    public void ClosingTwiceGivesTheViewBackOnceAndTheWindowReopensWithIt()
    {
        ui.module.Open("A");
        var view = a.view;

        ui.module.Close(a, ui.ctx);
        ui.module.Close(a, ui.ctx);
        ui.module.Close("A", ui.ctx);

        // The pool's count is of views lying idle: one after the repeated closes, and none once
        // the window has taken the same view back. A view returned twice could later be handed to
        // two windows.
        Assert.Equal(1, ui.Pool("A").instances);
        Assert.Equal(1, a.closes);
        Assert.Empty(ui.log.Errors);

        ui.module.Open("A");
        Assert.Same(view, a.view);
        Assert.Equal(0, ui.Pool("A").instances);
    }

    /// <summary>
    /// Opening starts at alpha 0, is part way at 0.2 seconds and complete at 0.4. Closing turns
    /// Opened and Interactable off at once, but the object stays active until its fade ends, within
    /// 0.3 seconds. The middle checks use wide ranges so that they do not pin the easing curve.
    /// </summary>
    [Fact]
    public void TheCloseButtonQueuesTheCloseSoundAndFadesTheWindowOut()
    {
        ui.module.Open("A");
        var view = a.view!;
        Assert.Equal(0f, view.canvasGroup!.Alpha);
        ui.host.Advance(0.2f);
        Assert.InRange(view.canvasGroup.Alpha, 0.05f, 0.95f);
        ui.host.Advance(0.2f);
        Assert.Equal(1f, view.canvasGroup.Alpha);

        Assert.True(view.GetButton(ButtonRole.Close)!.Click());

        var sound = Assert.Single(ui.ctx.GetBin<PlaySoundCommand>().elems.ToArray());
        Assert.Equal("UI_Close", sound.key);
        Assert.Equal(0, sound.id);
        Assert.False(a.Opened);
        Assert.False(view.canvasGroup.Interactable);
        Assert.True(view.SceneObject.ActiveSelf, "the window fades before it goes");
        ui.host.Advance(0.15f);
        Assert.InRange(view.canvasGroup.Alpha, 0.01f, 0.99f);
        ui.host.Advance(0.15f);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Reopening takes the same view from the pool, so its close button is wired again on each bind
    /// and must still reach this presenter.
    /// </summary>
    [Fact]
    public void TheCloseButtonClosesTheSamePresenterAfterEveryReopening()
    {
        for (var i = 0; i < 3; i++)
        {
            ui.module.Open("A");
            Assert.True(a.view!.GetButton(ButtonRole.Close)!.Click());
            Assert.False(a.Opened);
        }

        Assert.Equal(3, a.closes);
        Assert.Equal(0, ui.module.stackNum);
    }

    /// <summary>
    /// The window is reopened 0.1 seconds into its fade-out. Alpha has to restart at 0, and the
    /// last check, 0.4 seconds later, shows that the old fade did not switch the reopened view off.
    /// </summary>
    [Fact]
    public void ReopeningDuringTheFadeOutFinishesItAndFadesInAgain()
    {
        ui.module.Open("A");
        ui.host.Advance(0.4f);
        ui.module.Close(a, ui.ctx);
        ui.host.Advance(0.1f);

        ui.module.Open("A");

        Assert.True(a.view!.SceneObject.ActiveSelf);
        Assert.Equal(0f, a.view.canvasGroup!.Alpha);
        ui.host.Advance(0.4f);
        Assert.Equal(1f, a.view.canvasGroup.Alpha);
        Assert.True(a.view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void UnregisteredKeysAreLoggedAndOpenNothing()
    {
        ui.module.Open("Nowhere");
        ui.module.Close("Nowhere", ui.ctx);

        Assert.Contains(ui.log.Errors, e => e.Contains("'Nowhere'", StringComparison.Ordinal));
        Assert.Equal(0, ui.module.stackNum);
        Assert.Null(ui.module.Get<BasePresenter>("Nowhere"));
    }

    /// <summary>
    /// A registered key asked for as the wrong type throws, whereas an unknown key gives null.
    /// </summary>
    [Fact]
    public void GetWithTheWrongTypeIsACastError() =>
        Assert.Throws<InvalidCastException>(() => ui.module.Get<DeathPresenter>("A"));

    [Fact]
    public void ClosingDisposesEverySubscriptionEvenWhenOneFails()
    {
        ui.module.Open("A");
        var first = new Probe();
        var second = new Probe();
        a.subscriptions.Add(first);
        // The failing subscription sits between two probes, so the second probe is reached only if
        // disposal carries on after the exception.
        a.subscriptions.Add(new Throwing());
        a.subscriptions.Add(second);

        ui.module.Close(a, ui.ctx);

        Assert.True(first.disposed && second.disposed);
        Assert.Empty(a.subscriptions);
        Assert.Contains(ui.log.Errors, e => e.Contains("System error: presenter A", StringComparison.Ordinal));
    }

    [Fact]
    public void SubscriptionsTakenThroughThePresenterEndWithTheWindow()
    {
        ui.module.Open("A");
        var value = new Var<int>(1);
        var seen = new System.Collections.Generic.List<int>();
        a.Subscribe(value, (_, now) => seen.Add(now));
        value.Value = 2;

        ui.module.Close(a, ui.ctx);
        value.Value = 3;

        // The list is not compared as a whole, so the test does not care whether subscribing also
        // reports the starting value.
        Assert.DoesNotContain(3, seen);
        Assert.Contains(2, seen);
    }

    [Fact]
    public void TheCommandsOpenAndCloseWindows()
    {
        var open = new OpenWindowSubsystem();
        var close = new CloseWindowSubsystem();
        open.OnAwake(ui.ctx);
        close.OnAwake(ui.ctx);

        // Execute queues the command and the subsystem's OnUpdate carries it out, so the update
        // must follow. OnAwake has to run before either. The close command names its window by the
        // base view, not by key.
        ui.ctx.Execute(new OpenWindowCommand { key = "A" });
        open.OnUpdate(default);
        Assert.True(a.Opened);

        ui.ctx.Execute(new CloseWindowCommand { baseView = a.view!.view! });
        close.OnUpdate(default);
        Assert.False(a.Opened);
    }

    [Fact]
    public void EscapePressesTheCloseButtonOfTheTopWindowOncePerPress()
    {
        var escape = new WindowEscapeSubsystem();
        escape.OnAwake(ui.ctx);
        ui.module.Open("A");
        ui.module.Open("B");

        // The key is never released. The second update, one frame later, sees it still held, and A
        // must stay open because a held key is not a new press.
        ui.host.Loop.Input.SetKey(Key.Escape, true);
        escape.OnUpdate(default);
        ui.host.Step();
        escape.OnUpdate(default);

        Assert.False(b.Opened);
        Assert.True(a.Opened);
        Assert.Contains(ui.ctx.GetBin<PlaySoundCommand>().elems.ToArray(), s => s.key == "UI_Close");
    }

    /// <summary>
    /// The pop-up bypasses the window stack: it is fully opaque at once, sits under its own root
    /// and leaves stackNum at 1 for A. A second request while it is open keeps the first message.
    /// Escape's close path still has to pick the pop-up before the window beneath it.
    /// </summary>
    [Fact]
    public void ThePopUpShowsAtOnceWithoutStackingAndKeepsItsFirstMessage()
    {
        var popUp = new MessagePresenter();
        ui.Windows(popUp);
        ui.module.Open("A");

        ui.module.OpenPopUp("first");
        ui.module.OpenPopUp("second");

        Assert.True(popUp.Opened);
        Assert.Equal("first", popUp.message);
        Assert.Equal(1f, popUp.view!.canvasGroup!.Alpha);
        Assert.Equal(1, ui.module.stackNum);
        Assert.False(popUp.view.canvas!.OverrideSorting);
        Assert.Same(ui.module.Layer.PopUpRoot, popUp.view.Transform.Parent);

        Assert.True(WindowEscapeSubsystem.PressTopClose(ui.ctx));
        Assert.False(popUp.Opened);
        Assert.True(a.Opened);
    }

    private static int Order(BasePresenter presenter) => presenter.view!.canvas!.SortingOrder;

    private sealed class CountingPresenter(string key) : BasePresenter(key)
    {
        public int binds;
        public int closes;

        public override void Bind(GameContext ctx, UIView view)
        {
            base.Bind(ctx, view);
            binds++;
            // This has to follow base.Bind, since it looks for the close buttons in the view that
            // the presenter was just given.
            UIExtensions.BindCloseButtons(this);
        }

        public override void Close(GameContext ctx)
        {
            base.Close(ctx);
            // Raised on every call, with no check for an already closed window, so a count of one
            // proves that the module stopped the repeats before they got here.
            closes++;
        }
    }

    private sealed class MessagePresenter() : BasePresenter(UIModule.PopUpKey), IMessagePopUp
    {
        public string? message;

        public void SetData(string message) => this.message = message;

        public override void Bind(GameContext ctx, UIView view)
        {
            base.Bind(ctx, view);
            // The button goes through ClosePopUp and not the module's ordinary Close, matching the
            // way the pop-up was opened outside the stack.
            view.GetButton(ButtonRole.Close)!.Add(() => ctx.Get<UIModule>().ClosePopUp(this, ctx));
        }
    }

    private sealed class Probe : IDisposable
    {
        public bool disposed;

        public void Dispose() => disposed = true;
    }

    private sealed class Throwing : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("broken link");
    }
}
