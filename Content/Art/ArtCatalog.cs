using Ostrel.Content.Art.Effects;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Art;

/// <summary>The art kit's templates by path (models and effects) and its sprite source.</summary>
public static class ArtCatalog
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public IReadOnlyList<ArtTemplate> templates;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>Every model and effect template, in gallery order.</summary>
    public static IReadOnlyList<ArtTemplate> Templates => S.templates ??= SoldierModels.Templates()
        .Concat(WeaponModels.Templates())
        .Concat(VehicleModels.Templates())
        .Concat(BossModels.Templates())
        .Concat(PropModels.Templates())
        .Concat(EffectTemplates.Templates())
        .Select(t => new ArtTemplate(t.Path, t.Group, t.Build))
        .ToList();

    public static void Register()
    {
        foreach (var t in Templates) Resources.RegisterTemplate(t.Path, t.Build);
        Resources.RegisterSource(typeof(Sprite), SpriteLibrary.Load);
    }
}
