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
}
