using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A saved skin: its level and whether it is worn.</summary>
public sealed class SkinDataModel : DataModel
{
    public DataVar<int> level;
    public DataVar<bool> equipped;

    public SkinDataModel()
    {
        Create(out level, "level");
        Create(out equipped, "equipped");
    }
}
