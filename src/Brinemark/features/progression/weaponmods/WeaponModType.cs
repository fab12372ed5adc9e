namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The kind of slot a weapon modification fits.</summary>
public enum WeaponModType
{
    Barrel = 0,
    Scope = 1,
    Magazine = 2,
    Handle = 3,
}
