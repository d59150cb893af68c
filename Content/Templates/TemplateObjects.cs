using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>Small pieces the templates build with.</summary>
internal static class TemplateObjects
{
    /// <summary>A new object under the parent, keeping its local placement.</summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
