/*
 * Builds a small screen for trying the adverts by hand. Build makes the canvas, sets up an ads
 * controller and passes it to a Status component, whose methods the two buttons call. The
 * controller answers through callbacks that change the result line, while Status polls it for
 * readiness as frames pass.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// Watching the desktop placeholder adverts through the game's ads controller: a rewarded advert that adds
/// coins when watched to the end, and an interstitial under the game's rule.
/// </summary>
public sealed class AdsDemo : ISceneBuilder
{
    public const string Name = "Dev/Ads";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var canvasObject = UiKit.Overlay("Canvas", 0, false);
        var root = canvasObject.Transform;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        UiKit.TextAt("Title", root, "<b>Adverts</b> — desktop placeholder provider", 30, new Vector2(0.5f, 0.85f), Vector2.Zero);

        var ads = new SceneObject("Ads").AddComponent<CAdsController>();
        ads.Attribution = new CAttribution();
        ads.SocialSdk = new CSocialSdk();
        // A fixed answer stands in for campaign progress, so the interstitial's mission rule can
        // be tried without playing.
        ads.MissionUnlocked = () => EMissionId.Mission1_10;

        var demo = canvasObject.AddComponent<Status>();
        demo.Ads = ads;
        demo.Label = UiKit.TextAt("Status", root, string.Empty, 22, new Vector2(0.5f, 0.62f), Vector2.Zero);
        demo.Result = UiKit.TextAt("Result", root, "Watch a rewarded advert to the end for 100 coins.", 22, new Vector2(0.5f, 0.52f), Vector2.Zero);

        var buttons = new Vector2(0.5f, 0.35f);
        UiKit.Button("Rewarded", root, "Watch rewarded advert", buttons, new Vector2(-170f, 0f), new Vector2(300f, 60f), demo.PlayRewarded);
        UiKit.Button("Interstitial", root, "Show interstitial", buttons, new Vector2(170f, 0f), new Vector2(300f, 60f), demo.PlayInterstitial);
        // Comes last, once the controller has its attribution, social SDK and mission callback and
        // the labels are in place.
        ads.Init();
    }

    /// <summary>Shows the coins, the clock and whether adverts are ready; runs the two buttons.</summary>
    public sealed class Status : Behaviour
    {
        public CAdsController Ads;
        public Label Label;
        public Label Result;
        /// <summary>
        /// Held in this component alone, so the count starts from 0 when the scene is built again.
        /// </summary>
        public int Coins;

        /// <summary>
        /// Coins are added in the first callback alone; having no advert and closing it early
        /// change just the message.
        /// </summary>
        public void PlayRewarded()
        {
            Ads.PlayRewarded(CAdsController.CAdPlacement.DOUBLE_COINS_SP,
                () => { Coins += 100; Result.Text = "Rewarded: +100 coins"; },
                () => Result.Text = "No rewarded advert to show",
                () => Result.Text = "Closed before the end: no reward");
        }

        public void PlayInterstitial()
        {
            Ads.PlayInterestial(CAdsController.CAdPlacement.SINGLEPLAYER_END,
                () => Result.Text = "Interstitial ended",
                () => Result.Text = "Interstitial refused (spacing, mission or no advert)",
                () => Result.Text = "Interstitial closed");
        }

        protected override void Update()
        {
            // The interstitial needs both the game's rule and a loaded advert, so "not yet" can
            // mean that either is missing. The game time and scale show whether an advert pauses
            // the game.
            Label.Text = $"Coins {Coins}   game time {GameTime.Time:0.0} s (scale {GameTime.TimeScale:0})   " +
                $"rewarded {(Ads.IsRewardedReady ? "ready" : "loading")}   interstitial {(Ads.canInterestialPlayAd && Ads.IsInterestialReady ? "allowed" : "not yet")}";
        }
    }
}
