namespace _Brinemark.Core.Scripts;

/// <summary>Marker of process records (value types), run one at a time in the order they were issued.</summary>
public interface IProcess
{
}
