using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The saved artifacts: one record per artifact under its key (made the first time the artifact is built) and the
/// feature's unlock state under "opened". Nothing about the special effects is saved: they follow from the levels.
/// </summary>
public sealed class ArtifactsData : DataModel
{
    public DicDataModel<ArtifactData> artifacts;
    public DataVar<int> state;

    public ArtifactsData()
    {
        Create(out artifacts, "artifacts");
        Create(out state, "opened");
    }
}

/// <summary>One artifact's level (0: not found yet) and its spare copies toward the next level.</summary>
public sealed class ArtifactData : DataModel
{
    public DataVar<int> level;
    public DataVar<int> copies;

    public ArtifactData()
    {
        Create(out level, "level");
        Create(out copies, "copies");
    }
}
