using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A production building (mill or farm). Its bar root is where the production bar hangs; the production feature
/// makes that bar (<see cref="bar"/>) when it configures the building. Its action bar opens the building window
/// on this building.
/// </summary>
public sealed class GeneratorCore : BuildingCore
{
    public const string WindowKey = "GeneratorView";

    /// <summary>How far above <see cref="barRoot"/> the production bar floats.</summary>
    public static readonly System.Numerics.Vector3 BarOffset = new(0f, 7f, 0f);

    /// <summary>Room over the action bar for the production bar (and a gap) while both are held at the top edge.</summary>
    public const float ProductionBarRoom = 140f;

    public Transform barRoot = null!;

    /// <summary>The world bar of the building's store, while its feature has made one.</summary>
    public AWorldCanvasElement? bar;

    /// <summary>The bar's link to the building's unlock state; it ends with the building.</summary>
    public Subscription<int> barStateSub;

    protected override float ActionBarRoomAbove => ProductionBarRoom;

    public override void OnActionBar(GameContext ctx)
    {
        var ui = ctx.Get<UIModule>();
        if (ui.Get<BasePresenter>(WindowKey) is { } presenter && presenter is IKeyedWindow window)
        {
            // The window shows one building at a time: open on another one, it opens again on this one.
            if (presenter.Opened && window.WindowKey != key)
            {
                ui.Close(presenter, ctx);
            }

            window.SetKey(key);
        }

        ui.Open(WindowKey, ctx);
        ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
    }

    protected override void OnDestroy()
    {
        barStateSub.Dispose();
        bar?.Remove();
        bar = null;
        base.OnDestroy();
    }
}
