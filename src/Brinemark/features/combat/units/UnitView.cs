using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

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
    public CannonsView? cannonsView;
    public _Brinemark.Core.Scripts.List<MeshRenderer> meshRenderers = new();

    /// <summary>Renderers whose meshes blend between authored vertex sets (sails, flag).</summary>
    public _Brinemark.Core.Scripts.List<MeshRenderer> skinnedMeshRenderers = new();

    /// <summary>The node that rocks with the waves; the ship's water motion drives it.</summary>
    public Transform? shipOnWater;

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
