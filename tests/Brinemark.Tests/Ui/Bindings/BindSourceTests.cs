/*
 * Exercises BindSource, which ties a subscribable source to the role-marked parts of a view. The
 * constructor builds one view with a title, slider, lamp panel and row container, and the tests
 * render a Ship into it, change the ship's fields and raise Changed. Ship counts its listeners, so
 * the tests can see both what was redrawn and whether subscriptions were released.
 */
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.Ui.Bindings;

public sealed class BindSourceTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly VantalComponent view;

    public BindSourceTests()
    {
        ui.Rows();
        view = ViewBuilder.Create("Bound")
            .Text(TextRole.Title, "Title", null)
            .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f)
            .Panel("Lamp", Color.White)
            .Container(ContainerRole.Items, "List", UiTemplates.RowKey)
            .State(StateRole.Active, static s => s.Show("Lamp"))
            .State(StateRole.Inactive, static s => s.Hide("Lamp"))
            .BuildView();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TargetsRedrawOnEveryChangeAndOneRenderHoldsOneSubscription()
    {
        var source = new Ship { name = "Gull", lit = false };
        var draws = 0;
        var binding = new BindSource<Ship>()
            .AddTarget(TextRole.Title, (label, ship) =>
            {
                draws++;
                label.Text = ship.name;
            })
            .AddTarget(new StateBindTarget<Ship>(StateRole.Active, static s => s.lit))
            .AddTarget(new StateBindTarget<Ship>(StateRole.Inactive, static s => !s.lit));

        // Ship calls a new listener inside Subscribe, yet one render must draw only once.
        // Rendering the same source again draws once more and must still leave a single listener.
        binding.Render(ui.ctx, source, view);
        Assert.Equal(1, draws);
        binding.Render(ui.ctx, source, view);
        Assert.Equal(2, draws);
        Assert.Equal(1, source.Listeners);
        Assert.Equal("Gull", view.GetText(TextRole.Title)!.Value);
        Assert.False(view.Transform.Find("Lamp")!.SceneObject.ActiveSelf);

        source.name = "Tern";
        source.lit = true;
        // The fields are plain and announce nothing, so the view follows only when Changed is
        // raised.
        source.Changed();
        Assert.Equal("Tern", view.GetText(TextRole.Title)!.Value);
        Assert.True(view.Transform.Find("Lamp")!.SceneObject.ActiveSelf);

        // After disposal a change must reach no target, and the source must not keep the binding
        // alive through a leftover listener.
        binding.Dispose();
        var before = draws;
        source.Changed();
        Assert.Equal(before, draws);
        Assert.Equal(0, source.Listeners);
    }

    [Fact]
    public void AContainerTargetShrinksInPlaceAndTheSliderReportsTheBoundSource()
    {
        var first = new Ship { name = "Gull", crew = { "a", "b", "c", "d", "e" }, progress = 0.25f };
        var moved = new System.Collections.Generic.List<(string, float)>();
        var binding = new BindSource<Ship>()
            .AddTarget(new SliderBindTarget<Ship>(SliderRole.Progress, (ship, v) => moved.Add((ship.name, v)), static s => s.progress));
        binding.AddTarget(new ContainerBindTarget<Ship, string>(ContainerRole.Items, static s => s.crew)
            .AddElement(TextRole.Title, static (label, member) => label.Text = member));

        binding.Render(ui.ctx, first, view);
        var list = view.GetContainer(ContainerRole.Items)!.container!;
        // The first two of five rows are remembered, to prove below that shrinking keeps those
        // same objects instead of making new ones.
        var kept = list.instances.ToArray()[..2];
        Assert.Equal(0.25f, view.GetSlider(SliderRole.Progress)!.Slider!.Value);

        first.crew.Clear();
        first.crew.Add("x");
        first.crew.Add("y");
        first.Changed();

        Assert.Equal(2, list.instancesNum);
        Assert.Equal(kept, list.instances.ToArray());
        Assert.Equal(["x", "y"], list.instances.ToArray().Select(e => e.GetText(TextRole.Title)!.Value));
        // Five rows were drawn and two remain, so three must have gone back to the pool.
        Assert.Equal(3, ui.ctx.Get<CompositePool<VantalComponent>>().GetPool(UiTemplates.RowKey).instances);

        var second = new Ship { name = "Tern", progress = 0.5f };
        // Rendering another source must drop the subscription to the first and redirect the slider
        // callback, so moving the slider now reports "Tern". Only the last report is compared,
        // which leaves earlier ones free.
        binding.Render(ui.ctx, second, view);
        view.GetSlider(SliderRole.Progress)!.Slider!.Value = 0.75f;
        Assert.Equal(("Tern", 0.75f), moved[^1]);
        Assert.Equal(0, first.Listeners);
    }

    /// <summary>
    /// The smallest source that can be bound: changing a field is silent, and the test decides when
    /// listeners hear of it.
    /// </summary>
    private sealed class Ship : ISubscribable
    {
        public string name = string.Empty;
        public bool lit;
        public float progress;
        public _Brinemark.Core.Scripts.List<string> crew = new();
        private Action? listeners;

        /// <summary>
        /// A delegate with no listeners left is null, which counts as zero.
        /// </summary>
        public int Listeners => listeners?.GetInvocationList().Length ?? 0;

        // As the game's sources do: the new subscriber hears of the current state at once.
        public Subscription Subscribe(Action listener)
        {
            // The listener is stored before it is called, so it is already counted if it looks at
            // the source. Unsubscribe removes it by delegate equality, so it has to be given the
            // same delegate.
            listeners += listener;
            listener();
            return new Subscription(this, listener);
        }

        public void Unsubscribe(Action listener) => listeners -= listener;

        public void Changed() => listeners?.Invoke();
    }
}
