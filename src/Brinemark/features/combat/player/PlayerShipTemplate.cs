using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The player's ship without its looks: the moving root with its navigation agent and hit sphere, the node the ship
/// view hangs from, and the two range discs on the water. The view ("Player") is taken from the ship views.
/// </summary>
public static class PlayerShipTemplate
{
    public const string TemplateKey = "PlayerShip";
    public const string PlayerTag = "Player";

    public static void Register(TemplateCatalogue templates)
    {
        if (!templates.Contains(TemplateKey))
        {
            templates.Register(TemplateKey, Build);
        }
    }

    public static SceneObject Build()
    {
        var obj = new SceneObject(TemplateKey) { Tag = PlayerTag };
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 40f;
        // The ship is turned by the aim, towards the stick or the target, never by the agent.
        agent.AngularSpeed = 0f;
        agent.Radius = 1.2f;
        agent.AutoBraking = false;
        agent.AvoidancePriority = 0;
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = 1.5f;
        var view = new SceneObject("View", obj.Transform);
        var core = obj.AddComponent<CharacterCore>();
        core.root = obj.Transform;
        core.viewRoot = view.Transform;
        core.agent = agent;
        core.col = collider;
        core.radius = 1.5f;
        core.radiuses.Add(Disc(obj.Transform, "Range", 0.35f));
        core.radiuses.Add(Disc(obj.Transform, "RangeEdge", 1f));
        return obj;
    }

    /// <summary>A disc that starts unseen; the aim fades it in while enemies are near.</summary>
    private static VectorDisc Disc(Transform parent, string name, float thicknessShare)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var disc = obj.AddComponent<VectorDisc>();
        disc.Radius = 12f;
        disc.Thickness = thicknessShare >= 1f ? 0.25f : 12f;
        disc.Color = new Color(1f, 1f, 1f, 0f);
        disc.ColorOuter = new Color(1f, 1f, 1f, 0f);
        return disc;
    }
}
