using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// One pickup floating on the sea with the reward it carries. It rises to the water line, bobs, may fly to the ship,
/// and is collected when the ship's hull touches its trigger; a hold that cannot take it makes it flash red and jump.
/// A pooled view: taken by its template key, given back when collected or when its 30 s of floating are over.
/// </summary>
public sealed class DropView : BaseView, ITriggerReceiver
{
    public const float LifeSeconds = 30f;
    public const float RiseDelay = 0.5f;
    public const float RiseSeconds = 0.7f;
    public const float BounceSeconds = 0.75f;
    public const float FlashSeconds = 0.5f;
    public static readonly Color FlashColor = new(1f, 0f, 0f, 1f);
    public static readonly Color NoFlash = new(0f, 0f, 0f, 1f);
    public static readonly Vector3 SwayAngles = new(5f, 0f, 10f);
    public static readonly Vector3 Bob = new(0f, 0.15f, 0f);

    public MeshRenderer meshRenderer = null!;
    public ParticleSystem? ps;
    public IReward reward = null!;
    public float sinkTimer;
    public bool attracted;
    public bool collect;
    public bool isBouncing;
    public Tween tween;
    public bool autoCollect;

    // Made with the view, so a pooled view's first rise or bounce makes nothing.
    private readonly Action riseDone;
    private readonly Action flashOff;
    private readonly Action bounceDone;
    private Vector3 bounceFrom;
    private Quaternion bounceRotation;
    private GameContext? ctx;

    public DropView()
    {
        riseDone = OnRisen;
        flashOff = () => meshRenderer.GetOrCreatePropertyBlock().SetColor(Material.EmissionColorId, NoFlash);
        bounceDone = OnBounced;
    }

    public override void OnGet(GameContext gameContext)
    {
        base.OnGet(gameContext);
        ctx = gameContext;
        sinkTimer = 0f;
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        Tweens.Kill(Transform, complete: false);
        ps?.Stop();
        attracted = false;
        collect = false;
        isBouncing = false;
        if (tween.IsActive)
        {
            tween.Kill();
        }

        meshRenderer.GetOrCreatePropertyBlock().SetColor(Material.EmissionColorId, NoFlash);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(Transform, complete: false);
        base.OnDestroy();
    }

    /// <summary>Rises from under the sea to the water line, then floats, plays its sparkle and joins the pickups' bin.</summary>
    public void Rise()
    {
        var at = Transform.Position;
        Transform.TweenLocalMove(new Vector3(at.X, 0f, at.Z), RiseSeconds).SetDelay(RiseDelay).SetEase(Ease.Linear).OnComplete(riseDone);
    }

    /// <summary>The bobbing and swaying of a floating pickup, endless.</summary>
    public void Idle()
    {
        Transform.TweenLocalRotate(SwayAngles, 4f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        Transform.TweenLocalMove(Bob, 1.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(0.25f);
    }

    /// <summary>The refusal: a red flash and a jump with a full turn where it floats, then floating again. Not repeated while it runs.</summary>
    public void BounceSequence()
    {
        if (isBouncing)
        {
            return;
        }

        Tweens.Kill(Transform, complete: true);
        meshRenderer.GetOrCreatePropertyBlock().SetColor(Material.EmissionColorId, FlashColor);
        if (tween.IsActive)
        {
            tween.Kill();
        }

        tween = Tweens.DelayedCall(FlashSeconds, flashOff, unscaled: true);
        isBouncing = true;
        bounceFrom = Transform.Position;
        bounceRotation = Transform.Rotation;
        Tweens.Sequence()
            .Append(Transform.TweenJump(bounceFrom, 2f, 1, BounceSeconds).SetEase(Ease.InOutSine))
            .Join(Transform.TweenLocalRotateBy(new Vector3(0f, 0f, 360f), BounceSeconds).SetEase(Ease.Linear))
            .SetTarget(Transform)
            .OnComplete(bounceDone);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TriggerZone.PlayerTag))
        {
            collect = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void OnRisen()
    {
        Idle();
        ps?.Play();
        ctx?.GetBin<DropView>().Add(this);
    }

    private void OnBounced()
    {
        Transform.SetPositionAndRotation(bounceFrom, bounceRotation);
        Idle();
        isBouncing = false;
    }
}
