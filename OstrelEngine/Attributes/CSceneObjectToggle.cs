namespace OstrelEngine
{
    /// <summary>Switches its own object on or off; for binding to UI and animation events.</summary>
    public class CSceneObjectToggle : CExtendedBehaviour
    {
        public void SetActive(bool pState) => SceneObject.SetActive(pState);
    }
}
