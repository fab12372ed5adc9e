using Brinemark.Engine.Physics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The object layers of sea combat, named once at start so units and bullets can refer to them by name.</summary>
public static class CombatLayers
{
    public const string EnemiesBullets = "EnemiesBullets";

    /// <summary>The layer of the enemies' bullets: clear of land (8) and of the layers an enemy's shots hit (0 and 10).</summary>
    public const int EnemiesBulletsLayer = 9;

    /// <summary>What an enemy's bullets test against: the default layer and layer 10.</summary>
    public const int EnemyHitMask = 1025;

    public static void Register()
    {
        if (LayerMask.NameToLayer(EnemiesBullets) < 0)
        {
            LayerMask.SetLayerName(EnemiesBulletsLayer, EnemiesBullets);
        }
    }
}
