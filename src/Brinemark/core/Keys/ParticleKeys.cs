namespace _Brinemark.Core.Scripts;

/// <summary>Particle effects spawned by key. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class ParticleKeys : Keys<ParticleKeys>
{
    public const string MUZZLEFLARE = "Muzzleflare";
    public const string SHIPEXPLOSION = "ShipExplosion";
    public const string EXPLOSION = "Explosion";
}
