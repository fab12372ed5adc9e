using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The rating prompt's saved record: "rated" is set once the player has rated, either way, and never cleared.</summary>
public sealed class RateUsData : DataModel
{
    public DataVar<bool> rated;

    public RateUsData() => Create(out rated, "rated");
}
