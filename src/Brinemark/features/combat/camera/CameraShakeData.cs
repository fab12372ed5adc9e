namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The state of one running shake.</summary>
public struct CameraShakeData
{
    public float remainingTime;
    public float shakeAmount;
}
