using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Finds the context of one unit key without a closure.</summary>
public struct IdEquals : FastListExtensions.IPredicate<BrainContext>
{
    public int id;

    public IdEquals(int id) => this.id = id;

    public readonly bool Check(BrainContext ctx) => ctx.id == id;
}
