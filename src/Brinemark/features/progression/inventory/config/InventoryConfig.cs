namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The inventory's static data: the shipyard's unlock key and the period of the daily draw reset.</summary>
public sealed class InventoryConfig
{
    public string key = string.Empty;

    /// <summary>Seconds between two resets of the draw counter.</summary>
    public long refreshRate;
}
