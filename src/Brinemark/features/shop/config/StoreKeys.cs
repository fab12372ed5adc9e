using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The resource packs' keys: their price row, their analytics name and their identity. The first coin pack is
/// "money32" (two digits); saves and reports hold these texts, so they never change.
/// </summary>
public sealed class StoreKeys : Keys<StoreKeys>
{
    public const string MONEY2 = "money32";
    public const string MONEY3 = "money3";
    public const string MONEY4 = "money4";
    public const string RUM2 = "rum2";
    public const string RUM3 = "rum3";
    public const string RUM4 = "rum4";
    public const string SCROLL1 = "scroll1";
    public const string SCROLL2 = "scroll2";
    public const string SCROLL3 = "scroll3";
}
