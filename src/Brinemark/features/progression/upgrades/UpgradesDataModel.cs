using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The saved upgrades: the building's unlock state under "unlocked" and one level record per upgrade, by position in
/// the upgrade table. "key" and "available" are kept in the record for older saves; nothing uses them.
/// </summary>
public sealed class UpgradesDataModel : DataModel
{
    public DataVar<string> key;
    public DataVar<int> state;
    public ListDataModel<UpgradeDataModel> upgrades;
    public DataVar<bool> available;

    public UpgradesDataModel()
    {
        Create(out key, "key");
        Create(out state, "unlocked");
        Create(out upgrades, "upgrades");
        Create(out available, "available");
    }
}

/// <summary>The saved level of one upgrade; 0 for a new record.</summary>
public sealed class UpgradeDataModel : DataModel
{
    public DataVar<int> level;

    public UpgradeDataModel() => Create(out level, "level");
}
