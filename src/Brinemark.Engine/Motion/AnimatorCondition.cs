namespace Brinemark.Engine.Motion;

/// <summary>A test of one parameter against a threshold (ignored for bools and triggers).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public int ParameterId { get; } = Animator.ParameterId(Parameter);
}
