namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>Which animator parameter a state sets.</summary>
public enum AnimatorImpactType
{
    SetBoolTrue = 0,
    SetBoolFalse = 1,
    SetTrigger = 2,
    ResetTrigger = 3,
    SetInteger = 4,
    SetFloat = 5,
}
