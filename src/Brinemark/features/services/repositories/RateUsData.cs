using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The saved data of the RateUs feature.</summary>
public sealed class RateUsData : DataModel
{
}
