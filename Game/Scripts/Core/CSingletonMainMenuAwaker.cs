namespace OstrelEngine
{
    /// <summary>Placed in the main-menu scene: brings up the whole-app object, then the main-menu controller.</summary>
    public class CSingletonMainMenuAwaker : CExtendedBehaviour
    {
        protected override void Awake()
        {
            CBaseGame.CreateInstance();
            CMainMenuController.CreateInstance();
        }
    }
}
