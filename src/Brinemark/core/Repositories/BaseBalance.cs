namespace _Brinemark.Core.Scripts;

/// <summary>
/// The base of balance objects: formulas over static data. A balance is a context service created on first request,
/// so one instance of each balance type serves every model.
/// </summary>
public class BaseBalance
{
}
