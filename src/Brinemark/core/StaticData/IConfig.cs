namespace _Brinemark.Core.Scripts;

/// <summary>A static-data entry, found by the hash of its non-empty <see cref="Key"/>.</summary>
public interface IConfig
{
    string Key { get; }
}
