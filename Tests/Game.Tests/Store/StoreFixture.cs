/*
 * Creates a store screen without a game around it and turns its outgoing calls into lists and
 * counters a test can read. The constructor builds the layout, fills in data and callbacks, and
 * calls Init last, so that the screen starts with these hooks in place. Tests then act through
 * Screen.
 */
using Ostrel.Content.Templates.Screens;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Store;

/// <summary>A store screen built by its layout over a given database, with crates, errors and dialogs recorded.</summary>
public sealed class StoreFixture
{
    public readonly List<SActualCrateContent> Crates = new();
    public readonly List<EErrorState> Errors = new();
    public readonly List<string> Dialogs = new();
    public readonly List<string> Adverts = new();
    public int Downloads;

    public StoreFixture(CDatabaseController pDatabase, CServerHits pHits = null, Func<long> pClock = null, bool pAdvertWatched = true)
    {
        var tObject = new SceneObject("Store", new RectTransform());
        ((RectTransform)tObject.Transform).SizeDelta = new System.Numerics.Vector2(1030f, 628f);
        tObject.AddComponent<CanvasGroup>();
        Screen = StoreLayout.Build(tObject.AddComponent<CStoreMenu>());
        Screen.Data = new CStoreData { Database = pDatabase, ServerClock = pClock, IsRewardedReady = () => true };
        Screen.Hits = pHits;
        Screen.OpenCrate = Crates.Add;
        Screen.ShowError = Errors.Add;
        Screen.ShowDialog = d => Dialogs.Add(d.ContentTextKey);
        Screen.DownloadUserInfo = () => Downloads++;
        Screen.IsOutsideMainMenu = () => false;
        // Runs the advert's callbacks inside the call: watched then closed on success, failed
        // alone otherwise, and returns the same outcome.
        Screen.PlayRewarded = (placement, watched, failed, closed) =>
        {
            Adverts.Add(placement);
            // as the placeholder advert: the reward, then the close
            if (pAdvertWatched) watched?.Invoke();
            else failed?.Invoke();
            if (pAdvertWatched) closed?.Invoke();
            return pAdvertWatched;
        };
        // Replaced before Init with a delegate that does nothing; a test that wants to see the
        // locks puts in its own.
        Screen.storeRadioButtonsController.LockFramerate = _ => { };
        Screen.Init(null);
    }

    public CStoreMenu Screen { get; }
}
