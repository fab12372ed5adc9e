using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>One segment of the treasure map: "opened" once the player has found it.</summary>
public sealed class MapSegmentData : DataModel
{
    public DataVar<bool> opened;

    public MapSegmentData() => Create(out opened, "opened");
}
