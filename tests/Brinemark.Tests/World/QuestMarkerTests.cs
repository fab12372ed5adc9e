/*
 * Steps the two quest marker subsystems by hand and checks where their markers stand after each
 * part of a bob. A test wakes a subsystem on the harness context, places a view over a target with
 * Init, adds it to that view's bin and then moves time on through Step. The ease curve is checked
 * by itself, and the reclaim that ends each subsystem test must move the marker off to its parking
 * place.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.Ui;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>The quest markers' bob: a leg a second, eased at both ends; the target marker follows its target, the bar marker stays.</summary>
[Collection("GameContext")]
public sealed class QuestMarkerTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Three decimals tell the curve apart: a cosine ease gives (1 - cos(0.05π)) / 2 = 0.0062 at
    /// 0.05, while 3t² - 2t³ would give 0.00725 and fail. Past one second the value holds at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.006f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.994f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]
    public void ALegTakesASecondAndEasesAtBothEnds(float t, float along) =>
        Assert.Equal(along, MarkerBob.Ease(t), 3);

    [Fact]
    public void ATargetMarkerFollowsItsTargetBobsBackAndSpins()
    {
        var systems = new QuestTargetSubsystem();
        systems.OnAwake(ui.ctx);
        var target = new SceneObject("Enemy").Transform;
        var marker = new SceneObject("Marker").AddComponent<QuestTargetView>();
        marker.Init(target, 2f);
        ui.ctx.GetBin<QuestTargetView>().Add(marker);

        // Half a leg eases to 0.5, and the marker stands at 2 + 0.5 * 0.5 = 2.25, so a leg rises
        // half a unit.
        Step(systems.OnUpdate, 0.5f);
        Assert.Equal(2.25f, marker.Transform.Position.Y, 3);
        target.Position = new Vector3(10f, 0f, 0f);
        Step(systems.OnUpdate, 0.5f);
        Assert.Equal(new Vector3(10f, 2.5f, 0f), marker.Transform.Position);
        // The third half second is on the way down, so the height is 2.25 again.
        Step(systems.OnUpdate, 0.5f);
        Assert.Equal(2.25f, marker.Transform.Position.Y, 3);
        Assert.NotEqual(Quaternion.Identity, marker.Transform.Rotation);

        marker.OnReclaim(ui.ctx);
        Assert.Equal(new Vector3(0f, 99999f, 0f), marker.Transform.Position);
    }

    [Fact]
    public void ABarMarkerBobsOverWhereItsTargetStoodWhenPlaced()
    {
        var systems = new QuestBarSubsystem();
        systems.OnAwake(ui.ctx);
        var target = new SceneObject("Gate").Transform;
        target.Position = new Vector3(4f, 0f, 4f);
        var marker = new SceneObject("Marker").AddComponent<QuestMarkerBarView>();
        marker.Init(target, new Vector3(0f, 3f, 0f));
        ui.ctx.GetBin<QuestMarkerBarView>().Add(marker);

        // The target moves after Init, yet the marker must keep x and z at 4.
        target.Position = Vector3.Zero;
        Step(systems.OnUpdate, 1f);
        Assert.Equal(new Vector3(4f, 3.5f, 4f), marker.Transform.Position);
        Step(systems.OnUpdate, 1f);
        Assert.Equal(new Vector3(4f, 3f, 4f), marker.Transform.Position);

        marker.OnReclaim(ui.ctx);
        Assert.Equal(BaseView.ParkingPosition, marker.Transform.Position);
    }

    /// <summary>Updates in quarter seconds, exact in binary, so a leg ends on a step.</summary>
    private static void Step(Action<UpdateVars> update, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 4f); i++)
        {
            update(new UpdateVars { dt = 0.25f });
        }
    }
}
