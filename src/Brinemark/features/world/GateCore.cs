using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// One rock group of a gate: its stones stand in a sea passage and carve it out of the navigation until the gate
/// opens, then sink four units into the sea under a cloud of spray and their carving is switched off. Life cycle: the
/// level places it (stones under <see cref="rocksRoot"/>, one carving obstacle per stone, the particles); the gates'
/// configure command calls <see cref="Init"/> once, which sinks an already open gate at once.
/// </summary>
public sealed class GateCore : Component, IUnlockCore
{
    /// <summary>Where the rocks of an open gate lie, under the sea.</summary>
    public static readonly Vector3 SunkPosition = new(0f, -4f, 0f);

    /// <summary>How long the rocks take to sink, after the spray has had half a second to rise.</summary>
    public const float SinkSeconds = 1.5f;

    public const float SprayLead = 0.5f;

    public string key = string.Empty;

    /// <summary>The stones of this group; they sink with <see cref="rocksRoot"/>.</summary>
    public System.Collections.Generic.List<SceneObject> rocks = [];

    /// <summary>The carving obstacles of the stones, one per stone: they block ships while enabled.</summary>
    public System.Collections.Generic.List<NavMeshObstacle> obstacles = [];

    /// <summary>Played while the rocks sink.</summary>
    public System.Collections.Generic.List<ParticleSystem> particles = [];

    /// <summary>The parent of the stones, lowered as the gate opens.</summary>
    public Transform rocksRoot = null!;

    /// <summary>The gate's model (its saved state), set by <see cref="Init"/>.</summary>
    public IUnlockState? gatesModel;

    Transform IUnlockCore.Transform => Transform;

    public UnlockBar? UnlockBar { get; set; }

    /// <summary>Whether the rocks are down and the passage free.</summary>
    public bool IsOpen { get; private set; }

    public void Init(IUnlockState model, GameContext ctx)
    {
        gatesModel = model;
        if (model.State.Value == UnlockState.Open)
        {
            TurnOff();
        }
    }

    /// <summary>The rocks lie sunk and the passage is free, at once and without a sound or a splash.</summary>
    public void TurnOff()
    {
        if (rocksRoot != null)
        {
            rocksRoot.LocalPosition = SunkPosition;
        }

        SetCarving(false);
        IsOpen = true;
    }

    /// <summary>
    /// The spray rises, and after <see cref="SprayLead"/> seconds the rocks sink over <see cref="SinkSeconds"/>,
    /// ending exactly at <see cref="SunkPosition"/> however long the frames are; then the spray stops and the passage
    /// opens.
    /// </summary>
    public async Task TurnOffWithAnimation(CancellationToken cancellation = default)
    {
        foreach (var ps in particles)
        {
            ps.Play();
        }

        try
        {
            await FrameTasks.Delay(SprayLead, cancellationToken: cancellation);
            var t = 0f;
            do
            {
                t += EngineLoop.Current?.Clock.DeltaTime ?? (1f / 60f);
                if (rocksRoot != null)
                {
                    rocksRoot.LocalPosition = Vector3.Lerp(Vector3.Zero, SunkPosition, Math.Clamp(t / SinkSeconds, 0f, 1f));
                }

                await FrameTasks.NextFrame(cancellation);
            }
            while (t < SinkSeconds);
        }
        finally
        {
            // A cut-short opening still leaves the gate open: its state is saved Open already.
            foreach (var ps in particles)
            {
                ps.Stop();
            }

            TurnOff();
        }
    }

    private void SetCarving(bool on)
    {
        foreach (var obstacle in obstacles)
        {
            if (obstacle != null)
            {
                obstacle.Enabled = on;
            }
        }
    }
}
