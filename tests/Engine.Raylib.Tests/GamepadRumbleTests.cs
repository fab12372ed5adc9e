using Brinemark.Engine.Audio;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Raylib.Audio;
using Xunit;

namespace Brinemark.Engine.Raylib.Tests;

/// <summary>The window host's gamepad rumble, where the game's vibrations find it.</summary>
public sealed class GamepadRumbleTests
{
    [Fact]
    public void TheRumbleIsOfferedInTheLoopsServicesAndIsIdleWithoutAWindow()
    {
        using var loop = new EngineLoop();

        var rumble = RaylibGamepadRumble.Attach(loop);

        Assert.Same(rumble, loop.Services.Get<IRumbleDevice>());
        Assert.False(rumble.IsAvailable);
    }
}
