using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved weapon modifications, in order of creation.</summary>
public sealed class WeaponModsData : ListDataModel<WeaponModData>
{
    /// <summary>Appends a new level-1 record of <paramref name="key"/> with a fresh id: a GUID as 32 lower-case hex digits.</summary>
    public WeaponModData Create(string key)
    {
        var mod = new WeaponModData();
        mod.uid.Value = Guid.NewGuid().ToString("N");
        mod.key.Value = key;
        mod.level.Value = 1;
        Add(mod);
        return mod;
    }
}
