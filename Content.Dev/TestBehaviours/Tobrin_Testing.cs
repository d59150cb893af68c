/*
 * Does its work once in Start; the sound comes before the manager check, so a level without an
 * enemy manager still gets its ambience.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>Plays the first location's ambience and spawns the listed enemies, then the allies, at the origin.</summary>
public class Tobrin_Testing : Behaviour
{
    /// <summary>
    /// Both lists are read in Start, so fill them before it runs; an empty list spawns nothing.
    /// </summary>
    public EEnemyId[] enemies = Array.Empty<EEnemyId>();
    public EEnemyId[] alies = Array.Empty<EEnemyId>();

    protected override void Start()
    {
        // Set before the sound is played, so that the event starts with this location's switch.
        CAudio.SetSwitch(CAudio.G_MAPS, CAudio.S_LOCATION1_1, SceneObject);
        CAudio.PlaySound(CAudio.E_INIT_SCENE, SceneObject);
        CEnemyManager tManager = CComponentsMaster.EnemyManager;
        if (tManager == null)
        {
            CEngineDebug.LogError("Tobrin_Testing | no enemy manager in the level");
            return;
        }
        foreach (EEnemyId tId in enemies) tManager.SpawnEnemy(tId, Vector3.Zero, Quaternion.Identity);
        foreach (EEnemyId tId in alies) tManager.SpawnAlie(tId, Vector3.Zero, Quaternion.Identity, null);
    }
}
