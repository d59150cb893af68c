namespace OstrelEngine
{
    /// <summary>Debug-drawing singleton; it draws nothing in this build.</summary>
    [CSingleton(false)]
    public class CGizmos : CSingleton<CGizmos>
    {
    }
}
