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
/// origin a little beyond the barrel's mouth. The player's ship fires from its bow only, so the stand-alone layouts
/// "1" to "7" that its gun upgrades put on it carry that many bow guns and nothing else: the key is the volley.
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
                Build(obj, count, ShipType.Front, LayoutLength, LayoutBeam);
                return obj;
            });
        }
    }

    /// <summary>Fills <paramref name="obj"/> with a <see cref="CannonsView"/> and its guns.</summary>
    public static CannonsView Build(SceneObject obj, int count, ShipType type, float length, float beam)
    {
        var view = obj.AddComponent<CannonsView>();
        view.tr = obj.Transform;
        if (type == ShipType.Broadside)
        {
            view.cannons[Features.Combat.Scripts.Side.Left] = MakeSide(obj, Features.Combat.Scripts.Side.Left, count, length, beam);
            view.cannons[Features.Combat.Scripts.Side.Right] = MakeSide(obj, Features.Combat.Scripts.Side.Right, count, length, beam);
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
                position = BowGun(i, count, length, beam);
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

    /// <summary>
    /// Where bow gun <paramref name="i"/> of <paramref name="count"/> stands: up to three abreast at the stem, more
    /// in two staggered rows, the narrower row forward where the hull narrows, so no two carriages overlap.
    /// </summary>
    public static Vector3 BowGun(int i, int count, float length, float beam)
    {
        var forward = count <= 3 ? count : count / 2;
        var row = i < forward ? 0 : 1;
        var inRow = row == 0 ? forward : count - forward;
        var index = row == 0 ? i : i - forward;
        var width = beam * 0.2f * inRow;
        var t = inRow == 1 ? 0.5f : index / (float)(inRow - 1);
        return new Vector3((t - 0.5f) * width, 0.55f, (length * 0.36f) - (row * 0.55f));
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
