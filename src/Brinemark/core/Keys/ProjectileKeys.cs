namespace _Brinemark.Core.Scripts;

/// <summary>Projectile templates. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class ProjectileKeys : Keys<ProjectileKeys>
{
    public const string DEFAULT = "Default";
}
