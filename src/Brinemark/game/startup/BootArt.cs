using _Brinemark.Content.Icons;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The art the boot needs that code draws (the window's icon, the icon list, the sound clips), started on worker
/// threads the moment the game is put together, so it is painted while the loop's thread reads the content and
/// builds the first scene. The boot's steps take it where they always did, waiting for whatever is not done yet, so
/// the boot ends on the same frame however fast the machine is.
/// </summary>
internal sealed class BootArt : IEngineSystem
{
    private readonly Task<PixelImage> windowIcon;
    private Task<IconsData>? icons;
    private bool iconGiven;

    private BootArt(EngineLoop loop)
    {
        windowIcon = Task.Run(() => IconPainter.PaintWindowIcon());
        icons = Task.Run(IconPainter.PaintAll);
        SoundGroup.BeginBuilding(loop);
    }

    /// <summary>Starts the painting and the synthesis; the window gets its icon at the end of the first frame.</summary>
    public static BootArt Begin(EngineLoop loop)
    {
        var art = new BootArt(loop);
        loop.AddSystem(EnginePhase.Render, art);
        return art;
    }

    /// <summary>The icon list painted ahead for the first launch of the scene; a later launch paints its own.</summary>
    public IconsData TakeIcons()
    {
        var painted = icons;
        icons = null;
        return painted != null ? painted.GetAwaiter().GetResult() : IconPainter.PaintAll();
    }

    public void Run(EngineLoop loop)
    {
        if (iconGiven)
        {
            return;
        }

        iconGiven = true;
        try
        {
            loop.Application.Icon = windowIcon.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The window's icon could not be painted: ");
        }
    }
}
