namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>Whether a state starts or stops a clip.</summary>
public enum AnimationImpactType
{
    StartAnimation = 0,
    StopAnimation = 1,
}
