using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// One resource pack of the catalogue. <see cref="value"/> is the amount, or the seconds of income when
/// <see cref="byGps"/> is set; a <see cref="free"/> pack can be claimed once per <see cref="freeCooldown"/>, sized by
/// <see cref="freeValue"/> while the claim is ready; an <see cref="ads"/> pack is paid by watching an ad, at most
/// <see cref="limit"/> times.
/// </summary>
public sealed class StoreResourceConfig : IConfig
{
    public string icon = string.Empty;
    public string currency = string.Empty;
    public string key = string.Empty;
    public double value;
    public bool byGps;
    public bool free;
    public double freeValue;
    public long freeCooldown;
    public bool ads;
    public int limit;

    public string Key => key;
}
