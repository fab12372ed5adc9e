using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;

namespace Brinemark.Bench;

/// <summary>
/// Drives a set of subsystems on a loop the way the scene initializer does, without booting the whole game: awake
/// and start once, then their update and late passes in the loop's Update and LateUpdate phases.
/// </summary>
internal sealed class SubsystemDriver
{
    private readonly System.Collections.Generic.List<IUpdate> updates = [];
    private readonly System.Collections.Generic.List<ILateUpdate> lates = [];

    public SubsystemDriver(EngineLoop loop, GameContext ctx, IEnumerable<Subsystem> subsystems)
    {
        foreach (var subsystem in subsystems)
        {
            subsystem.gameContext = ctx;
            (subsystem as IAwake)?.OnAwake(ctx);
            (subsystem as IStart)?.OnStart(ctx);
            if (subsystem is IUpdate update)
            {
                updates.Add(update);
            }

            if (subsystem is ILateUpdate late)
            {
                lates.Add(late);
            }
        }

        loop.AddSystem(EnginePhase.Update, new Pass(this, late: false));
        loop.AddSystem(EnginePhase.LateUpdate, new Pass(this, late: true));
    }

    private sealed class Pass(SubsystemDriver driver, bool late) : IEngineSystem
    {
        public void Run(EngineLoop loop)
        {
            var vars = new UpdateVars
            {
                dt = loop.Clock.DeltaTime,
                fixedDeltaTime = loop.Clock.FixedDeltaTime,
                time = loop.Clock.Time,
                totalSeconds = loop.Clock.UnixSeconds,
            };
            if (late)
            {
                foreach (var l in driver.lates)
                {
                    l.OnUpdate(vars);
                }
            }
            else
            {
                foreach (var u in driver.updates)
                {
                    u.OnUpdate(vars);
                }
            }
        }
    }
}
