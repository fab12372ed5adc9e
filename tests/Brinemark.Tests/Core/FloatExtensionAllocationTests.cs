/*
 * Checks that formatting numbers and times into reused buffers allocates no managed memory. Run
 * makes one pass over Values through the formatting methods; the test calls it once to warm up,
 * then compares the thread's allocation counter before and after a hundred more passes.
 */
using _Brinemark.Core.Scripts;
using Cysharp.Text;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class FloatExtensionAllocationTests
{
    private static readonly double[] Values = [0, 0.05, -1500, 999.5, 15300, 2.5e9, 1e21, 1e65];

    [Fact]
    public void FormattingIntoAReusedBufferAllocatesNothing()
    {
        var buffer = new char[32];
        var builder = ZString.CreateStringBuilder();
        try
        {
            // One-time costs such as static initialisation and buffer growth have to happen here,
            // before the counter is read.
            Run(buffer, ref builder);
            builder.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                Run(buffer, ref builder);
                builder.Clear();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            builder.Dispose();
        }
    }

    private static void Run(char[] buffer, ref Utf16ValueStringBuilder builder)
    {
        foreach (var value in Values)
        {
            value.TryFormatShort(buffer, out _);
            // 1e65 exceeds the float range and would become infinity in the cast, so it is
            // formatted only as a double.
            if (Math.Abs(value) < 1e30)
            {
                ((float)value).TryFormatShort(buffer, out _);
            }

            FloatExtension.AppendFormat(ref builder, value);
            FloatExtension.AppendRounded(ref builder, value);
            FloatExtension.AppendTimeString(ref builder, (long)value % 100_000);
            FloatExtension.AppendTimeStringS(ref builder, (long)value % 100_000);
        }
    }
}
