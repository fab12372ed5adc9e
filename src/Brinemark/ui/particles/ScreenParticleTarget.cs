using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.UI.Scripts;

/// <summary>The list of the HUD view's particle places, authored with the view.</summary>
public sealed class ScreenParticleTarget : Component
{
    public System.Collections.Generic.List<ScreenParticleData> particlesData = [];

    /// <summary>
    /// Files every place of the view's list in the context's keyed bin under its kind, where the particle runner
    /// finds them. A kind already filed is replaced by this view's place: a view bound again after the first one was
    /// put away must not leave the particles flying to a rectangle that is gone.
    /// </summary>
    public static void Register(GameContext ctx, UIView view)
    {
        var target = view.go?.GetComponent<ScreenParticleTarget>();
        if (target == null)
        {
            return;
        }

        var bin = ctx.GetKeyBin<ScreenParticleData>();
        foreach (var data in target.particlesData)
        {
            var key = (int)data.targetType;
            if (bin.Has(key))
            {
                bin.Remove(key);
            }

            bin.Add(key, data);
        }
    }
}
