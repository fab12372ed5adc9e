using System.Globalization;
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Ships;

/// <summary>
/// Cannon layouts: guns along both sides (broadside ships) or at the bow, each with its muzzle and projectile
/// origin a little beyond the barrel's mouth.
/// </summary>
public static class CannonTemplates
{
    /// <summary>The hull the stand-alone layouts "1" to "7" are spaced for: the player's ship.</summary>
    public const float LayoutLength = 4.6f;
    public const float LayoutBeam = 1.7f;

    private static readonly Lazy<Mesh> BarrelMesh = new(ShipMeshes.Barrel);
    private static readonly Lazy<Material> IronMaterial = new(() => new Material("Cannon", Color.White));

    public static void Register(TemplateCatalogue templates)
    {
        for (var n = 1; n <= CannonsViewProvider.MaxCannons; n++)
        {
            var count = n;
            templates.Register(CannonsViewProvider.TemplatePrefix + n.ToString(CultureInfo.InvariantCulture), () =>
            {
                var obj = new SceneObject("Cannons " + count.ToString(CultureInfo.InvariantCulture));
                Build(obj, count, ShipType.Broadside, LayoutLength, LayoutBeam, withBow: true);
                return obj;
            });
        }
    }

    /// <summary>Fills <paramref name="obj"/> with a <see cref="CannonsView"/> and its guns.</summary>
    public static CannonsView Build(SceneObject obj, int count, ShipType type, float length, float beam, bool withBow)
    {
        var view = obj.AddComponent<CannonsView>();
        view.tr = obj.Transform;
        if (type == ShipType.Broadside)
        {
            view.cannons[Features.Combat.Scripts.Side.Left] = MakeSide(obj, Features.Combat.Scripts.Side.Left, count, length, beam);
            view.cannons[Features.Combat.Scripts.Side.Right] = MakeSide(obj, Features.Combat.Scripts.Side.Right, count, length, beam);
            if (withBow)
            {
                view.cannons[Features.Combat.Scripts.Side.Front] = MakeSide(obj, Features.Combat.Scripts.Side.Front, 1, length, beam);
            }
        }
        else
        {
            view.cannons[Features.Combat.Scripts.Side.Front] = MakeSide(obj, Features.Combat.Scripts.Side.Front, count, length, beam);
        }

        return view;
    }

    private static CannonsData MakeSide(SceneObject parent, Side side, int count, float length, float beam)
    {
        var data = new CannonsData();
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            Vector3 position;
            float yaw;
            if (side == Features.Combat.Scripts.Side.Front)
            {
                position = new Vector3((t - 0.5f) * beam * 0.4f, 0.55f, length * 0.36f);
                yaw = 0f;
            }
            else
            {
                var x = (side == Features.Combat.Scripts.Side.Left ? -1f : 1f) * beam * 0.5f;
                position = new Vector3(x, 0.3f, (t - 0.5f) * length * 0.55f);
                yaw = side == Features.Combat.Scripts.Side.Left ? -MathF.PI / 2f : MathF.PI / 2f;
            }

            data.cannons.Add(Cannon(parent, side + " " + i.ToString(CultureInfo.InvariantCulture), position, yaw));
        }

        return data;
    }

    private static CannonView Cannon(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var obj = new SceneObject("Cannon " + name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        obj.AddComponent<MeshRenderer>().Set(BarrelMesh.Value, IronMaterial.Value);
        var muzzle = new SceneObject("Muzzle", obj.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.32f);
        var origin = new SceneObject("Projectile origin", obj.Transform);
        origin.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        var cannon = obj.AddComponent<CannonView>();
        cannon.tr = obj.Transform;
        cannon.muzzleFlareOrigin = muzzle.Transform;
        cannon.projectileOrigin = origin.Transform;
        return cannon;
    }
}
