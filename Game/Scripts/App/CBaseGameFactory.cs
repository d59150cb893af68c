using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.App;

/// <summary>
/// Makes the objects the app object owns; tests plug in their own by overriding. A null object skips its
/// start-up step.
/// </summary>
public class CBaseGameFactory
{
    public const string PERSISTENT_MENUS_PATH = "Menus/PersistentMenus";

    public virtual CSettings CreateSettings() => new CSettings();

    public virtual CItemDatabase CreateItemDatabase() => new CItemDatabase();

    public virtual CSocialSdk CreateSocialSdk() => new CSocialSdk();

    public virtual CAttribution CreateAttribution() => new CAttribution();

    public virtual CDatabaseController CreateDatabaseController() => new CDatabaseController();

    /// <summary>The player data's link to the game-server facade found on the app object.</summary>
    public virtual IDatabaseServices CreateDatabaseServices(CServerHits pServerHits) => new CServerHitsDatabaseServices(pServerHits);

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
