using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved level that every item of one type shares.</summary>
public sealed class LevelDataModel : DataModel
{
    public DataVar<int> level;

    public LevelDataModel() => Create(out level, "level");
}
