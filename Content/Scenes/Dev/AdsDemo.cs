/*
 * Builds a small test screen for adverts. Build sets up the canvas, the ads controller and a
 * Status component, connects two buttons to that component and initialises the controller last.
 * From then on Status carries the control flow: a button asks the controller for an advert, one of
 * the callbacks writes the outcome to the result label, and Update rewrites the status line each
 * frame.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Scenes.Dev;

/// <summary>
/// Watching the desktop placeholder adverts through the game's ads controller: a rewarded advert that adds
/// coins when watched to the end, and an interstitial under the game's rule.
/// </summary>
public sealed class AdsDemo : ISceneBuilder
{
    public const string Name = "Dev/Ads";

    private static readonly Color ButtonColor = new(0.25f, 0.55f, 0.85f);
    private static readonly Color TextColor = new(0.92f, 0.93f, 0.95f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var canvasObject = new SceneObject("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.Transform;
        // Clicks reach the buttons through the event system, so the scene needs one beside the
        // canvas.
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var background = Rect("Background", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        background.SceneObject.AddComponent<Image>().Color = new Color(0.09f, 0.1f, 0.12f);
        Text("Title", root, "<b>Adverts</b> — desktop placeholder provider", 30, new Vector2(0.5f, 0.85f));

        var ads = new SceneObject("Ads").AddComponent<CAdsController>();
        ads.Attribution = new CAttribution();
        ads.SocialSdk = new CSocialSdk();
        // The demo reports a fixed mission as unlocked, so the interstitial rule does not depend
        // on a player's progress.
        ads.MissionUnlocked = () => EMissionId.Mission1_10;

        // Update uses Ads and Label without null checks. Both are assigned here within the same
        // Build call, before a frame can run.
        var demo = canvasObject.AddComponent<Status>();
        demo.Ads = ads;
        demo.Label = Text("Status", root, string.Empty, 22, new Vector2(0.5f, 0.62f));
        demo.Result = Text("Result", root, "Watch a rewarded advert to the end for 100 coins.", 22, new Vector2(0.5f, 0.52f));

        // The buttons are 300 wide and centred at -170 and 170, which leaves a gap of 40 between
        // them.
        Button("Rewarded", root, "Watch rewarded advert", new Vector2(-170f, 0f), demo.PlayRewarded);
        Button("Interstitial", root, "Show interstitial", new Vector2(170f, 0f), demo.PlayInterstitial);
        // Comes after the controller's services and the mission callback have been assigned, so
        // they are in place when it starts.
        ads.Init();
    }

    /// <summary>
    /// With equal anchors the size is absolute; with anchors from zero to one and a size of zero,
    /// as for the background, the rect fills its parent.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.SetParent(parent, false);
        rt.Set(anchorMin, anchorMax, new Vector2(0.5f), position, size);
        return rt;
    }

    private static Label Text(string name, Transform parent, string text, int size, Vector2 anchor)
    {
        var label = Rect(name, parent, anchor, anchor, Vector2.Zero, new Vector2(1100f, size * 2f)).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = TextColor;
        // Labels let clicks through, so a caption does not block the button beneath it.
        label.RaycastTarget = false;
        return label;
    }

    private static void Button(string name, Transform parent, string caption, Vector2 position, Action onClick)
    {
        var rt = Rect(name, parent, new Vector2(0.5f, 0.35f), new Vector2(0.5f, 0.35f), position, new Vector2(300f, 60f));
        rt.SceneObject.AddComponent<Image>().Color = ButtonColor;
        var button = rt.SceneObject.AddComponent<Button>();
        var label = Text("Caption", rt, caption, 22, new Vector2(0.5f));
        // Text made the caption 1100 wide around a point; this stretches it to the button's own
        // rect.
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        button.OnClick.AddListener(onClick);
    }

    /// <summary>Shows the coins, the clock and whether adverts are ready; runs the two buttons.</summary>
    public sealed class Status : Behaviour
    {
        public CAdsController Ads;
        public Label Label;
        public Label Result;
        /// <summary>
        /// Only the first callback of PlayRewarded raises this, by 100 each time: two adverts
        /// watched to the end show 200.
        /// </summary>
        public int Coins;

        public void PlayRewarded()
        {
            Ads.PlayRewarded(CAdsController.CAdPlacement.DOUBLE_COINS_SP,
                () => { Coins += 100; Result.Text = "Rewarded: +100 coins"; },
                () => Result.Text = "No rewarded advert to show",
                () => Result.Text = "Closed before the end: no reward");
        }

        public void PlayInterstitial()
        {
            // The callbacks only change the result text; an interstitial never adds coins.
            Ads.PlayInterestial(CAdsController.CAdPlacement.SINGLEPLAYER_END,
                () => Result.Text = "Interstitial ended",
                () => Result.Text = "Interstitial refused (spacing, mission or no advert)",
                () => Result.Text = "Interstitial closed");
        }

        protected override void Update()
        {
            // An interstitial reads "allowed" only if the rule permits it and one is loaded, so
            // "not yet" can mean either is missing. The time scale is rounded to a whole number:
            // 0.4 shows as 0.
            Label.Text = $"Coins {Coins}   game time {GameTime.Time:0.0} s (scale {GameTime.TimeScale:0})   " +
                $"rewarded {(Ads.IsRewardedReady ? "ready" : "loading")}   interstitial {(Ads.canInterestialPlayAd && Ads.IsInterestialReady ? "allowed" : "not yet")}";
        }
    }
}
