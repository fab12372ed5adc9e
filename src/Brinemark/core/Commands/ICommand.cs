namespace _Brinemark.Core.Scripts;

/// <summary>
/// Marker of commands. Commands are value types, copied when issued, so a runner never sees the issuer's variable.
/// </summary>
public interface ICommand
{
}
