using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The treasure map's saved record: "mapSegments", the segments in map order.</summary>
public sealed class BlackBeardData : DataModel
{
    public ListDataModel<MapSegmentData> mapSegments;

    public BlackBeardData() => Create(out mapSegments, "mapSegments");
}
