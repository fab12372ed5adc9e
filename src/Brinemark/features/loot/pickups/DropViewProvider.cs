using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>Registers the pickup templates in the keyed pool of <see cref="DropView"/> under their keys.</summary>
public sealed class DropViewProvider : StaticDataProvider<DropView, DropViewData>
{
    public const string TemplatePrefix = "Drop/";

    /// <summary>A provider of the templates <paramref name="keys"/>, each under "Drop/" and its key, a few made in advance.</summary>
    public static DropViewProvider Create(System.Collections.Generic.IEnumerable<string> keys)
    {
        var provider = new DropViewProvider();
        foreach (var key in keys)
        {
            provider.data.Add(new DropViewData
            {
                key = key, asset = new StaticData<DropView>.Asset(TemplatePrefix + key), warmUp = true, amount = 6,
            });
        }

        return provider;
    }
}
