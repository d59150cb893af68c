/*
 * Builds a scene by hand, with the controller on a root object and a marker template holding an
 * icon image below it, so a test gets a working marker controller without loading a prefab.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Support;

/// <summary>A simple-marker controller with an icon template and a sprite for every marker type.</summary>
public static class SimpleMarkers
{
    public static CHudSimpleMarkerController Create()
    {
        var root = new SceneObject("SimpleMarkers", new RectTransform());
        var controller = root.AddComponent<CHudSimpleMarkerController>();
        var template = new SceneObject("Marker", new RectTransform());
        template.Transform.SetParent(root.Transform, false);
        var icon = new SceneObject("Icon", new RectTransform());
        icon.Transform.SetParent(template.Transform, false);
        icon.AddComponent<Image>();
        controller.objectMarkerTemplate = (RectTransform)template.Transform;
        controller.markers =
        [
            Entry(CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp),
            Entry(CHudSimpleMarkerController.ESimpleMarkerType.AliesDeath),
            Entry(CHudSimpleMarkerController.ESimpleMarkerType.Civilian),
            Entry(CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy),
        ];
        // Init comes last, once the template and the sprite table are in place, so whatever it
        // reads from them is already set.
        controller.Init(null);
        return controller;
    }

    /// <summary>
    /// The sprite carries its type's name, so the entry for Civilian has a sprite named "Civilian"
    /// and a test can tell from a shown sprite which entry it came from.
    /// </summary>
    private static CHudSimpleMarkerController.SSimpleMarkerSerialized Entry(CHudSimpleMarkerController.ESimpleMarkerType pType) =>
        new() { type = pType, sprite = new Sprite { Name = pType.ToString() } };
}
