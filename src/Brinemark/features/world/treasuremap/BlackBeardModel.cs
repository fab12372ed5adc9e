using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The treasure map at run time: its saved segments. Nothing in the game adds or opens a segment yet; the window reads
/// the list as it stands.
/// </summary>
public sealed class BlackBeardModel : BaseModel<BlackBeardData, BlackBeardConfig, BaseBalance>
{
    public const int SegmentCount = 9;

    /// <summary>How many saved segments are opened.</summary>
    public int OpenedCount()
    {
        var segments = data.mapSegments.values;
        var count = 0;
        for (var i = 0; i < segments.length; i++)
        {
            if (segments.data[i].opened.Value)
            {
                count++;
            }
        }

        return count;
    }
}
