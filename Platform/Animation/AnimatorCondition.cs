namespace Ostrel.Platform.Animation;

/// <summary>A test of one parameter against a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold)
{
    public int ParameterHash => Animator.StringToHash(Parameter);
}
