using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Combat.Scripts;

public static class UnitViewExtensions
{
    /// <summary>
    /// Tints one renderer. Each renderer keeps its own property block: one block shared by every renderer would tint
    /// every ship at once.
    /// </summary>
    public static void SetColor(this MeshRenderer renderer, Color color) =>
        renderer.GetOrCreatePropertyBlock().SetColor(ShaderHashes.colorPropertyId, color);

    /// <summary>Raises the local scale linearly by <paramref name="punchAmount"/> over half the time and lowers it back.</summary>
    public static async Task DoPunchScale(this Transform transform, Vector3 punchAmount, float duration, CancellationTokenSource cts)
    {
        var start = transform.LocalScale;
        var half = duration / 2f;
        var elapsed = 0f;
        while (elapsed < half)
        {
            transform.LocalScale = start + (punchAmount * (elapsed / half));
            elapsed += Brinemark.Engine.Loop.EngineLoop.RequireCurrent().Clock.DeltaTime;
            await FrameTasks.NextFrame(cts.Token);
        }

        transform.LocalScale = start + punchAmount;
        elapsed = 0f;
        while (elapsed < half)
        {
            transform.LocalScale = start + (punchAmount * (1f - (elapsed / half)));
            elapsed += Brinemark.Engine.Loop.EngineLoop.RequireCurrent().Clock.DeltaTime;
            await FrameTasks.NextFrame(cts.Token);
        }

        transform.LocalScale = start;
    }
}
