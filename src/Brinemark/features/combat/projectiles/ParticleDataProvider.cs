using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The particle templates by key ("Muzzleflare", "Explosion", "ShipExplosion").</summary>
public sealed class ParticleDataProvider : StaticDataProvider<ParticleView, ParticleStaticData>
{
    public const string TemplatePrefix = "Particle/";

    public static ParticleDataProvider Create()
    {
        var provider = new ParticleDataProvider();
        foreach (var key in ParticleKeys.GetNames())
        {
            provider.data.Add(new ParticleStaticData
            {
                key = key, asset = new StaticData<ParticleView>.Asset(TemplatePrefix + key), warmUp = true, amount = Prewarmed(key),
            });
        }

        return provider;
    }

    /// <summary>
    /// Effects of a key made at boot. A hit's burst plays for nearly two seconds, so two ships trading broadsides keep
    /// up to about twenty of them going; a late-game hull's broadsides beside the gunship's keep some twenty-five
    /// muzzle flares going. The other effects never come near sixteen at once.
    /// </summary>
    public static int Prewarmed(string key) => key is ParticleKeys.EXPLOSION or ParticleKeys.MUZZLEFLARE ? 32 : 16;
}
