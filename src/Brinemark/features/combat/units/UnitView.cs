using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A ship's visual model. Its renderers are tinted through their own property blocks: (0, 0, 0, 1) is the normal
/// look, (1, 0, 0, 1) the damage flash.
/// </summary>
public sealed class UnitView : BaseView
{
    public static readonly Color NormalTint = new(0f, 0f, 0f, 1f);
    public static readonly Color DamageTint = new(1f, 0f, 0f, 1f);

    public ShipType shipType;
    public bool hasFlag;

    /// <summary>The hull's length and beam at scale 1, which the ship's agent keeps other hulls off.</summary>
    public float length;
    public float beam;
    public CannonsView? cannonsView;
    public _Brinemark.Core.Scripts.List<MeshRenderer> meshRenderers = new();

    /// <summary>
    /// Renderers whose meshes blend towards authored shapes, the flag's first where the ship has one: shape 0 waves the
    /// flag, shape 1 slackens the cloth of a ship at rest, shape 2 fills it under way.
    /// </summary>
    public _Brinemark.Core.Scripts.List<SkinnedMeshRenderer> skinnedMeshRenderers = new();

    /// <summary>The rocking of the node that carries the hull, masts, sails and guns; one driver rocks every ship.</summary>
    public ShipOnWater? shipOnWater;

    public override void OnGet(GameContext gameContext)
    {
        base.OnGet(gameContext);
        SetColor(NormalTint);
    }

    public void SetColor(Color color)
    {
        for (var i = 0; i < skinnedMeshRenderers.length; i++)
        {
            skinnedMeshRenderers.data[i].SetColor(color);
        }

        for (var i = 0; i < meshRenderers.length; i++)
        {
            meshRenderers.data[i].SetColor(color);
        }
    }
}
