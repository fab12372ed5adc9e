/*
 * Drives one InputSubsystem by hand and reads back the InputData record it leaves in the context.
 * The constructor resets the static GameContext, registers the scene and input data, builds the
 * joystick canvas and steps the host, and only then calls OnStart. Each test sets stick, key,
 * focus or camera state, calls OnUpdate once per simulated frame and checks the record. Dispose
 * resets the context again so that the next test in the collection starts from nothing.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Tests.Combat.Input;

/// <summary>The steering record as the ship reads it, from the on-screen stick and the keys.</summary>
[Collection("GameContext")]
public sealed class InputSubsystemTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameContext ctx;
    private readonly InputSubsystem input = new();
    private readonly InputProvider provider;
    private readonly InputState keys = new();

    public InputSubsystemTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
        new SceneDataModule().Init(ctx);
        new InputDataProvider().Provide(ctx);
        provider = JoystickCanvasProvider.Build();
        // Stepping the host lets the engine start the provider, which is when it enters its bin;
        // OnStart below runs after that.
        host.Step(2);
        // The subsystem reads this private InputState, so a test can press keys without a real
        // keyboard.
        input.keyboard = keys;
        input.OnStart(ctx);
    }

    public void Dispose()
    {
        host.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void TheProviderListsItselfOnceTheEngineStartsIt() => Assert.Same(provider, ctx.GetBin<InputProvider>().Instance());

    [Fact]
    public void TheStickBecomesTheDirectionOnTheSeaPlane()
    {
        // Stick Y lands on world Z and the height stays 0: (0.6, -0.8) becomes (0.6, 0, -0.8).
        provider.movementJoystick.input = new Vector2(0.6f, -0.8f);
        input.OnUpdate(default);

        var record = Record();
        Assert.Equal(new Vector3(0.6f, 0f, -0.8f), record.direction);
        Assert.True(record.isMoving);
    }

    [Fact]
    public void AReleasedStickStopsTheShipOnTheNextFrame()
    {
        provider.movementJoystick.input = new Vector2(1f, 0f);
        input.OnUpdate(default);
        provider.movementJoystick.OnPointerUp(null!);
        input.OnUpdate(default);

        Assert.Equal(Vector3.Zero, Record().direction);
        Assert.False(Record().isMoving);
    }

    [Fact]
    public void KeysSteerWhenTheStickIsIdleAndTheStrongerWinsWhenBothAre()
    {
        keys.SetKey(Key.W, true);
        input.OnUpdate(default);
        Assert.Equal(new Vector3(0f, 0f, 1f), Record().direction);

        // W gives a vector of length 1 and the stick only 0.4, so the record does not change until
        // W is released below.
        provider.movementJoystick.input = new Vector2(0.4f, 0f);
        input.OnUpdate(default);
        Assert.Equal(new Vector3(0f, 0f, 1f), Record().direction);

        keys.SetKey(Key.W, false);
        input.OnUpdate(default);
        Assert.Equal(new Vector3(0.4f, 0f, 0f), Record().direction);
    }

    [Fact]
    public void KeysTypedIntoATextFieldDoNotSteer()
    {
        var canvas = UiBuilder.CreateCanvas("Form", 5);
        var field = UiBuilder.InputField(canvas.Transform, "Name", "name");
        host.Step();
        UiSystem.Current!.SetFocus(field);
        // W stays held through both updates, so the focus alone decides whether the ship moves.
        keys.SetKey(Key.W, true);

        input.OnUpdate(default);
        Assert.False(Record().isMoving);

        UiSystem.Current.SetFocus(null);
        input.OnUpdate(default);
        Assert.True(Record().isMoving);
    }

    [Fact]
    public void NothingSteersWhileTheCameraFliesAFocus()
    {
        var camera = new SceneObject("cam").AddComponent<CameraCore>();
        ctx.GetBin<CameraCore>().Add(camera);
        camera.focus = true;
        keys.SetKey(Key.D, true);
        // Key and stick are both pushed, so the check fails if the camera's focus mutes only one
        // of them.
        provider.movementJoystick.input = new Vector2(1f, 0f);

        input.OnUpdate(default);

        Assert.False(Record().isMoving);
        camera.focus = false;
        input.OnUpdate(default);
        Assert.True(Record().isMoving);
    }

    private InputData Record() => ctx.GetBin<InputData>().elems.data[0];
}
