using _Brinemark.Core.Scripts;
using BenchmarkDotNet.Attributes;
using Cysharp.Text;

namespace Brinemark.Bench;

/// <summary>
/// Numbers and timers are rewritten every frame on the HUD and the health bars; written into a reused buffer or a
/// builder they must allocate nothing (the memory columns read 0 B / "-").
/// </summary>
[MemoryDiagnoser]
public class FloatExtensionBenchmarks
{
    private readonly char[] buffer = new char[32];

    [Params(0.05, 999.5, 15300.0, 2.5e9, 1e30)]
    public double Value { get; set; }

    [Benchmark(Baseline = true)]
    public int ShortTextIntoBuffer()
    {
        Value.TryFormatShort(buffer, out var written);
        return written;
    }

    [Benchmark]
    public int ShortTextOfFloatIntoBuffer()
    {
        ((float)Value).TryFormatShort(buffer, out var written);
        return written;
    }

    [Benchmark]
    public int ShortTextIntoBuilder()
    {
        var builder = ZString.CreateStringBuilder(notNested: true);
        try
        {
            FloatExtension.AppendFormat(ref builder, Value);
            return builder.Length;
        }
        finally
        {
            builder.Dispose();
        }
    }

    [Benchmark]
    public int RoundedTextIntoBuilder()
    {
        using var builder = Value.Format(withNestedBuffer: true);
        return builder.Length;
    }

    [Benchmark]
    public int TimerIntoBuilder()
    {
        using var builder = ((long)Value % 100_000).TimeString();
        return builder.Length;
    }
}
