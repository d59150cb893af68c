using Ostrel.Platform;
using OstrelEngine;

/// <summary>
/// Makes the objects the app object owns. A service still missing from the game has no default here
/// (null: its start-up step is skipped); the game and tests plug them in by overriding.
/// </summary>
public class CBaseGameFactory
{
    public const string PERSISTENT_MENUS_PATH = "Menus/PersistentMenus";

    public virtual CSettings CreateSettings() => new CSettings();

    public virtual CItemDatabase CreateItemDatabase() => new CItemDatabase();

    public virtual CSocialSdk CreateSocialSdk() => new CSocialSdk();

    public virtual CAttribution CreateAttribution() => new CAttribution();

    public virtual IBaseGameDatabase CreateDatabaseController() => null;

    public virtual CItemCategoryManager CreateItemCategoryManager() => new CItemCategoryManager();

    public virtual CTranslation GetTranslation() => CTranslation.Instance;

    public virtual IAuthorizationService CreateAuthService() => new CGooglePlay();

    public virtual CPlayerInfo CreatePlayerInfo(CConfigPlayerInfo pConfig, string pUid) => new CPlayerInfo(pConfig, pUid);

    /// <summary>The persistent menus, made from their template and kept across scene loads; none without the template.</summary>
    public virtual CPersistentMenuManager CreatePersistentMenus()
    {
        if (!Resources.HasTemplate(PERSISTENT_MENUS_PATH))
        {
            CEngineDebug.LogError("Persistent menus template " + PERSISTENT_MENUS_PATH + " is missing");
            return null;
        }
        SceneObject tMenus = Engine.Instantiate(PERSISTENT_MENUS_PATH);
        if (tMenus == null) return null;
        tMenus.MarkPersistent();
        return tMenus.GetComponent<CPersistentMenuManager>();
    }

    public virtual IAnalytics CreateMenuAnalytics() => new CMenuAnalytics();

    public virtual CPromoManager.Response.Parser CreatePromoResponseParser() => new CLinqPromoResponseParser();
}
