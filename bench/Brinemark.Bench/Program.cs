using BenchmarkDotNet.Running;
using Brinemark.Bench.Budgets;

namespace Brinemark.Bench;

/// <summary>
/// The benchmarks through BenchmarkDotNet's switcher, plus nine plain modes: <c>budgets</c> (the budget table),
/// <c>kill-loop</c> (saves survive the process being killed), <c>save-loop</c> (the child the kill loop kills),
/// <c>fight-loop</c> (a steady fight for a profiler), <c>path-loop</c> (the budget's path queries for a profiler),
/// <c>soak</c> (an hour of game time played headless), <c>boot-profile</c> (a cold boot frame by frame, with the
/// JIT's share), and the windowed frame's two children, <c>window-game</c> (the booted game timed in a window) and
/// <c>window-reference</c> (a bare Raylib-cs program drawing what the game drew).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "budgets":
                return BudgetTable.Run(args[1..]);
            case KillLoop.Mode:
                return KillLoop.Run(args[1..]);
            case SaveLoop.Mode:
                return SaveLoop.Run(args[1..]);
            case FightLoop.Mode:
                return FightLoop.Run(args[1..]);
            case PathLoop.Mode:
                return PathLoop.Run(args[1..]);
            case Window.WindowedGame.Mode:
                return Window.WindowedGame.Run(args[1..]);
            case Window.BareRaylibFrame.Mode:
                return Window.BareRaylibFrame.Run(args[1..]);
            case Soak.Mode:
                return Soak.Run(args[1..]);
            case BootProfile.Mode:
                return BootProfile.Run(args[1..]);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
