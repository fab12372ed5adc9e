using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;

namespace Brinemark.Engine.Tests;

/// <summary>A headless host and a log capture for one test, both released after it.</summary>
public abstract class HeadlessTest : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    protected MemoryLogSink Log { get; } = new();

    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
