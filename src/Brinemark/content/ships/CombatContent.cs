using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Ships;

/// <summary>Registers every combat template (ships, cannon layouts, projectiles, particles, effects and world views) and the combat layers.</summary>
public static class CombatContent
{
    public static void Register(TemplateCatalogue templates)
    {
        _Brinemark.Features.Combat.Scripts.CombatLayers.Register();
        if (templates.Contains(HpBarTemplateKey))
        {
            return;
        }

        ShipTemplates.Register(templates);
        CannonTemplates.Register(templates);
        CombatEffectTemplates.Register(templates);
        WorldUiTemplates.Register(templates);
        UnitTemplates.Register(templates);
    }

    private const string HpBarTemplateKey = _Brinemark.UI.Scripts.HpBarStaticDataProvider.TemplateKey;
}
