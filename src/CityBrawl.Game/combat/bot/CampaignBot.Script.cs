/*
 * Walks the campaign from menu to endless match as one iterator, Campaign, which BeforeFrame
 * advances by one step a frame; a yield return null therefore means "look again next frame". The
 * legs are built from smaller iterators that wait for a screen, tap a button until the next screen
 * shows, or watch a match while FightBot does the fighting. Progress is judged by which wired
 * buttons can be tapped, so a step must leave the screen that the next one expects. Begin gives a
 * step its time limit, and Fail ends the run with a reason. Results go into Totals, BoughtSuit and
 * EndlessMatches.
 */
using System.Collections;
using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The play-through itself: nine story levels from the menu, the suit shop, level 1 in the new
// suit, and an endless match.
public sealed partial class CampaignBot
{
    // The menu's command codes on its buttons.
    private const int MenuPlay = 0;
    private const int ShowroomSelect = 6;
    private const int ShowroomNext = 13;
    /// <summary>
    /// Wired to the purchase question's own button; the showroom's first BUY is wired to
    /// SuitPurchase.Ask and has no code.
    /// </summary>
    private const int ShowroomBuy = 15;
    private const int ModeStory = 16;
    private const int LevelsBack = 17;
    /// <summary>
    /// These two go with UI_Script.ScrollBar, not Main_Menu, so they may share numbers with the
    /// codes above.
    /// </summary>
    private const int ScrollForward = 1, ScrollBack = 2;

    /// <summary>
    /// Step limits run on unscaled time and keep running while an ad is up, so they need room for
    /// ads as well.
    /// </summary>
    private const float MenuStepSeconds = 60f;
    private const float FightSeconds = 300f;
    private const float ResultStillSeconds = 1f;
    private const int EndlessAttemptLimit = 3;
    /// <summary>
    /// Comes to 0.2 s, twice the age at which ScanButtons drops its cached list, so a read after it
    /// can't rest on buttons found before the tap.
    /// </summary>
    private const float SettleSeconds = 2f * LookEvery;

    private bool reviveAsked;

    private IEnumerator Campaign()
    {
        for (int level = LevelTable.FirstLevel; level <= LevelTable.LastMenuLevel; level++)
        {
            StartLeg(CampaignStage.StoryLevels, "story level " + level.ToString(CultureInfo.InvariantCulture));
            // BeforeFrame advances just the outermost iterator and ignores what it yields, so an
            // inner one has to be run through by hand like this.
            foreach (var _ in ToLevelList(suit: 0)) yield return null;
            foreach (var _ in StoryMatch(level)) yield return null;
            // A failed step returns here within the same frame; without this check the next level
            // would start at once.
            if (IsOver) yield break;
        }

        StartLeg(CampaignStage.SuitShop, "suit shop");
        foreach (var _ in BuyCheapestSuit()) yield return null;
        if (IsOver) yield break;

        StartLeg(CampaignStage.SuitLevel, "level 1 in suit " + BoughtSuit.ToString(CultureInfo.InvariantCulture));
        // The purchase leaves the showroom open with the new suit on show, so this leg starts
        // there and not at the main menu.
        foreach (var _ in FromShowroom(BoughtSuit)) yield return null;
        foreach (var _ in StoryMatch(LevelTable.FirstLevel)) yield return null;
        if (IsOver) yield break;

        StartLeg(CampaignStage.Endless, "endless");
        foreach (var _ in EndlessMatch()) yield return null;
        if (IsOver) yield break;

        Stage = CampaignStage.Done;
        World.Log.Write($"Campaign done: {Totals.Count} story wins, suit {BoughtSuit} bought, {EndlessMatches[^1].Defeats} defeats in the last of {EndlessMatches.Count} endless matches.");
    }

    private void StartLeg(CampaignStage stage, string leg)
    {
        if (IsOver) return;
        Stage = stage;
        Leg = leg;
        World.Log.Write("Campaign: " + leg + ".");
    }

    private UI_Script? Menu => World.CurrentScene.Index == CityBrawlGame.MenuScene ? World.FindComponent<UI_Script>() : null;

    /// <summary>
    /// The static instance may belong to a scene that is gone, so a destroyed one counts as none.
    /// Null outside the city scene.
    /// </summary>
    private GMScript? Director =>
        World.CurrentScene.Index == CityBrawlGame.CityScene && GMScript.instance is { Owner.IsDestroyed: false } d ? d : null;

    private bool InMainMenu() => Menu != null && IsShown(nameof(UI_Script.Main_Menu), MenuPlay);

    /// <summary>
    /// The suit on show has either a SELECT or a purchase button, and the showroom may open on one
    /// of either kind.
    /// </summary>
    private bool InShowroom() => IsShown(nameof(UI_Script.Main_Menu), ShowroomSelect) || IsShown(nameof(SuitPurchase.Ask));

    private IEnumerable ToLevelList(int suit)
    {
        foreach (var _ in WaitUntil("the main menu", InMainMenu, MenuStepSeconds)) yield return null;
        foreach (var _ in TapUntil("the main menu's PLAY", nameof(UI_Script.Main_Menu), MenuPlay, InShowroom)) yield return null;
        foreach (var _ in FromShowroom(suit)) yield return null;
    }

    private IEnumerable FromShowroom(int suit)
    {
        foreach (var _ in ShowSuit(suit)) yield return null;
        foreach (var _ in TapUntil("the showroom's SELECT", nameof(UI_Script.Main_Menu), ShowroomSelect,
            () => IsShown(nameof(UI_Script.Main_Menu), ModeStory))) yield return null;
        foreach (var _ in TapUntil("the story button", nameof(UI_Script.Main_Menu), ModeStory,
            () => IsShown(nameof(UI_Script.Main_Menu), LevelsBack))) yield return null;
    }

    /// <summary>
    /// Taps nothing when the suit is already on show. Browsing goes forward only, so a suit with a
    /// lower index is reached by the list coming round.
    /// </summary>
    private IEnumerable ShowSuit(int suit)
    {
        foreach (var _ in TapUntil("browsing to suit " + suit.ToString(CultureInfo.InvariantCulture), nameof(UI_Script.Main_Menu), ShowroomNext,
            () => Menu is { } ui && ui.currentSelectedCar == suit)) yield return null;
    }

    /// <summary>Taps the level's card, scrolling the list with its arrows while the card is out of sight.</summary>
    private IEnumerable TapLevel(int level)
    {
        // One limit covers the scrolling, the tap on the card and the loading of the city scene.
        Begin("the card of level " + level.ToString(CultureInfo.InvariantCulture), MenuStepSeconds);
        while (World.CurrentScene.Index != CityBrawlGame.CityScene)
        {
            if (tapWait <= 0f)
            {
                if (IsShown(nameof(UI_Script.LockedLevelFunction), level))
                {
                    // A locked card won't open by waiting, so the run ends here with a clear
                    // reason instead of at the time limit.
                    Fail($"level {level} is still locked in the menu");
                    yield break;
                }
                if (Shown(nameof(UI_Script.LevelSelectionFunction), level) is { } card) Tap(card);
                else if (Card(level) is { } hidden)
                {
                    // The card's centre tells which way to scroll: on a screen 1000 wide, a centre
                    // at 1400 lies past 500 and scrolls forward, one at -200 scrolls back.
                    bool ahead = hidden.Owner.Require<UiRect>().ScreenRect.Center.X > World.Feature<ScreenSize>().Width / 2f;
                    if (Shown(nameof(UI_Script.ScrollBar), ahead ? ScrollForward : ScrollBack) is { } arrow) Tap(arrow);
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// Unlike Shown, this also finds a card that is scrolled away or covered. The list can be a
    /// tenth of a second old, hence the check for destroyed buttons.
    /// </summary>
    private Button? Card(int level)
    {
        ScanButtons();
        foreach (var b in buttons)
            if (b.WiredOperation is { Name: nameof(UI_Script.LevelSelectionFunction) } op && op.Code == level && !b.Owner.IsDestroyed) return b;
        return null;
    }

    private IEnumerable StoryMatch(int level)
    {
        foreach (var _ in TapLevel(level)) yield return null;
        // FightBot presses the introduction's play button; this step just waits for the match to
        // run.
        foreach (var _ in WaitUntil("the briefing's PLAY", () => Director is { isGame: true }, MenuStepSeconds)) yield return null;

        Begin("the fight", FightSeconds);
        while (!IsShown(nameof(GMScript.LevelCompletePanel_Function), GMScript.LevelCompleteMenu))
        {
            if (IsShown(nameof(GMScript.GameOverPanel_Fucntion), GMScript.GameOverMenu))
            {
                Fail("the match was lost");
                yield break;
            }
            if (tapWait <= 0f)
            {
                // Every second win asks for a rating first; a knock-out with a video ready offers a revive.
                if (Shown(nameof(GMScript.rateUsPanel_Function), GMScript.RateUsNotNow) is { } notNow) Tap(notNow);
                else AcceptRevive();
            }
            yield return null;
        }

        // The total may count up on the panel: it is read once it holds still.
        Begin("reading the result panel", MenuStepSeconds);
        int total = int.MinValue;
        float still = 0f;
        while (still < ResultStillSeconds)
        {
            int shown = Number(Director?.totalScoreTxt);
            // Any change restarts the count: readings of 120, 180 and 240 each reset it, and 240
            // is accepted after holding for a full second.
            if (shown == total) still += World.Clock.UnscaledDeltaTime;
            else (total, still) = (shown, 0f);
            yield return null;
        }
        // Taking the penalties also clears their counter, so the next match starts from zero.
        Totals.Add((level, total, TakePenalties()));

        foreach (var _ in TapUntil("the level-complete MENU", nameof(GMScript.LevelCompletePanel_Function), GMScript.LevelCompleteMenu,
            InMainMenu, MenuStepSeconds)) yield return null;
    }

    private IEnumerable BuyCheapestSuit()
    {
        foreach (var _ in WaitUntil("the main menu", InMainMenu, MenuStepSeconds)) yield return null;
        foreach (var _ in TapUntil("the main menu's PLAY", nameof(UI_Script.Main_Menu), MenuPlay, InShowroom)) yield return null;
        var ui = Menu!;
        // An unreadable badge gives -1, and then no price passes the test below.
        int coins = Number(ui.coinTxt);
        int best = -1, bestPrice = int.MaxValue;
        for (int seen = 0; seen < ui.cars.Length; seen++)
        {
            foreach (var _ in Settle()) yield return null;
            int onShow = ui.currentSelectedCar;
            if (IsShown(nameof(SuitPurchase.Ask)))
            {
                int price = Number(ui.carPriceTxt);
                // With 500 coins and prices of 700, 300 and 400, the first is too dear, 300 is
                // kept and 400 does not beat it. On equal prices the earlier suit stays.
                if (price >= 0 && price <= coins && price < bestPrice) (best, bestPrice) = (onShow, price);
            }
            // Moves on by one suit per turn of the loop; waiting for the index to change keeps a
            // lost tap from pricing the same suit twice.
            foreach (var _ in TapUntil("looking past suit " + onShow.ToString(CultureInfo.InvariantCulture), nameof(UI_Script.Main_Menu), ShowroomNext,
                () => ui.currentSelectedCar != onShow)) yield return null;
        }
        if (best < 0)
        {
            Fail($"no suit on sale costs {coins} coins or less");
            yield break;
        }
        foreach (var _ in ShowSuit(best)) yield return null;
        // BUY asks first; the question's own BUY spends the coins.
        foreach (var _ in TapUntil("the showroom's BUY", nameof(SuitPurchase.Ask), null,
            () => IsShown(nameof(UI_Script.Main_Menu), ShowroomBuy))) yield return null;
        foreach (var _ in TapUntil("confirming the purchase", nameof(UI_Script.Main_Menu), ShowroomBuy,
            () => IsShown(nameof(UI_Script.Main_Menu), ShowroomSelect))) yield return null;
        // Set once SELECT has replaced the purchase button, the sign that the suit is now owned.
        BoughtSuit = best;
    }

    /// <summary>
    /// Taps the revive offer's watch button, once per offer: the button stays live while the offer
    /// slides away, and a second tap then would ask for a second video.
    /// </summary>
    private void AcceptRevive()
    {
        // A running match means the last offer is over, so the next knock-out may be answered
        // again.
        if (Director is { isGame: true }) reviveAsked = false;
        else if (!reviveAsked && Shown(nameof(TimeScript.OnButtonClick)) is { } watch)
        {
            Tap(watch);
            reviveAsked = true;
        }
    }

    /// <summary>A moment for what a tap changed to be laid out and looked at afresh before it is read.</summary>
    private IEnumerable Settle()
    {
        double until = World.Clock.RealTime + SettleSeconds;
        while (World.Clock.RealTime < until) yield return null;
    }

    /// <summary>
    /// Endless matches from the menu until one reaches ten defeats (at most a few: waves get rough
    /// and a fallen hero has a revive only while a video is loaded); that one is then lost on purpose.
    /// </summary>
    private IEnumerable EndlessMatch()
    {
        for (int attempt = 1; attempt <= EndlessAttemptLimit; attempt++)
        {
            foreach (var _ in WaitUntil("the main menu", InMainMenu, MenuStepSeconds)) yield return null;
            // Read on the first attempt alone, before any endless match can add coins.
            if (attempt == 1) CoinsBeforeEndless = Number(Menu?.coinTxt);
            foreach (var _ in TapUntil("the main menu's PLAY", nameof(UI_Script.Main_Menu), MenuPlay, InShowroom)) yield return null;
            foreach (var _ in ShowSuit(Math.Max(0, BoughtSuit))) yield return null;
            foreach (var _ in TapUntil("the showroom's SELECT", nameof(UI_Script.Main_Menu), ShowroomSelect,
                () => IsShown(nameof(UI_Script.Endless)))) yield return null;
            foreach (var _ in TapUntil("the endless button", nameof(UI_Script.Endless), null,
                () => World.CurrentScene.Index == CityBrawlGame.CityScene)) yield return null;
            foreach (var _ in WaitUntil("the endless match to start", () => Director is { isGame: true, endless: true }, MenuStepSeconds))
                yield return null;

            Begin($"{EndlessDefeatsWanted} endless defeats", FightSeconds * 2f);
            bool fell = false;
            // Progress is measured in coins, at a fixed number per defeat, and a missing director
            // counts as not there yet.
            while (Director is not { } d || d.coin < EndlessDefeatsWanted * GMScript.CoinsPerEndlessDefeat)
            {
                if (IsShown(nameof(GMScript.GameOverPanel_Fucntion), GMScript.GameOverMenu))
                {
                    fell = true;
                    break;
                }
                if (tapWait <= 0f) AcceptRevive();
                yield return null;
            }

            if (!fell)
            {
                // Enough: the hero stands still until it is knocked out, and lets the revive offer run out.
                Fighter.StandStill = true;
                // AcceptRevive is not called during this wait, which is what lets the offer lapse.
                foreach (var _ in WaitUntil("letting the hero fall", () => IsShown(nameof(GMScript.GameOverPanel_Fucntion), GMScript.GameOverMenu),
                    FightSeconds)) yield return null;
            }
            // Must be read before MENU is tapped, because Director is null once the city scene is
            // left.
            var director = Director!;
            EndlessMatches.Add((director.noOfDiedEnemy, director.coin, TakePenalties()));
            // The flag lives on the shared FightBot and would keep the hero idle in later matches.
            Fighter.StandStill = false;
            if (fell) World.Log.Write($"Campaign: the hero fell after {director.noOfDiedEnemy} endless defeats.");
            foreach (var _ in TapUntil("the game-over MENU", nameof(GMScript.GameOverPanel_Fucntion), GMScript.GameOverMenu, InMainMenu,
                MenuStepSeconds)) yield return null;
            // A match that reached the goal ends the leg; after a fall the loop starts again from
            // the menu.
            if (!fell) yield break;
        }
        Fail($"{EndlessAttemptLimit} endless matches fell short of {EndlessDefeatsWanted} defeats");
    }
}
