/*
 * Holds the catalogue keys as compile-time constants; recipe matching and sorting compare such
 * keys ordinally, so a change of case alone makes a different key.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The weapon modifications by key; the values are saved and keep their spelling.</summary>
public sealed class WeaponModKeys : Keys<WeaponModKeys>
{
    public const string SILENCER_1 = "Silencer_1";
    public const string SILENCER_2 = "Silencer_2";
    public const string SILENCER_3 = "Silencer_3";
    public const string SCOPE_1 = "Scope_1";
    public const string SCOPE_2 = "Scope_2";
    public const string SCOPE_3 = "Scope_3";
    public const string HANDLE_1 = "Handle_1";
    public const string HANDLE_2 = "Handle_2";
    public const string HANDLE_3 = "Handle_3";
    /// <summary>
    /// Ordinal order reads the number as text: among equal rarities, a "Magazine_10" would sort
    /// before "Magazine_2".
    /// </summary>
    public const string MAGAZINE_1 = "Magazine_1";
    public const string MAGAZINE_2 = "Magazine_2";
    public const string MAGAZINE_3 = "Magazine_3";
}
