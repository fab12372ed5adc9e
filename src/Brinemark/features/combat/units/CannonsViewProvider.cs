/*
 * Create lists one cannon layout for each gun count from 1 to MaxCannons, pairing key "3", for
 * example, with the template "Cannons/3".
 */
using System.Globalization;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The cannon layouts, keyed by their number of guns as a decimal string.</summary>
public sealed class CannonsViewProvider : StaticDataProvider<CannonsView, CannonsViewData>
{
    public const string TemplatePrefix = "Cannons/";
    public const int MaxCannons = 7;

    public static CannonsViewProvider Create()
    {
        var provider = new CannonsViewProvider();
        for (var n = 1; n <= MaxCannons; n++)
        {
            // The invariant culture keeps keys and template names the same on every machine.
            var key = n.ToString(CultureInfo.InvariantCulture);
            provider.data.Add(new CannonsViewData { key = key, asset = new StaticData<CannonsView>.Asset(TemplatePrefix + key) });
        }

        return provider;
    }
}
