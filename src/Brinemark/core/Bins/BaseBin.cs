namespace _Brinemark.Core.Scripts;

/// <summary>Common base of the element bins kept in the game context.</summary>
public abstract class BaseBin
{
}
