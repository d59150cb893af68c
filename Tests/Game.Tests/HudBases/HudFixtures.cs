using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.HudBases;

/// <summary>Small builders of UI objects for the HUD and effect tests.</summary>
internal static class HudFixtures
{
    public static SceneObject Ui(string name, SceneObject parent = null)
    {
        var o = new SceneObject(name, new RectTransform());
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>A rectangle with an image on a child object.</summary>
    public static SceneObject WithChildImage<T>(string name, out T image, SceneObject parent = null) where T : Image, new()
    {
        var o = Ui(name, parent);
        image = Ui(name + " image", o).AddComponent<T>();
        return o;
    }
}
