/*
 * Shows the two duellists before a duel and holds the match countdown back until the screen
 * closes. The master server's duel event brings both players, SetPlayers writes them into the
 * labels and images, and StartAnimate starts the first animators. From there each stage's finish
 * listener starts the next: badge, storm, flash, glows and names, backgrounds and medals, then the
 * top-200 places. The stages share isAnimating and do nothing while it is false, so StopAnimate
 * breaks the chain wherever it stands.
 */
using System;
using System.Globalization;
using Ostrel.Hud.Overlays;
using Ostrel.Platform;
using Ostrel.Realtime;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Menus;

/// <summary>
/// The duel intro: the two duellists with names, avatars, medals, divisions and top-200 places in a chain of
/// animations; its closing shows the start countdown.
/// </summary>
public class CDuelIntroMenu : CIngameMenu
{
    public const int NAME_LENGTH = 15;

    /// <summary>One duellist as the intro shows him.</summary>
    public struct SDuelPlayerInfo
    {
        public string Name;
        public Sprite Icon;
        public int Medals;
        /// <summary>-1 for none.</summary>
        public int Top200Position;
    }

    public CTweenAnimator badgeMoveAnimator;
    public CTweenAnimator badgeScaleAnimator;
    public CTweenAnimator badgeShakeAnimator;
    public CTweenAnimator fadeOutAnimator;
    public CTweenAnimator stormLowerAnimator;
    public CTweenAnimator stormUpperAnimator;
    public CTweenAnimator redBackgroundAnimator;
    public CTweenAnimator blueBackgroundAnimator;
    public CTweenAnimator upperShortFlashAnimator;
    public CTweenAnimator lowerShortFlashAnimator;
    public CTweenAnimator redGlowAnimator;
    public CTweenAnimator blueGlowAnimator;
    public CTweenAnimator player1NameAnimator;
    public CTweenAnimator player2NameAnimator;
    public CTweenAnimator player1MedalsAnimator;
    public CTweenAnimator player2MedalsAnimator;
    public CTweenAnimator player1Top100Animator;
    public CTweenAnimator player2Top100Animator;

    public Label player1Name;
    public Image player1Icon;
    public Label player1Medals;
    public Image player1Division;
    public Label player1Top100;
    public Label player2Name;
    public Image player2Icon;
    public Label player2Medals;
    public Image player2Division;
    public Label player2Top100;

    /// <summary>
    /// Cleared only by StopAnimate, not by the last stage, so it stays true after the chain has run
    /// out and until the menu closes. A duel event arriving meanwhile refreshes the players without
    /// replaying the intro.
    /// </summary>
    private bool isAnimating;
    /// <summary>
    /// Keeps InitChain from adding its listeners twice, which would start every later stage twice.
    /// </summary>
    private bool isInited;
    /// <summary>
    /// The instance subscribed to, kept so that unsubscribing reaches the same object even if
    /// CComponentsMaster.MasterServer has changed since.
    /// </summary>
    private CMasterServer followedMaster;

    public CDuelIntroMenu() => menuId = EIngameMenu.DuelIntro;

    public bool IsAnimating => isAnimating;

    /// <summary>Registered with the level's menus: the match authority's duel start fills and starts the intro.</summary>
    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        CMenuBase tMenu = base.Init(pManager, pIsResourceMenu);
        // Dropping the earlier subscription first lets Init run again without the handler firing
        // twice for one event.
        if (followedMaster != null) followedMaster.OnDuelIntro -= OnDuelIntro;
        followedMaster = CComponentsMaster.MasterServer;
        if (followedMaster != null) followedMaster.OnDuelIntro += OnDuelIntro;
        return tMenu;
    }

    protected override void OnDestroy()
    {
        if (followedMaster != null) followedMaster.OnDuelIntro -= OnDuelIntro;
        base.OnDestroy();
    }

    /// <summary>The room's first two players with their published records.</summary>
    public void OnDuelIntro(RealtimePlayer pFirst, CPlayerInfo pFirstInfo, RealtimePlayer pSecond, CPlayerInfo pSecondInfo)
    {
        // The players go in before the start because Fill shows or hides the top-200 badges, and
        // the last stage reads that state.
        SetPlayers(Duellist(pFirst, pFirstInfo), Duellist(pSecond, pSecondInfo));
        if (!isAnimating) StartAnimate();
    }

    /// <summary>
    /// Accepts nulls: no player gives an empty name, no record gives no icon, 0 medals and place
    /// -1. Medals are capped before the cast, so 3,000,000,000 becomes 2,147,483,647 and does not
    /// wrap to a negative number. Rank 200 is kept, while 0 and 201 become -1.
    /// </summary>
    public static SDuelPlayerInfo Duellist(RealtimePlayer pPlayer, CPlayerInfo pInfo) => new()
    {
        Name = pPlayer?.Nickname ?? string.Empty,
        Icon = pInfo?.GetPlayerAvatar(),
        Medals = pInfo == null ? 0 : (int)Math.Min(pInfo.Medals, int.MaxValue),
        // Only a place of the top 200 is one.
        Top200Position = pInfo != null && pInfo.Rank >= 1 && pInfo.Rank <= 200 ? pInfo.Rank : -1,
    };

    /// <summary>
    /// Builds a new array on each read. ResetAnimators stops just what is listed here, so an
    /// animator added to the chain must be added here too.
    /// </summary>
    private CTweenAnimator[] All => new[]
    {
        badgeMoveAnimator, badgeScaleAnimator, badgeShakeAnimator, fadeOutAnimator, stormLowerAnimator, stormUpperAnimator,
        redBackgroundAnimator, blueBackgroundAnimator, upperShortFlashAnimator, lowerShortFlashAnimator, redGlowAnimator,
        blueGlowAnimator, player1NameAnimator, player2NameAnimator, player1MedalsAnimator, player2MedalsAnimator,
        player1Top100Animator, player2Top100Animator,
    };

    private void InitChain()
    {
        if (isInited) return;
        isInited = true;
        // One animator leads each stage, and only its finish moves the chain on; those started
        // beside it are not waited for. A stage whose lead is unassigned has no listener and
        // therefore no successor.
        badgeMoveAnimator?.OnAnimateToFinished.AddListener(OnBadgeMoved);
        stormLowerAnimator?.OnAnimateToFinished.AddListener(OnStormLowered);
        upperShortFlashAnimator?.OnAnimateFinished.AddListener(OnFlashed);
        player1NameAnimator?.OnAnimateToFinished.AddListener(OnNameShown);
        player1MedalsAnimator?.OnAnimateToFinished.AddListener(OnMedalsShown);
    }

    public void SetPlayers(SDuelPlayerInfo pPlayer1, SDuelPlayerInfo pPlayer2)
    {
        InitChain();
        Fill(pPlayer1, player1Name, player1Icon, player1Medals, player1Division, player1Top100);
        Fill(pPlayer2, player2Name, player2Icon, player2Medals, player2Division, player2Top100);
    }

    private static void Fill(SDuelPlayerInfo pPlayer, Label pName, Image pIcon, Label pMedals, Image pDivision, Label pTop100)
    {
        string tName = pPlayer.Name ?? string.Empty;
        // A 15-character name stays whole; a 16-character one loses its last character, with no
        // ellipsis.
        if (pName != null) pName.Text = tName.Length > NAME_LENGTH ? tName.Substring(0, NAME_LENGTH) : tName;
        if (pIcon != null) pIcon.Sprite = pPlayer.Icon;
        if (pMedals != null) pMedals.Text = pPlayer.Medals.ToString(CultureInfo.InvariantCulture);
        if (pDivision != null)
        {
            // The division is worked out from the medals, so the picture and the number beside it
            // agree.
            EDivision tDivision = CConfigGameValues.GetDivision(pPlayer.Medals);
            pDivision.Sprite = CComponentsMaster.Bg?.GlobalUiResources?.GetDivisionSprite(tDivision);
        }
        if (pTop100 == null) return;
        bool tShown = pPlayer.Top200Position != -1;
        // The label's parent is the badge, so switching it hides the frame together with the text.
        SceneObject tBadge = pTop100.Transform.Parent?.SceneObject;
        tBadge?.SetActive(tShown);
        if (tShown) pTop100.Text = COrdinal.BestPlayer(pPlayer.Top200Position);
    }

    public void StartAnimate()
    {
        if (isAnimating)
        {
            CEngineDebug.LogWarning("Animace duelu uz probiha.");
            return;
        }
        // Set before any animator starts, since the stage handlers return at once while it is
        // false.
        isAnimating = true;
        InitChain();
        fadeOutAnimator?.StartAnimate();
        badgeMoveAnimator?.StartAnimate();
        badgeScaleAnimator?.StartAnimate();
    }

    public void StopAnimate()
    {
        if (!isAnimating)
        {
            CEngineDebug.LogWarning("Animace duelu neprobiha, tedy nelze zastavit.");
            return;
        }
        // Cleared before the animators stop, so a finish event raised by stopping them cannot
        // start the next stage.
        isAnimating = false;
        ResetAnimators();
    }

    private void ResetAnimators()
    {
        foreach (CTweenAnimator tAnimator in All) tAnimator?.StopAnimate();
    }

    private void OnBadgeMoved()
    {
        if (!isAnimating) return;
        badgeShakeAnimator?.StartAnimate();
        stormLowerAnimator?.StartAnimate();
        stormUpperAnimator?.StartAnimate();
    }

    private void OnStormLowered()
    {
        if (!isAnimating) return;
        upperShortFlashAnimator?.StartAnimate();
        lowerShortFlashAnimator?.StartAnimate();
    }

    private void OnFlashed()
    {
        if (!isAnimating) return;
        redGlowAnimator?.StartAnimate();
        blueGlowAnimator?.StartAnimate();
        player1NameAnimator?.StartAnimate();
        player2NameAnimator?.StartAnimate();
    }

    private void OnNameShown()
    {
        if (!isAnimating) return;
        redBackgroundAnimator?.StartAnimate();
        blueBackgroundAnimator?.StartAnimate();
        player1MedalsAnimator?.StartAnimate();
        player2MedalsAnimator?.StartAnimate();
    }

    private void OnMedalsShown()
    {
        if (!isAnimating) return;
        // ActiveInHierarchy is needed because Fill switches the parent badge and not the label
        // itself; a player with place -1 is skipped here.
        if (player1Top100?.SceneObject.ActiveInHierarchy ?? false) player1Top100Animator?.StartAnimate();
        if (player2Top100?.SceneObject.ActiveInHierarchy ?? false) player2Top100Animator?.StartAnimate();
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        // The check avoids StopAnimate's warning when the menu closes without an intro having run.
        // The countdown below starts in either case.
        if (isAnimating) StopAnimate();
        CComponentsMaster.Gm?.NonMenuController?.SetStartingCountdownState(true);
    }
}
