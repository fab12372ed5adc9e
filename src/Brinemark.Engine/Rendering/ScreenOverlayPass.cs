using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// The render system that draws the <see cref="ScreenOverlays"/> with the loop's <see cref="IScreenPainter"/>
/// (nothing when there is none). It draws where it was added among the render systems: hosts add the 3D pass
/// first; the desktop installs the canvas UI, starts the game, then installs this pass, so debug panels and demo
/// screens sit over everything the game draws.
/// </summary>
public sealed class ScreenOverlayPass : IEngineSystem
{
    private ScreenOverlayPass()
    {
    }

    /// <summary>Adds the pass to the render phase once; later calls return the same pass where it already sits.</summary>
    public static ScreenOverlayPass Install(EngineLoop loop)
    {
        var pass = loop.Services.Get<ScreenOverlayPass>();
        if (pass == null)
        {
            pass = new ScreenOverlayPass();
            loop.Services.Set(pass);
            loop.AddSystem(EnginePhase.Render, pass);
        }

        return pass;
    }

    public void Run(EngineLoop loop)
    {
        var painter = loop.Services.Get<IScreenPainter>();
        if (painter != null)
        {
            ScreenOverlays.Of(loop).Draw(painter);
        }
    }
}
