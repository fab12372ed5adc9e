using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Watches the bin of enemies; nothing needs doing per frame yet.</summary>
public sealed class EnemyDestroyTrackSystem : Subsystem<EnemyCore>, IUpdate
{
    public void OnUpdate(UpdateVars updateVars)
    {
    }
}
