using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Places the one steering record that the input subsystem fills and the ship reads.</summary>
public sealed class InputDataProvider : DataProvider
{
    public InputData inputData;
    public Bin<InputData> bin = null!;

    public override Task Provide(GameContext ctx)
    {
        bin = ctx.GetBin<InputData>();
        inputData = default;
        bin.Add(inputData);
        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx) => bin?.Dispose();
}
