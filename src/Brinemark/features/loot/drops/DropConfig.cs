using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>Makes the reward an allowance grants: a new one on every call.</summary>
public abstract class DropConfig
{
    public abstract IReward GetReward();
}

/// <summary>Grants a copy of one resource amount.</summary>
public sealed class ResourceDropConfig : DropConfig
{
    public ResourceData resourceData;

    public override IReward GetReward() => resourceData;
}
