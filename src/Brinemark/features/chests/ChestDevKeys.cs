using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: X flies the camera to the chest nearest the ship, as a quest's
/// Chest step shows it, so a chest can be looked at before the quests lead there.
/// </summary>
public sealed class ChestDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key ShowKey = Key.X;
    public const string Title = "FIND TREASURE";

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop) || !loop.Input.GetKeyDown(ShowKey))
        {
            return;
        }

        var ships = gameContext.GetBin<CharacterCore>();
        var root = gameContext.Get<SceneRoot>();
        if (ships.elems.length == 0 || root == null)
        {
            return;
        }

        var at = ships.elems.data[0].root.Position;
        ChestCore? nearest = null;
        foreach (var chest in root.chestsData)
        {
            if (chest.core != null && (nearest == null || Vector3.DistanceSquared(at, chest.core.tr.Position) < Vector3.DistanceSquared(at, nearest.tr.Position)))
            {
                nearest = chest.core;
            }
        }

        if (nearest != null)
        {
            var title = _Brinemark.VantalUI.Runtime.Localization.LocalizationUtils.GetPhrase(Title, Title);
            gameContext.ExecuteProcess(new FocusCameraProcess { title = title, position = nearest.tr.Position });
        }
    }
}
