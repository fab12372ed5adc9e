/*
 * Hands its settings to the base provider in the constructor: the template key, warm-up switched
 * on and an amount of 3.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Makes the pool of collect-particle carriers.</summary>
public sealed class ScreenParticleViewProvider : SingleStaticDataProvider<ScreenParticleView>
{
    public const string TemplateKey = "UI/ScreenParticle";

    public ScreenParticleViewProvider()
    {
        asset = new Asset(TemplateKey);
        warmUp = true;
        amount = 3;
    }
}
