using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Places the one steering record that the input subsystem fills and the ship reads. The record is a struct that
/// lives in its bin, so the provider itself answers whether the player is steering, reading the live record there;
/// a boxed copy of the record would never change.
/// </summary>
public sealed class InputDataProvider : DataProvider, IMovementState
{
    public InputData inputData;
    public Bin<InputData> bin = null!;

    private int index = -1;

    public bool IsMoving => index >= 0 && index < bin.elems.length && bin.elems.data[index].isMoving;

    public override Task Provide(GameContext ctx)
    {
        bin = ctx.GetBin<InputData>();
        inputData = default;
        index = bin.elems.length;
        bin.Add(inputData);
        ctx.GetBin<IMovementState>().Add(this);
        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        ctx.GetBin<IMovementState>().Remove(this);
        bin?.Dispose();
        index = -1;
    }
}
