using Brinemark.Engine.Tasks;
using Xunit;

namespace Brinemark.Engine.Tests.Tasks;

public sealed class PrefetchTests : HeadlessTest
{
    /// <summary>
    /// A read begun early is taken once, with its own result, and its failure reaches the take just as if the take had
    /// read it; a take with nothing begun, or after the begun read was taken, reads there and then.
    /// </summary>
    [Fact]
    public void BegunReadsAreTakenOnceWithTheirResultOrTheirFailure()
    {
        var prefetch = Prefetch.Of(Host.Loop);
        var reads = 0;
        prefetch.Begin("table", () =>
        {
            Interlocked.Increment(ref reads);
            return new List<int> { 1, 2 };
        });
        prefetch.Begin("table", () => new List<int> { 9 });
        prefetch.Begin("broken", string () => throw new InvalidDataException("step 3 has no price"));

        var first = Prefetch.Take("table", () => new List<int> { 0 });
        var second = Prefetch.Take("table", () => new List<int> { 3 });
        var failure = Assert.Throws<InvalidDataException>(() => Prefetch.Take("broken", () => "read here"));

        Assert.Equal([1, 2], first);
        Assert.Equal([3], second);
        Assert.Equal(1, reads);
        Assert.Equal("step 3 has no price", failure.Message);
        Assert.Equal("read here", Prefetch.Take("broken", () => "read here"));
        Assert.Equal("nothing begun", Prefetch.Take("other", () => "nothing begun"));
    }
}
