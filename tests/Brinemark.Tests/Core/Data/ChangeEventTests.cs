/*
 * Runs the same subscription checks against DataVar<int> and Var<int>, then checks the
 * parameterless events of DicDataModel. Make picks an adapter by name, which lets each theory use
 * either type through ISubscribableInt. Subscribing itself raises a call, so the tests clear or
 * count those first calls before looking at later ones.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Data;

/// <summary>The change-event contract that saved leaves and run-time values share.</summary>
public sealed class ChangeEventTests
{
    public static TheoryData<string> Kinds => new() { "saved", "unsaved" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WritingTheCurrentValueStillTellsEveryListener(string kind)
    {
        var value = Make(kind);
        var heard = new System.Collections.Generic.List<string>();
        value.Subscribe((o, n) => heard.Add($"a {o}->{n}"));
        value.Subscribe((o, n) => heard.Add($"b {o}->{n}"));
        // Drops the calls made on subscribing, leaving only those caused by writes.
        heard.Clear();

        // The value is already 0, so this write changes nothing yet must still be heard as 0->0.
        value.Value = 0;
        value.Value = 4;

        Assert.Equal(["a 0->0", "b 0->0", "a 0->4", "b 0->4"], heard);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NewSubscriberAloneHearsTheCurrentValue(string kind)
    {
        var value = Make(kind);
        value.Value = 7;
        var first = 0;
        value.Subscribe((_, _) => first++);
        (int Old, int New)? second = null;

        value.Subscribe((o, n) => second = (o, n));

        // The single call came from the first listener's own subscription; adding the second did
        // not call it again.
        Assert.Equal(1, first);
        // On subscribing there is no previous value, so old and new both carry the current 7.
        Assert.Equal((7, 7), second);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DisposingTwiceRemovesTheListenerOnce(string kind)
    {
        var value = Make(kind);
        var calls = 0;
        Action<int, int> listener = (_, _) => calls++;
        value.Subscribe(listener);
        // The same delegate is registered twice. If the second Dispose removed by delegate
        // equality again, it would also take the other registration and calls would end at 0
        // instead of 1.
        var subscription = value.Subscribe(listener);
        calls = 0;

        subscription.Dispose();
        subscription.Dispose();
        value.Value = 1;

        Assert.Equal(1, calls);
        // A default subscription belongs to no source, and disposing it must do nothing.
        default(Subscription<int>).Dispose();
    }

    [Fact]
    public void DictionarySubscriberMakesEveryListenerFireAndCreationTellsThemOnce()
    {
        var dic = new DicDataModel<DataVar<int>>();
        var a = 0;
        var b = 0;
        dic.Subscribe(() => a++);
        dic.Subscribe(() => b++);
        // Unlike the value types, the dictionary calls all listeners on each subscription: the
        // first adds 1 to a, the second adds 1 to both.
        Assert.Equal((2, 1), (a, b));

        var created = dic.GetOrCreate("Wood", out var wasCreated);
        var again = dic.GetOrCreate("Wood", out var wasCreatedAgain);

        Assert.Same(created, again);
        Assert.True(wasCreated);
        Assert.False(wasCreatedAgain);
        // Only the creating call raised the event, moving (2, 1) to (3, 2); fetching the existing
        // "Wood" was silent.
        Assert.Equal((3, 2), (a, b));
    }

    [Fact]
    public void DictionaryUnsubscribeStopsTheListener()
    {
        var dic = new DicDataModel<DataVar<int>>();
        var calls = 0;
        var subscription = dic.Subscribe(() => calls++);
        subscription.Dispose();

        dic.GetOrCreate("Ore");

        // The one call dates from subscribing; creating "Ore" after disposal adds none.
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Any name other than "saved" yields the unsaved kind, so a new entry in Kinds needs its own
    /// case here.
    /// </summary>
    private static ISubscribableInt Make(string kind) => kind == "saved" ? new Saved() : new Unsaved();

    private interface ISubscribableInt
    {
        int Value { get; set; }

        Subscription<int> Subscribe(Action<int, int> listener);
    }

    private sealed class Saved : ISubscribableInt
    {
        private readonly DataVar<int> inner = new();

        public int Value { get => inner.Value; set => inner.Value = value; }

        public Subscription<int> Subscribe(Action<int, int> listener) => inner.Subscribe(listener);
    }

    private sealed class Unsaved : ISubscribableInt
    {
        private readonly Var<int> inner = new();

        public int Value { get => inner.Value; set => inner.Value = value; }

        public Subscription<int> Subscribe(Action<int, int> listener) => inner.Subscribe(listener);
    }
}
