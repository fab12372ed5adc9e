using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// Runs the production buildings on the wall clock. An open building produces for the whole seconds since its
/// stamp and moves the stamp to now; a building that is not open only moves its stamp, so the time before it opened
/// never counts. The stamp is saved: the first frame after a restart pays an open building for the time the game
/// was closed, up to its capacity. A clock behind the stamp (set back by the player) produces nothing and leaves the
/// stamp where it is, until the clock has passed it again.
/// </summary>
public sealed class GeneratorsSubsystem : Subsystem, IAwake, IUpdate
{
    public KeyBin<GeneratorModel> models = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        models = gameContext.GetKeyBin<GeneratorModel>();
    }

    public void OnUpdate(UpdateVars updateVars) => Run(models, updateVars.totalSeconds);

    /// <summary>One pass over the buildings at unix second <paramref name="now"/>.</summary>
    public static void Run(KeyBin<GeneratorModel> models, long now)
    {
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            var stamp = model.data.lastResource;
            if (!model.IsOpen)
            {
                stamp.Value = now;
                continue;
            }

            var seconds = now - stamp.Value;
            if (seconds < 1)
            {
                continue;
            }

            model.Step(seconds);
            stamp.Value = now;
        }
    }
}
