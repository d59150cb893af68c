/*
 * Builds the persistent menus and the settings menu on a headless run and gives derived tests the
 * handles to drive them. The constructor sets up the screen and system values, registers both
 * templates, initialises the settings, then instantiates the manager and takes the dialog and the
 * settings menu from it. A test opens the menu, clicks elements through the simulated mouse and
 * reads what RecordingServer noted. The templates must be registered before the manager is
 * instantiated, because both are found by path.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.SettingsMenu;

/// <summary>A run with the persistent menus and the settings menu from their templates, a recording server and English texts.</summary>
public abstract class SettingsMenuTest : RuntimeTest
{
    protected const int Width = 1280, Height = 720;

    protected SettingsMenuTest() : base(0.1f)
    {
        // Width and Height feed both the UI and the screen; ClickAt flips y with the same Height,
        // so a different size here would send clicks to the wrong place.
        UiSystem.SetScreenSize(Width, Height);
        SystemInfo.SystemLanguage = "en-US";
        SystemInfo.SystemMemorySize = 2048;
        Screen.SetResolution(Width, Height, false);
        QualitySettings.Reset();
        Resources.RegisterTemplate(PersistentMenusTemplate.Path, new PersistentMenusTemplate().Build);
        Resources.RegisterTemplate(SettingsMenuTemplate.Path, new SettingsMenuTemplate().Build);
        Settings = new CSettings();
        Settings.Init();
        var root = Engine.Instantiate(PersistentMenusTemplate.Path);
        Manager = root.GetComponent<CPersistentMenuManager>();
        // The id-to-path entry goes in before Init and GetMenu, which below turn the settings id
        // into a menu built from the registered template.
        Manager.resourcesMenus = new[] { new CMenuResource { menuId = (int)EPersistentMenu.Settings, menuPath = SettingsMenuTemplate.Path } };
        Manager.Init(new CMenuAnalytics());
        Dialog = (CErrorConfirmDialogMenu)Manager.GetMenu((int)EPersistentMenu.DialogMenu);
        Menu = (CSettingsMenu)Manager.GetMenu((int)EPersistentMenu.Settings);
        Menu.Settings = Settings;
        Menu.Services = Server;
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    protected CSettings Settings { get; }
    protected CPersistentMenuManager Manager { get; }
    protected CErrorConfirmDialogMenu Dialog { get; }
    protected CSettingsMenu Menu { get; }
    protected RecordingServer Server { get; } = new RecordingServer();

    protected string SettingsFile => Path.Combine(DataDir, "Config", "Graphics.json");

    protected void OpenMenu()
    {
        Manager.OpenMenu((int)EPersistentMenu.Settings, null, null, false, null, false);
        Host.Step(3);
    }

    protected void CloseMenu()
    {
        Menu.button_CloseMenu();
        Host.Step(3);
    }

    protected void Click(Component c) => ClickAt(Host, c);

    /// <summary>A press and release of the left mouse button at the middle of a UI element.</summary>
    internal static void ClickAt(HeadlessHost host, Component c)
    {
        var rect = ((RectTransform)c.Transform).WorldRect;
        // The centre's y is turned over against the screen height: an element at y 100 with height
        // 40 has its centre at 120, so the mouse goes to 720 - 120 = 600.
        InputState.SetMousePosition(new Vector2(rect.X + rect.Width / 2f, Height - (rect.Y + rect.Height / 2f)));
        InputState.SetMouseButton(MouseButton.Left, true);
        // A step between press and release lets a frame see the button down; without it the two
        // changes would fall into one frame.
        host.Step();
        InputState.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }

    protected static string English(string key) => CTranslation.Instance.GetText(key);

    /// <summary>Answers every request as the test says and records what the menu asked for.</summary>
    protected sealed class RecordingServer : CSettingsMenuServices
    {
        public readonly List<string> Names = new();
        public readonly List<string> Codes = new();
        public readonly List<EErrorState> Errors = new();
        public readonly List<SActualCrateContent> Crates = new();
        /// <summary>
        /// Has no default, so a test must set it before a name request with NameError at Ok;
        /// calling it while null throws.
        /// </summary>
        public Func<string, CChangeNameResponse> NameAnswer;
        public EErrorState NameError = EErrorState.Ok;
        public Func<string, CClaimRedeemCodeResponse> CodeAnswer;
        public EErrorState CodeError = EErrorState.Ok;

        public RecordingServer()
        {
            PlayerName = "Player";
            CrateOpening = c => Crates.Add(c);
        }

        public override void ChangeNameHit(string pName, Action<CChangeNameResponse> pOnComplete, Action<EErrorState> pOnError)
        {
            // Noted before the answer, so refused requests are recorded too. The callback runs
            // inside this call, before it returns to the menu.
            Names.Add(pName);
            if (NameError != EErrorState.Ok) pOnError(NameError);
            else pOnComplete(NameAnswer(pName));
        }

        public override void RedeemCode(string pCode, Action<CClaimRedeemCodeResponse> pOnComplete, Action<EErrorState> pOnError)
        {
            Codes.Add(pCode);
            if (CodeError != EErrorState.Ok) pOnError(CodeError);
            else pOnComplete(CodeAnswer(pCode));
        }

        public override void ShowError(EErrorState pState) => Errors.Add(pState);
    }
}
