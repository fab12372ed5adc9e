using Brinemark.Engine.Loop;
using Brinemark.Engine.Time;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The shop's wall clock in unix seconds: the engine's while it runs, else the system's. Tests set their own on the store model.</summary>
public static class StoreClock
{
    private static readonly SystemUtcSource SystemUtc = new();

    public static long Now() => EngineLoop.Current is { } loop ? loop.Clock.UnixSeconds : (long)Math.Floor(SystemUtc.UnixTime);
}
