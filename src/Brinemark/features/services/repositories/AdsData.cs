using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The saved data of the Ads feature.</summary>
public sealed class AdsData : DataModel
{
}
