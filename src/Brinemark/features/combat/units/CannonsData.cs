using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The guns of one side, in firing order.</summary>
public sealed class CannonsData
{
    public _Brinemark.Core.Scripts.List<CannonView> cannons = new();
}
