using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Files the game's camera shakes by name and prepares each one.</summary>
public sealed class CameraShakeProvider : DataProvider
{
    public const string Hit = "Hit";
    public const string Explosion = "Explosion";

    public System.Collections.Generic.List<BaseCameraShake> shakes = CreateDefaults();

    public override Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<BaseCameraShake>();
        foreach (var shake in shakes)
        {
            bin.Add(KeyHash.Of(shake.Key), shake);
        }

        foreach (var shake in shakes)
        {
            shake.Initialize();
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx) => ctx.GetKeyBin<BaseCameraShake>().Dispose();

    /// <summary>A short jolt for hits on the player and a longer rumble for explosions.</summary>
    public static System.Collections.Generic.List<BaseCameraShake> CreateDefaults() =>
    [
        new SimpleShake { name = Hit, duration = 0.2f, shakeAmount = 0.35f, decreaseFactor = 1f },
        new PerlinShake
        {
            name = Explosion,
            duration = 0.6f,
            shakeAmount = 1f,
            frequencies = [9f, 23f],
            amplitudes = [1.4f, 0.5f],
        },
    ];
}
