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
                key = key, asset = new StaticData<ParticleView>.Asset(TemplatePrefix + key), warmUp = true, amount = 16,
            });
        }

        return provider;
    }
}
