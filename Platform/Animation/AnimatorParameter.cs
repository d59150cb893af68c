namespace Ostrel.Platform.Animation;

/// <summary>A named input of an animator controller with its default value.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type)
    {
        Name = name ?? "";
        Type = type;
        NameHash = Animator.StringToHash(Name);
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public int NameHash { get; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    public bool DefaultBool { get; set; }
}
