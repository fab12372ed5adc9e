/*
 * Checks how setting a state on a view applies its parent states, plays and stops clips, and
 * changes animators, images and visibility. Order is observed through a nested recorder view: each
 * outer state sets a state on the recorder, whose history then lists what was applied and when.
 * Tests of clips step the host after SetState, because poses, events and the list of running
 * animations change over frames. The rest read the changed objects directly, or compare the
 * history kept by the view.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using _Brinemark.VantalUI.Runtime.States;
using Brinemark.Engine.Motion;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class StateProcessorTests : UiTest
{
    /// <summary>
    /// The builder calls and histories below work with integer role ids, so the enum members are
    /// cast once here.
    /// </summary>
    private const int A = (int)StateRole.Active;
    private const int I = (int)StateRole.Inactive;
    private const int D = (int)StateRole.Disabled;
    private const int S = (int)StateRole.Selected;

    /// <summary>
    /// Scales the object it is played on from 1 to 2 over one second. It does not loop, so it has
    /// an end pose that a stop can settle on.
    /// </summary>
    private static readonly AnimationClip Grow = new AnimationClip("Grow")
        .AddCurve(string.Empty, ClipProperty.LocalScale, new ClipKey(0f, Vector3.One), new ClipKey(1f, new Vector3(2f, 2f, 2f)));

    /// <summary>
    /// Its last key is at 0.5, and that is the length the duration test expects.
    /// </summary>
    private static readonly AnimationClip HalfSecond = new AnimationClip("Half")
        .AddCurve(string.Empty, ClipProperty.LocalPosition, new ClipKey(0f, Vector3.Zero), new ClipKey(0.5f, Vector3.UnitX));

    /// <summary>
    /// A two-second loop, longer than the half-second clip, so counting it by mistake would change
    /// the expected duration.
    /// </summary>
    private static readonly AnimationClip Spin = new AnimationClip("Spin", isLooping: true)
        .AddCurve(string.Empty, ClipProperty.LocalRotation, new ClipKey(0f, Vector3.Zero), new ClipKey(2f, new Vector3(0f, 0f, 360f)));

    /// <summary>A view whose states each switch a nested recorder view, so the recorder's history is the order applied.</summary>
    private (VantalComponent View, VantalComponent Recorder) BuildRecorded(Action<ViewBuilder> states)
    {
        // The recorder declares the four roles with empty bodies, so setting one leaves a history
        // entry and changes nothing else.
        var builder = ViewBuilder.Create("Window", Canvas.Transform)
            .Nested(InnerComponentRole.Item, "Recorder", static r => r
                .State(A, static _ => { }).State(I, static _ => { }).State(D, static _ => { }).State(S, static _ => { }));
        states(builder);
        var view = builder.BuildView();
        return (view, view.GetInnerComponent((int)InnerComponentRole.Item)!);
    }

    [Fact]
    public void ParentsApplyInReverseOfTheirListedOrderBeforeTheState()
    {
        var (view, recorder) = BuildRecorded(static b => b
            .State(A, static s => s.Nested("Recorder", A))
            .State(I, static s => s.Nested("Recorder", I))
            .State(S, static s => s.Parent(StateRole.Active).Parent(StateRole.Inactive).Nested("Recorder", S)));

        view.SetState(S);

        // Active is listed before Inactive, yet Inactive is applied first and the requested state
        // comes last. When two parents change the same thing, the one listed first therefore has
        // the final say.
        Assert.Equal([I, A, S], recorder.StateHistory);
        // The view's own history holds the requested state alone; parents applied on the way are
        // not entered.
        Assert.Equal([S], view.StateHistory);
    }

    [Fact]
    public void AChainAppliesFromTheFarthestAncestor()
    {
        var (view, recorder) = BuildRecorded(static b => b
            .State(A, static s => s.Nested("Recorder", A))
            .State(I, static s => s.Parent(StateRole.Active).Nested("Recorder", I))
            .State(D, static s => s.Parent(StateRole.Inactive).Nested("Recorder", D)));

        view.SetState(D);

        // Disabled leads to Inactive and Inactive to Active, so the walk reaches Active before
        // anything is applied and the changes run from there back to Disabled.
        Assert.Equal([A, I, D], recorder.StateHistory);
    }

    [Fact]
    public void AStateThatNamesItselfOrACycleAppliesEachStateOnce()
    {
        var (view, recorder) = BuildRecorded(static b => b
            .State(A, static s => s.Parent(StateRole.Active).Parent(StateRole.Inactive).Nested("Recorder", A))
            .State(I, static s => s.Parent(StateRole.Active).Nested("Recorder", I)));

        view.SetState(A);

        // Active lists itself and Inactive, and Inactive points back to Active. Active is already
        // being handled when it is met again, so both links to it are passed over: Inactive
        // applies first, then Active, once each.
        Assert.Equal([I, A], recorder.StateHistory);
    }

    [Fact]
    public void ALegacySingleParentIsMergedIntoTheParentList()
    {
        var (view, recorder) = BuildRecorded(static b => b
            .State(A, static s => s.Nested("Recorder", A))
            .State(I, static s => s.Nested("Recorder", I)));
        var inactive = view.States.Find(static s => s.Role == I)!;
        // Fills the single-parent fields by hand, as data saved in that form would have them,
        // while the parent list is still empty.
        inactive.NodeData.HasParent = true;
        inactive.NodeData.ParentRole = A;

        // The merge happens in this callback, so it has to run before SetState, which then finds
        // Active in the parent list.
        inactive.NodeData.OnAfterDeserialize();
        view.SetState(I);

        Assert.Equal([A], inactive.NodeData.ParentRoles);
        Assert.Equal([A, I], recorder.StateHistory);
    }

    [Theory]
    [InlineData(A, 0.5f)]
    [InlineData(I, 0f)]
    public void AStateLastsAsLongAsItsLongestOneShotClip(int state, float seconds)
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Group("Lamp", static _ => { })
            .State(A, static s => s.Play("Lamp", HalfSecond).Play("", Spin))
            .State(I, static s => s.Play("", Spin))
            .BuildView();

        // SetState returns the seconds the state lasts. Active plays a half-second clip and a loop
        // and gives 0.5; Inactive plays just the loop and gives 0, since a loop has no end to wait
        // for.
        Assert.Equal(seconds, view.SetState(state));
    }

    [Fact]
    public void AClipPlaysOverFramesAndAStoppedClipKeepsItsEndPose()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Group("Lamp", static _ => { })
            .State(A, static s => s.Play("Lamp", Grow))
            .State(D, static s => s.Stop("Lamp", Grow))
            .BuildView();
        var lamp = view.Transform.Find("Lamp")!;

        view.SetState(A);
        // At 60 frames a second, 16 steps are about 0.27 seconds, so a linear scale would be near
        // 1.27. The range checked below leaves room for easing and for the frame on which the clip
        // starts.
        Host.Step(16);
        var midway = lamp.LocalScale.X;
        view.SetState(D);
        Host.Step(2);

        Assert.InRange(midway, 1.1f, 1.4f);
        // The stop came about a quarter of the way through, yet the lamp stands at the full scale
        // of 2: stopping moves it to the end pose and does not freeze it midway.
        Assert.Equal(new Vector3(2f, 2f, 2f), lamp.LocalScale);
        Assert.Empty(view.StateProcessor!.Animations);
    }

    [Fact]
    public void AClipStartedWhileTheViewIsOffWaitsForItToBeOn()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Group("Lamp", static _ => { })
            .State(A, static s => s.Play("Lamp", Grow))
            .BuildView();
        view.SceneObject.SetActive(false);

        view.SetState(A);
        Host.Step(5);
        // The state was set while the view was off, so nothing is running after five frames. The
        // clip is held, not lost, and starts within one frame of the view coming on.
        Assert.Empty(view.StateProcessor!.Animations);

        view.SceneObject.SetActive(true);
        Host.Step(1);
        Assert.Single(view.StateProcessor.Animations);
    }

    [Fact]
    public void TwoClipEventsAtOneTimeArriveOnSuccessiveFrames()
    {
        // The clip has no curves, so its length is given outright, and it has to reach past the
        // events at 0.1 seconds.
        var clip = new AnimationClip("Signals") { Length = 1f }
            .AddEvent(new ClipEvent(0.1f, nameof(VantalComponent.OnAnimatorEvent)) { StringParameter = "first" })
            .AddEvent(new ClipEvent(0.1f, nameof(VantalComponent.OnAnimatorEvent)) { StringParameter = "second" });
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .State(A, s => s.Play("", clip))
            .BuildView();
        var heard = new System.Collections.Generic.List<(string Name, long Frame)>();
        // The frame number is stored with each name, because the order alone would not show
        // whether both events arrived together.
        view.AnimationEvent += name => heard.Add((name, Host.Loop.Clock.FrameCount));

        view.SetState(A);
        Host.Step(30);

        Assert.Equal(["first", "second"], heard.Select(static h => h.Name));
        // Events due at the same moment are delivered one per frame, in the order they were added.
        Assert.Equal(heard[0].Frame + 1, heard[1].Frame);
    }

    [Fact]
    public void AnAnimatorFloatIsSetToTheWholeNumber()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Group("Wheel", static _ => { })
            .Animator(AnimatorRole.Unknown, "Wheel", static a => a.AddParameter("Speed", AnimatorParameterType.Float))
            .State(A, static s => s.Change(find => new StateDescription
            {
                Type = StateDescriptionTargetType.Animator,
                Animator = find("Wheel").GetComponent<Animator>(),
                AnimImpact = AnimatorImpactType.SetFloat,
                AnimParamSetFloat = "Speed",
                AnimParamSetFloatValue = 3,
            }))
            .BuildView();

        view.SetState(A);

        Assert.Equal(3f, view.Transform.Find("Wheel")!.SceneObject.GetComponent<Animator>()!.GetFloat("Speed"));
    }

    [Fact]
    public void TheInitialStateAppliesOnEveryEnableOnlyWhenAsked()
    {
        VantalComponent Build(string name, bool reset) => ViewBuilder.Create(name, Canvas.Transform)
            .Group("Badge", static _ => { })
            .ApplyInitialStateOnEnable(reset)
            .State(A, static s => s.Show("Badge"))
            .State(I, static s => s.Hide("Badge"))
            .InitialState(static s => s.Parent(StateRole.Inactive))
            .BuildView();
        var resetting = Build("Resetting", true);
        var keeping = Build("Keeping", false);
        var ctx = new GameContext();

        // Building already enabled the view, so the one that resets has applied its initial state,
        // whose parent Inactive hides the badge. The other still shows the badge as built.
        Assert.False(resetting.Transform.Find("Badge")!.SceneObject.ActiveSelf);
        Assert.True(keeping.Transform.Find("Badge")!.SceneObject.ActiveSelf);
        foreach (var view in new[] { resetting, keeping })
        {
            // Active shows the badge on both views before they are reclaimed and taken again, so a
            // hidden badge afterwards can come only from the initial state being applied anew.
            view.SetState(A);
            view.OnReclaim(ctx);
            view.OnGet(ctx);
        }

        Assert.False(resetting.Transform.Find("Badge")!.SceneObject.ActiveSelf);
        Assert.True(keeping.Transform.Find("Badge")!.SceneObject.ActiveSelf);
        // 0 is the initial state's id: applied once on building, then again after the view is
        // taken back into use, with Active between.
        Assert.Equal([0, A, 0], resetting.StateHistory);
    }

    [Fact]
    public void ImageMaterialChangesGoToAPrivateCopy()
    {
        var shared = new Brinemark.Engine.Ui.UiMaterial("Glow").WithFloat(Brinemark.Engine.Rendering.PropertyIds.Of("_Glow"), 0f);
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Image(ImageRole.Icon, "Icon", Brinemark.Engine.Rendering.Color.White)
            .With("Icon", o => o.GetComponent<Brinemark.Engine.Ui.Image>()!.Material = shared)
            .State(A, static s => s.Change(find => new StateDescription
            {
                Type = StateDescriptionTargetType.Image,
                Image = find("Icon").GetComponent<Brinemark.Engine.Ui.Image>(),
                ImageImpact = ImageImpactType.SetMaterialFloatValue,
                ImageSetMaterialFloatParam = "_Glow",
                ImageSetMaterialFloatValue = 0.8f,
            }))
            .BuildView();

        view.SetState(A);
        // The second call checks that the private copy is reused: copying the copy would change
        // the name expected below, which carries '(Clone)' once.
        view.SetState(A);

        var material = view.GetImage((int)ImageRole.Icon)!.Image!.Material!;
        Assert.NotSame(shared, material);
        Assert.Equal("Glow (Clone)", material.Name);
        Assert.Equal(0.8f, material.GetFloat(Brinemark.Engine.Rendering.PropertyIds.Of("_Glow")));
        // Other images may use the shared material, so its value must still be the 0 it was
        // created with.
        Assert.Equal(0f, shared.GetFloat(Brinemark.Engine.Rendering.PropertyIds.Of("_Glow")));
    }

    [Fact]
    public void AnEmptyDescriptionIsSkippedAndAnUnknownTypeIsRefused()
    {
        // A clip without an object to play it on is not enough, so the description still counts as
        // empty.
        Assert.True(new StateDescription { Type = StateDescriptionTargetType.Animation, Animation = Grow }.IsEmpty);
        Assert.Equal("empty", new StateDescription().ReadableDescription);
        // Reading IsEmpty with an undefined type throws, whereas the readable text for such a type
        // is expected to return a placeholder.
        Assert.Throws<ArgumentOutOfRangeException>(() => new StateDescription { Type = (StateDescriptionTargetType)42 }.IsEmpty);
    }
}
