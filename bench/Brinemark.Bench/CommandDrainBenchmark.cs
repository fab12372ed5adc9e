/*
 * Queues 1000 small struct commands on a context and has a runner drain them in one update, adding
 * up their values so that the work has a visible result.
 */
using _Brinemark.Core.Scripts;
using BenchmarkDotNet.Attributes;

namespace Brinemark.Bench;

/// <summary>Queueing and draining 1000 commands: the steady state must allocate nothing.</summary>
[MemoryDiagnoser]
public class CommandDrainBenchmark
{
    private readonly GameContext ctx = new();
    private CountingRunner runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The static reset comes before the runner is attached, so that it cannot undo what
        // OnAwake sets up.
        GameContext.ResetForTests();
        runner = new CountingRunner();
        runner.OnAwake(ctx);
    }

    [Benchmark]
    public int QueueAndDrainThousand()
    {
        for (var i = 0; i < 1000; i++)
        {
            ctx.Execute(new Tick(i));
        }

        runner.OnUpdate(default);
        return runner.sum;
    }

    private readonly record struct Tick(int Value) : ICommand;

    private sealed class CountingRunner : CommandRunnerSubsystem<Tick>
    {
        /// <summary>
        /// Carried over between invocations: each full drain adds 0 + 1 + ... + 999 = 499500, so it
        /// grows and in time wraps around.
        /// </summary>
        public int sum;

        public override void Run(Tick command, GameContext ctx) => sum += command.Value;
    }
}
