namespace _Brinemark.Core.Scripts;

/// <summary>The base of every run-time model.</summary>
public abstract class BaseModel
{
}
