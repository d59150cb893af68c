namespace OstrelEngine
{
    /// <summary>Placed in level scenes: brings up the whole-app object, then the level's game controller.</summary>
    public class CIngameSingletonAwaker : CExtendedBehaviour
    {
        protected override void Awake()
        {
            CBaseGame.CreateInstance();
            CGameController.CreateInstance();
        }
    }
}
