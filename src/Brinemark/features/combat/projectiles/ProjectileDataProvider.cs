/*
 * Builds one template entry per projectile key, naming its asset by prefix plus key, so "Default"
 * gives "Projectile/Default".
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The projectile templates by key ("Default").</summary>
public sealed class ProjectileDataProvider : StaticDataProvider<ProjectileView, ProjectileStaticData>
{
    public const string TemplatePrefix = "Projectile/";

    public static ProjectileDataProvider Create()
    {
        var provider = new ProjectileDataProvider();
        foreach (var key in ProjectileKeys.GetNames())
        {
            // Each key gets the same amount, 32, whereas ParticleDataProvider picks the amount by
            // key.
            provider.data.Add(new ProjectileStaticData
            {
                key = key, asset = new StaticData<ProjectileView>.Asset(TemplatePrefix + key), warmUp = true, amount = 32,
            });
        }

        return provider;
    }
}
