using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Builds the scene's world canvas with its four roots (world elements, windows, pop-ups, screen particles, drawn in
/// that order) and files it, together with the health-bar styles. The canvas survives level changes and goes with the
/// node that made it.
/// </summary>
public sealed class WorldCanvasSetup : DataProvider
{
    public const int SortingOrder = 10;

    /// <summary>
    /// World elements the canvas has room for from the start. A pooled text or bar given back stays under the canvas
    /// for its next take, so the world root ends up holding every one its pools have made: in a crowded fight the
    /// floating texts, the ships' bars and the islands' markers.
    /// </summary>
    public const int WorldElementsRoom = 128;

    private SceneObject? canvasObject;

    public static readonly HpBarStyle[] Styles =
    [
        new() { key = "player", color = new Brinemark.Engine.Rendering.Color(0.3f, 0.85f, 0.35f) },
        new() { key = "enemy", color = new Brinemark.Engine.Rendering.Color(0.9f, 0.2f, 0.15f) },
        new() { key = "boss", color = new Brinemark.Engine.Rendering.Color(0.75f, 0.3f, 0.95f) },
    ];

    public override Task Provide(GameContext ctx)
    {
        var canvas = Build();
        canvasObject = canvas.SceneObject;
        EngineLoop.Current?.Scenes.MakePersistent(canvasObject);
        ctx.GetBin<WorldCanvas>().Add(canvas);
        var styles = ctx.GetKeyBin<HpBarStyle>();
        foreach (var style in Styles)
        {
            var hash = KeyHash.Of(style.key);
            if (!styles.Has(hash))
            {
                styles.Add(hash, style);
            }
        }

        return Task.CompletedTask;
    }

    public static WorldCanvas Build()
    {
        var canvas = UiBuilder.CreateCanvas("WorldCanvas", SortingOrder);
        var wc = canvas.SceneObject.AddComponent<WorldCanvas>();
        wc.canvas = canvas;
        wc.rt = canvas.RectTransform;
        wc.worldRoot = Root("World", wc.rt);
        wc.worldRoot.EnsureChildCapacity(WorldElementsRoom);
        wc.uiRoot = Root("UI", wc.rt);
        wc.popUpRoot = Root("PopUps", wc.rt);
        wc.psRoot = Root("Particles", wc.rt);
        return wc;
    }

    public override void Dispose(GameContext ctx)
    {
        if (canvasObject == null)
        {
            return;
        }

        var wc = canvasObject.GetComponent<WorldCanvas>();
        var bin = ctx.GetBin<WorldCanvas>();
        if (wc != null && bin.IndexOf(wc) >= 0)
        {
            bin.Remove(wc);
        }

        SceneObject.Destroy(canvasObject);
        canvasObject = null;
    }

    private static RectTransform Root(string name, RectTransform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        rt.Pivot = new Vector2(0.5f, 0.5f);
        return rt;
    }
}
