using Brinemark.Engine.Motion;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>
/// An animator of a view filed under a role. Parameters are only set while its object is shown; parameter ids are
/// <see cref="Animator.ParameterId"/> of the parameter's name.
/// </summary>
public sealed class AnimatorReference : BaseReference
{
    public int Role;
    public Animator? Animator;

    public void SetBool(int parameterId, bool value)
    {
        if (IsLive)
        {
            Animator!.SetBool(parameterId, value);
        }
    }

    public void SetTrigger(int parameterId)
    {
        if (IsLive)
        {
            Animator!.SetTrigger(parameterId);
        }
    }

    public void SetTrigger(string parameterName)
    {
        if (IsLive)
        {
            Animator!.SetTrigger(parameterName);
        }
    }

    private bool IsLive => Animator != null && !Animator.IsDestroyed && Animator.SceneObject.ActiveInHierarchy;

    internal override int RoleId => Role;
}
