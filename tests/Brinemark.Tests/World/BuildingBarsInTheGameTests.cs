using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Ui;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>
/// With the ship at a building's dock and the follow camera behind it, the building's bars are on screen wherever the
/// dock lies: on the island's north side the building itself is out of view below the ship.
/// </summary>
[Collection("GameContext")]
public sealed class BuildingBarsInTheGameTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryHomeBuildingsBarsAreOnScreenWithTheShipAtItsDock()
    {
        var ctx = game.Ctx;
        var scene = ctx.Get<SceneRoot>();
        var buildings = UnlockDevKeys.HomeBuildings(ctx);
        Assert.Equal(7, buildings.Count);
        foreach (var building in buildings)
        {
            UnlockDevKeys.StateOf(ctx, building).SetState(UnlockState.Open, ctx);
        }

        var ship = ctx.GetBin<CharacterCore>().Instance();
        var canvas = ctx.GetBin<WorldCanvas>().Instance().rt.Size;
        foreach (var building in buildings)
        {
            AtDock(ship, building);
            var action = building.actionBar.instance;
            Assert.True(action != null, $"{building.key}: no action bar at the dock");
            var actionRect = OnCanvas(action!.rt);
            AssertInside(building.key, actionRect, canvas);

            if (building is GeneratorCore { bar: GeneratorBar bar })
            {
                Assert.True(bar.instance != null, $"{building.key}: no production bar at the dock");
                var barRect = OnCanvas(bar.instance!.rt);
                AssertInside(building.key, barRect, canvas);
                Assert.False(barRect.Overlaps(actionRect), $"{building.key}: the production bar {barRect} covers the action bar {actionRect}");
            }

            action.btn.Click();
            var ui = ctx.Get<UIModule>();
            Assert.True(ui.OpenWindows.Count > 0, $"{building.key}: its action bar opened no window");
            while (ui.OpenWindows.Count > 0)
            {
                ui.Close(ui.OpenWindows[^1], ctx);
            }
        }

        // A building not yet open shows its price there instead, on screen as well.
        var contracts = scene.contractsCore;
        UnlockDevKeys.StateOf(ctx, contracts).SetState(UnlockState.Unlocked, ctx);
        UnlockDevKeys.AttachPrice(ctx, contracts);
        Sail(ship, contracts.zone!.Transform.Position + new Vector3(80f, 0f, 0f));
        AtDock(ship, contracts);
        Assert.True(contracts.UnlockBar!.instance != null, "no price bar at the dock");
        AssertInside(contracts.key, OnCanvas(contracts.UnlockBar.instance!.rt), canvas);

        // A bar shown from afar (a gate's boss, say) is not held: away from the zone an unlock bar goes off screen with its anchor.
        var price = contracts.UnlockBar;
        Sail(ship, contracts.zone!.Transform.Position + new Vector3(300f, 0f, 0f));
        price.ShowBar(true);
        game.Host.Step(3);
        Assert.False(price.KeepOnScreen);
        Assert.Null(price.instance);
    }

    /// <summary>Puts the ship at the building's dock and lets the follow camera settle behind it.</summary>
    private void AtDock(CharacterCore ship, BuildingCore building)
    {
        Sail(ship, building.zone!.Transform.Position);
        Assert.True(building.enteredTrigger, $"{building.key}: the ship is not in the dock zone");
    }

    private void Sail(CharacterCore ship, Vector3 to)
    {
        ship.root.Position = new Vector3(to.X, ship.root.Position.Y, to.Z);
        game.Host.Step(240);
    }

    private static Brinemark.Engine.MathUtil.Rect OnCanvas(RectTransform rt)
    {
        var r = rt.Rect;
        return new Brinemark.Engine.MathUtil.Rect(rt.AnchoredPosition.X + r.X, rt.AnchoredPosition.Y + r.Y, r.Width, r.Height);
    }

    private static void AssertInside(string key, Brinemark.Engine.MathUtil.Rect rect, Vector2 canvas)
    {
        var inside = rect.XMin >= -canvas.X / 2f && rect.XMax <= canvas.X / 2f && rect.YMin >= -canvas.Y / 2f && rect.YMax <= canvas.Y / 2f;
        Assert.True(inside, $"{key}: the bar {rect} is not inside the {canvas} screen");
    }
}
