namespace OstrelEngine
{
    /// <summary>The localisation singleton, kept across scenes. Empty until its subsystem is built.</summary>
    [CSingleton(true)]
    public class CTranslation : CSingleton<CTranslation>
    {
    }
}
