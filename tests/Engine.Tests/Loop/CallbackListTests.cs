/*
 * Checks which components the loop calls for a frame callback, and in what order. Small private
 * components write to a shared list of strings as they are called, and the tests compare that list
 * after stepping the Host inherited from HeadlessTest. What counts is whether a component's type
 * overrides the callback, itself or through a base class. The order follows enabling, so a
 * component that is disabled and enabled again moves to the end.
 */
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Loop;

/// <summary>Each frame callback reaches exactly the components whose types override it, in the order they were enabled.</summary>
public sealed class CallbackListTests : HeadlessTest
{
    [Fact]
    public void AComponentThatOverridesNothingIsNeverCalled()
    {
        // A first step lets the loop settle, so that the two counts taken next are a stable
        // baseline for the hundred idle components.
        Host.Step();
        var before = Host.Loop.CallbackListLengths;
        var live = Host.Loop.LiveComponentCount;
        for (var i = 0; i < 100; i++)
        {
            new SceneObject("idle " + i).AddComponent<Idle>();
        }

        Host.Step(3);

        // The idle components are alive but add nothing to the callback lists, so they add no
        // callback calls to a frame.
        Assert.Equal(before, Host.Loop.CallbackListLengths);
        Assert.Equal(live + 100, Host.Loop.LiveComponentCount);
    }

    [Fact]
    public void EachCallbackRunsInEnableOrderForTheTypesThatOverrideIt()
    {
        var calls = new List<string>();
        new SceneObject("a").AddComponent(new UpdateOnly(calls, "a"));
        new SceneObject("b").AddComponent<Idle>();
        new SceneObject("c").AddComponent(new LateOnly(calls, "c"));
        new SceneObject("d").AddComponent(new Inherited(calls, "d"));
        new SceneObject("e").AddComponent(new UpdateOnly(calls, "e"));
        Host.Step();

        // Update runs for all objects before LateUpdate starts, so "c" comes last although it was
        // enabled third. "d" is called because its type inherits the override from UpdateOnly.
        Assert.Equal(["Update a", "Update d", "Update e", "LateUpdate c"], calls);
    }

    [Fact]
    public void AMethodThatOnlyHidesTheCallbackIsNotAnOverride()
    {
        var calls = new List<string>();
        new SceneObject("hider").AddComponent(new Hider(calls));
        Host.Step(2);

        Assert.Empty(calls);
    }

    [Fact]
    public void DisablingMidPassKeepsTheOthersAndReEnablingGoesToTheEnd()
    {
        var calls = new List<string>();
        var first = new SceneObject("first").AddComponent(new UpdateOnly(calls, "first"));
        var second = new SceneObject("second").AddComponent(new UpdateOnly(calls, "second"));
        new SceneObject("third").AddComponent(new UpdateOnly(calls, "third"));
        // The first component switches off the second while the Update pass is under way. The
        // second must be skipped in that same pass, and the third must not be skipped with it.
        first.OnUpdate = () => second.Enabled = false;
        Host.Step();
        Assert.Equal(["Update first", "Update third"], calls);

        calls.Clear();
        // Without this the first component would disable the second again in the next pass.
        first.OnUpdate = null;
        second.Enabled = true;
        Host.Step();
        Assert.Equal(["Update first", "Update third", "Update second"], calls);
    }

    private sealed class Idle : Component
    {
    }

    private class UpdateOnly(List<string> calls, string name) : Component
    {
        public Action? OnUpdate { get; set; }

        protected internal override void Update()
        {
            calls.Add("Update " + name);
            OnUpdate?.Invoke();
        }
    }

    private sealed class Inherited(List<string> calls, string name) : UpdateOnly(calls, name)
    {
    }

    private sealed class LateOnly(List<string> calls, string name) : Component
    {
        protected internal override void LateUpdate() => calls.Add("LateUpdate " + name);
    }

    private sealed class Hider(List<string> calls) : Component
    {
        // A method of the same name that does not override: the loop must not take it for the callback.
        internal new void Update() => calls.Add("hidden Update");
    }
}
