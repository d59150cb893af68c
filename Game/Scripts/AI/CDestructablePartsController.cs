namespace Ostrel.AI;

/// <summary>The body parts shot off an AI agent's model.</summary>
public class CDestructablePartsController
{
    private readonly float[] currentArray = new float[16];
    private bool isActive;
    private CEnemyModelControllerBase controller;

    public bool IsActive => isActive;

    public void Init(CEnemyModelControllerBase pController)
    {
        controller = pController;
        Reset();
    }

    /// <summary>Every part present again.</summary>
    public void Reset()
    {
        for (var i = 0; i < currentArray.Length; i++) currentArray[i] = 1f;
        isActive = false;
    }

    public float this[int pPart] => currentArray[pPart];

    /// <summary>Cuts the zone's part off; zones without a part, or beyond the 16 slots, change nothing.</summary>
    public void OnHitzoneHit(CHitzone pZone)
    {
        var id = pZone?.DestructableZoneId ?? -1;
        if (id < 0 || id >= currentArray.Length) return;
        isActive = true;
        currentArray[id] = 0f;
    }
}
