using OstrelEngine;

/// <summary>The scene flow. Empty until its subsystem is built.</summary>
public class CSceneManager : CExtendedBehaviour
{
    public ESceneMode CurrentSceneMode { get; set; }
}
