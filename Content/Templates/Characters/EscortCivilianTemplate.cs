using System.Collections.Frozen;
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>
/// An unarmed civilian that the escort step sends from its start point to its target point: a walking body with a
/// head and a body zone and a marker above it; its death counts against the step, not the whole mission. Each ally
/// kind has an escorted form of its own ("Allies/Escort/{kind}"), the same body in that kind's look.
/// </summary>
public sealed class EscortCivilianTemplate : ITemplateBuilder
{
    public const string Path = "Allies/EscortCivilian";
    public const string AllyPrefix = "Allies/Escort/";

    public string TemplatePath => Path;

    /// <summary>The escorted form of an ally kind, or null when the kind is no ally.</summary>
    public static string PathFor(EEnemyId pAlly) => AllyKinds.ContainsKey(pAlly) ? AllyPrefix + pAlly : null;

    private static readonly FrozenDictionary<EEnemyId, string> AllyKinds = EnemyPoolTemplates.Entries
        .Where(e => e.Kind == EnemyPoolTemplates.Kind.Ally).ToFrozenDictionary(e => e.Id, e => e.ConfigAsset);

    public static void RegisterAllies()
    {
        foreach (var (id, look) in AllyKinds)
        {
            var name = id.ToString();
            Resources.RegisterTemplate(AllyPrefix + id, () => Build(name, look));
        }
    }

    public SceneObject Build() => Build("EscortCivilian", "AliesNPCExtra");

    private static SceneObject Build(string pName, string pLook)
    {
        var root = new SceneObject(pName);
        var nav = root.AddComponent<NavAgent>();
        nav.Speed = 2.5f;
        var model = Engine.Instantiate(Resources.Load<SceneObject>(SoldierModels.TemplateForEnemy(pLook) ?? SoldierModels.TemplateForEnemy("Soldier")), root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        Zone(root, "HeadZone", new Vector3(0f, 1.65f, 0f), 0.28f, true);
        Zone(root, "BodyZone", new Vector3(0f, 1.1f, 0f), 0.6f, false);
        var marker = new SceneObject("Marker");
        marker.Transform.SetParent(root.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        var civilian = root.AddComponent<CAliesEscortNpc>();
        civilian.initialHealth = 150f;
        civilian.failMissionOnDie = false;
        civilian.markerPos = marker.Transform;
        civilian.healthBarPoint = marker.Transform;
        return root;
    }

    private static void Zone(SceneObject pRoot, string pName, Vector3 pAt, float pSize, bool pWeak)
    {
        var zone = new SceneObject(pName) { Layer = CObjectLayer.Enemies };
        zone.Transform.SetParent(pRoot.Transform, false);
        zone.Transform.LocalPosition = pAt;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(pSize, pSize, pSize);
        box.IsTrigger = true;
        var hit = zone.AddComponent<CHitzone>();
        hit.isWeakSpot = pWeak;
        hit.damageMultiplicator = pWeak ? 2f : 1f;
        hit.isExplosionHitZone = !pWeak;
    }
}
