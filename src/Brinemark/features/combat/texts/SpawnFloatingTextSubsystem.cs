using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Shows a floating text, or adds the value into the text of the same owner while that one is still showing (its
/// timer restarts). Texts without their own offset take the four preset offsets in turn.
/// </summary>
public sealed class SpawnFloatingTextSubsystem : CommandRunnerSubsystem<SpawnFloatingTextCommand>, IStart
{
    /// <summary>How far a colliding key is walked on before a new slot is taken; far more than texts ever show at once.</summary>
    public const int MaxProbes = 64;

    /// <summary>Texts the table has room for from the start: a fight with loot flying shows a few dozen at most.</summary>
    public const int ShownAtOnce = 64;

    public static readonly Vector3[] Presets =
    [
        new(1.5f, 1.5f, 0f), new(-0.5f, 1.5f, 0f), new(1.5f, -1.5f, 0f), new(-1.5f, -1.5f, 0f),
    ];

    public int idx;
    public KeyBin<FloatingTextView> keyBin = null!;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        keyBin = gameContext.GetKeyBin<FloatingTextView>();
        keyBin.EnsureCapacity(ShownAtOnce);
    }

    public void OnStart(GameContext gameContext)
    {
        keyBin = gameContext.GetKeyBin<FloatingTextView>();
        idx = 0;
    }

    public static float Now => EngineLoop.Current?.Clock.Time ?? 0f;

    public override void Run(SpawnFloatingTextCommand command, GameContext ctx)
    {
        var owner = command.Owner;
        var key = command.key;
        for (var probe = 0; probe < MaxProbes && keyBin.TryGet(key, out var showing); probe++)
        {
            if (showing.owner == owner)
            {
                showing.comVal += command.value;
                showing.label.Text = command.textOnly ? command.text : Compose(command.text, showing.comVal);
                showing.creatingTime = Now;
                showing.stacks++;
                if (command.byPosition)
                {
                    // The killing hit pins the number where the ship sank; following the ship it would go with the
                    // hull to the pool's parking place.
                    showing.byPosition = true;
                    showing.position = command.position;
                }

                return;
            }

            // Another owner's text holds this key: walk on to the next one rather than add into it.
            key = unchecked(key + 1);
        }

        if (keyBin.Has(key))
        {
            return;
        }

        var preset = Presets[idx % Presets.Length];
        idx++;
        var offset = command.customOffset ? command.offset : new Vector3(preset.X, preset.Y + 1f, 0f);

        var canvas = ctx.GetBin<WorldCanvas>().Instance();
        var view = ctx.CreateTemplateAtOrigin<FloatingTextView>(canvas.worldRoot);
        view.byPosition = command.byPosition || command.transform == null;
        if (view.byPosition)
        {
            view.position = command.position;
        }
        else
        {
            view.Target = command.transform!;
        }

        view.Offset = offset;
        view.rt.AnchoredPosition = FloatingTextView.ParkingAnchor;
        ctx.GetBin<IWorldCanvasElement>().Add(view);

        view.key = key;
        view.owner = owner;
        view.slow = command.spawnNew;
        view.comVal = command.value;
        view.stacks = 0;
        view.label.Text = command.textOnly ? command.text : Compose(command.text, command.value);
        view.label.Color = command.color;
        view.label.FontSize = 0f;
        view.creatingTime = Now;
        view.initOffset = offset;
        view.targetOffset = new Vector3(offset.X, 0f, offset.Z);
        keyBin.Add(key, view);
    }

    private static string Compose(string prefix, double value) => NumberTexts.Of(value, prefix ?? string.Empty);

    public override void Dispose()
    {
        base.Dispose();
        keyBin?.Dispose();
    }
}
