using System.Numerics;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// An island of the sea. Its number is the district of its waters; the player's ship restarts at its respawn point.
/// A harbour that welcomes the ship home has a ring on the water, turning and green while the ship is inside, and a
/// treasure chest whose lid opens (and sparkles) as the ship sails in; sailing in marks an arrival, which the loot
/// feature handles once in its next late step.
/// </summary>
public sealed class Island : Component
{
    public static readonly Color InsideColor = new(0.25f, 0.98f, 0.11f, 1f);
    public static readonly Color OutsideColor = new(1f, 1f, 1f, 1f);
    public static readonly Vector3 OpenLid = new(-115f, 0f, 0f);

    public int num;

    /// <summary>Where the player's ship restarts after sinking in these waters.</summary>
    public Transform respawn = null!;

    /// <summary>The harbour zone in front of the respawn point, where the ship unloads its cargo.</summary>
    public SeaZone harbour = null!;

    public float radius;

    /// <summary>The ring that turns; none on an island without a welcoming harbour.</summary>
    public Transform? discTr;

    /// <summary>Sparkles while the chest is open.</summary>
    public ParticleSystem? ps;

    public VectorDisc? disc;

    /// <summary>The chest's lid, hinged at its back edge.</summary>
    public Transform? chestCover;

    public Ease ease = Ease.OutBack;
    public Ease closeEase = Ease.InOutQuad;

    /// <summary>Seconds of the lid's opening or closing.</summary>
    public float duration = 0.6f;

    /// <summary>An arrival is waiting to be handled.</summary>
    public bool process;

    private TriggerZone? zone;
    private Action? lidOpened;

    /// <summary>Listens to the harbour's trigger for the ship sailing in and out.</summary>
    public void Watch(TriggerZone trigger)
    {
        zone = trigger;
        trigger.Entered += OnZoneEntered;
        trigger.Exited += OnZoneExited;
    }

    public void OnZoneEntered(Collider other)
    {
        if (!other.CompareTag(TriggerZone.PlayerTag))
        {
            return;
        }

        if (disc != null)
        {
            disc.Color = InsideColor;
            disc.ColorOuter = InsideColor;
        }

        OpenChestCover();
        process = true;
    }

    public void OnZoneExited(Collider other)
    {
        if (!other.CompareTag(TriggerZone.PlayerTag))
        {
            return;
        }

        if (disc != null)
        {
            disc.Color = OutsideColor;
            disc.ColorOuter = OutsideColor;
        }

        CloseChestCover();
    }

    /// <summary>Opens the lid from wherever it is; the sparkle starts once it is open.</summary>
    public void OpenChestCover()
    {
        if (chestCover == null)
        {
            return;
        }

        Tweens.Kill(chestCover, complete: true);
        lidOpened ??= () => ps?.Play();
        chestCover.TweenLocalRotate(OpenLid, duration).SetEase(ease).OnComplete(lidOpened);
    }

    /// <summary>Closes the lid: a lid still opening snaps open first, then turns back shut; the sparkle stops.</summary>
    public void CloseChestCover()
    {
        if (chestCover == null)
        {
            return;
        }

        Tweens.Kill(chestCover, complete: true);
        ps?.Stop();
        chestCover.TweenLocalRotate(Vector3.Zero, duration).SetEase(closeEase);
    }

    protected override void OnDestroy()
    {
        if (zone != null)
        {
            zone.Entered -= OnZoneEntered;
            zone.Exited -= OnZoneExited;
        }

        base.OnDestroy();
    }
}
