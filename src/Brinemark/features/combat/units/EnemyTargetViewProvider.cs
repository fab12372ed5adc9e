/*
 * Names the template of the target marker by setting its key as the asset on construction.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

public sealed class EnemyTargetViewProvider : SingleStaticDataProvider<EnemyTargetView>
{
    public const string TemplateKey = "EnemyTargetView";

    public EnemyTargetViewProvider() => asset = new Asset(TemplateKey);
}
