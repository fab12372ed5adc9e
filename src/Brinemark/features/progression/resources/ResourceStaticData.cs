namespace _Brinemark.Features.Progression.Scripts;

using _Brinemark.Core.Scripts;

/// <summary>One resource of the catalogue: its key (also the name of its inline sprite), icon, whether a shortfall may be bought, and its pickup.</summary>
public sealed class ResourceStaticData : StaticData
{
    public string key = string.Empty;
    public string icon = string.Empty;
    public bool withBuy;
    public string dropKey = string.Empty;

    public override string Key => key;
}
