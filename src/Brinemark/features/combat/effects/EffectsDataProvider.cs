/*
 * Builds the list of effect templates: Create adds a single entry, Glow, whose asset is named by
 * joining the prefix and the key, giving "Effect/Glow".
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The effect templates by key ("Glow").</summary>
public sealed class EffectsDataProvider : StaticDataProvider<EffectView, EffectViewData>
{
    public const string Glow = "Glow";
    public const string TemplatePrefix = "Effect/";

    public static EffectsDataProvider Create()
    {
        var provider = new EffectsDataProvider();
        provider.data.Add(new EffectViewData { key = Glow, asset = new StaticData<EffectView>.Asset(TemplatePrefix + Glow) });
        return provider;
    }
}
