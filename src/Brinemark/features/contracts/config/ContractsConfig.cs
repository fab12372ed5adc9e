using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// The contracts board: the wait between contracts once a full board frees a slot, one entry per slot (the fourth
/// for VIP holders only), the areas of sea the contractors appear in (entry N belongs to island N) and the feature's
/// key.
/// </summary>
public sealed class ContractsConfig : IConfig
{
    public const string FeatureKey = "CONTRACTS";

    public long contractCooldown = 3600;
    public ContractConfig[] contractConfigs = [];
    public System.Collections.Generic.List<ContractSpawnData> contractSpawns = [];
    public string key = FeatureKey;

    public string Key => key;
}

/// <summary>One slot of the board; a <see cref="vip"/> slot fills only while the VIP pass is active.</summary>
public sealed class ContractConfig
{
    public bool vip;

    public string Key { get; set; } = string.Empty;
}

/// <summary>An area of open sea a contractor may appear in: its centre and its extent along x and z.</summary>
public sealed class ContractSpawnData
{
    public Vector3 position;
    public Vector3 size;
    public int num;
}

/// <summary>The contracts have no balance of their own.</summary>
public sealed class ContractsBalance : BaseBalance
{
}
