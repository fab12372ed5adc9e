using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The ship upgrades in the order the window lists them and the saved records are matched to them.</summary>
public sealed class UpgradesConfig : IConfig
{
    public string key = string.Empty;
    public UpgradeStaticData[] statData = [];

    public string Key => key;
}
