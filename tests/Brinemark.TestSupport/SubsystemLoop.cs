using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;

namespace Brinemark.TestSupport;

/// <summary>
/// The game's <see cref="SubsystemRunner"/> on an engine loop, for tests and benchmarks that drive some subsystems
/// without booting the game. Each subsystem is woken and started when it is added, as <see cref="SubsystemRunner.Wake"/>
/// does; the update pass runs in the loop's Update phase, the late pass in its LateUpdate phase and the fixed pass at
/// every fixed step, each with the values of the loop's clock, as the scene initializer runs them. The passes join
/// the loop's phases when <see cref="Attach"/> is called, behind the engine systems already there.
/// </summary>
public sealed class SubsystemLoop
{
    private readonly System.Collections.Generic.List<Subsystem> woken = [];

    public SubsystemLoop(GameContext ctx) => Ctx = ctx;

    public SubsystemRunner Runner { get; } = new();

    public GameContext Ctx { get; }

    /// <summary>Every subsystem woken so far, in wake order.</summary>
    public IReadOnlyList<Subsystem> Woken => woken;

    public SubsystemLoop Attach(EngineLoop loop)
    {
        loop.AddSystem(EnginePhase.FixedUpdate, new Pass(this, EnginePhase.FixedUpdate));
        loop.AddSystem(EnginePhase.Update, new Pass(this, EnginePhase.Update));
        loop.AddSystem(EnginePhase.LateUpdate, new Pass(this, EnginePhase.LateUpdate));
        return this;
    }

    public T Wake<T>(T subsystem)
        where T : Subsystem
    {
        woken.Add(subsystem);
        return Runner.Wake(subsystem, Ctx);
    }

    /// <summary>Wakes each of <paramref name="subsystems"/> in turn, in the order given.</summary>
    public void Wake(IEnumerable<Subsystem> subsystems)
    {
        foreach (var subsystem in subsystems)
        {
            Wake(subsystem);
        }
    }

    /// <summary>The first woken subsystem that is a <typeparamref name="T"/>, in wake order.</summary>
    public T Get<T>()
        where T : class
    {
        foreach (var subsystem in woken)
        {
            if (subsystem is T found)
            {
                return found;
            }
        }

        throw new InvalidOperationException(typeof(T).Name + " was not woken");
    }

    private sealed class Pass(SubsystemLoop owner, EnginePhase phase) : IEngineSystem
    {
        public void Run(EngineLoop loop)
        {
            var runner = owner.Runner;
            switch (phase)
            {
                case EnginePhase.FixedUpdate:
                    runner.FixedUpdate();
                    break;
                case EnginePhase.Update:
                    runner.ReadClock(loop.Clock);
                    runner.Update();
                    break;
                default:
                    runner.LateUpdate();
                    break;
            }
        }
    }
}
