using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Ships;

/// <summary>The enemy unit: a moving root with its hit volume and agent, and an empty node for the ship view.</summary>
public static class UnitTemplates
{
    public const float HitRadius = 1.4f;

    public static void Register(TemplateCatalogue templates) => templates.Register(UnitCoreStaticProvider.EnemyTemplateKey, Enemy);

    public static SceneObject Enemy()
    {
        var obj = new SceneObject("Enemy");
        var unit = obj.AddComponent<EnemyCore>();
        Fill(unit, obj);
        return obj;
    }

    /// <summary>Gives a unit on <paramref name="obj"/> its root, view root, hit volume and agent.</summary>
    public static void Fill(UnitCore unit, SceneObject obj)
    {
        unit.tr = obj.Transform;
        unit.root = obj.Transform;
        unit.viewRoot = new SceneObject("View", obj.Transform).Transform;
        var col = obj.AddComponent<SphereCollider>();
        col.Radius = HitRadius;
        col.Center = new System.Numerics.Vector3(0f, 0.5f, 0f);
        unit.col = col;
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.Radius = 1.2f;
        agent.Speed = 3f;
        agent.Enabled = false;
        unit.agent = agent;
    }
}
