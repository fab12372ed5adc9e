using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The ship view templates, by view key; the player's ship is "Player".</summary>
public sealed class UnitViewsDataProvider : StaticDataProvider<UnitView, UnitViewStaticData>
{
    /// <summary>Template keys are the view keys behind this prefix, so they cannot clash with other families.</summary>
    public const string TemplatePrefix = "Ship/";

    public static UnitViewsDataProvider Create()
    {
        var provider = new UnitViewsDataProvider();
        foreach (var key in UnitViewKeys.GetNames())
        {
            provider.data.Add(new UnitViewStaticData { key = key, asset = new StaticData<UnitView>.Asset(TemplatePrefix + key) });
        }

        return provider;
    }
}
