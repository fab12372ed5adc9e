using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Moves the ghost fills of the bars in use. The ghost closes the gap measured at the last value change in about one
/// second once the delay has passed; healing lifts it at once.
/// </summary>
public sealed class HpBarViewSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public Bin<HpBarView> bin = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<HpBarView>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var views = bin.elems;
        for (var i = 0; i < views.length; i++)
        {
            Step(views.data[i], updateVars.dt);
        }
    }

    public static void Step(HpBarView view, float dt)
    {
        if (!view.isDirty)
        {
            return;
        }

        view.remainingDelay -= dt;
        if (view.remainingDelay > 0f)
        {
            return;
        }

        var ghost = view.ghostValue;
        if (view.actualValue > ghost)
        {
            ghost = view.actualValue;
        }
        else if (view.actualValue < ghost)
        {
            ghost -= view.changingSpeed * dt;
        }

        view.SetGhostValue(ghost);
        if (MathF.Abs(view.actualValue - view.ghostValue) < float.Epsilon)
        {
            view.isDirty = false;
        }
    }

    public void Dispose() => bin?.Dispose();
}
