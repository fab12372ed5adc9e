namespace _Brinemark.Core.Scripts;

/// <summary>A static-data entry authored as content.</summary>
public abstract class StaticData : IConfig
{
    public abstract string Key { get; }
}
