using Qel;
using Qel.Ads;
using Qel.DailyRewards;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Testing.Layouts;
using Vorp.Dev.Driving;
using Vorp.Protocol;

namespace Vorp.Dev.Checks;

/// <summary>
/// The menu's screens as navigation reaches them, judged composed at each size by <see cref="ComposedCheck.AtEachSize"/>:
/// the menu with the pop-ups that it opens by itself, then without them, with its hints, badges and bubbles; each window
/// opened over it; and each pop-up that a press on one of a window's buttons opens over that window.
/// </summary>
public static class ComposedMenus
{
    /// <summary>Seconds for the menu to open what it opens by itself, and for a press to open what it opens.</summary>
    private const float Settle = 3f;

    /// <summary>Seconds within which the longest ad runs to its end.</summary>
    private const float AdPatience = 40f;

    /// <summary>More pop-ups than the menu brings up at once.</summary>
    private const int MostPopups = 8;

    // Buttons that leave the menu for a match, a search, the game or a new connection: a press would end the walk.
    private static readonly HashSet<string> leaving =
    [
        "Battle",
        "BattleButton",
        "MENU/BATTLE",
        "Play",
        "Quit",
        "MENU/TRY_AGAIN",
    ];

    /// <summary>
    /// Of each currency on the menu's bar: five figures, as a player some weeks in holds, which the bar's counters need
    /// room for beside the windows' titles.
    /// </summary>
    public const int Balance = 12_238;

    /// <summary>Enough for the first level of the achievement for trophies, whose badge then shows on its tab.</summary>
    private const int Trophies = 100;

    /// <summary>Walks a fresh player's menu, which must be open in a session that lets the menu open its pop-ups.</summary>
    public static List<LayoutFinding> Check(DriveSession session)
    {
        var driver = session.Driver;
        List<LayoutFinding> findings = [];
        // A new player's first sight: the two questions asked before anything else.
        if (!Qel.Eula.HasAccepted)
        {
            driver.WaitFor("STARTUP/ACCEPT", Settle * 10);
            findings.AddRange(ComposedCheck.AtEachSize(session, "licence"));
            driver.Run("click STARTUP/ACCEPT");
            driver.WaitFor("AgeSlider");
            findings.AddRange(ComposedCheck.AtEachSize(session, "age gate"));
            driver.Run("drag AgeSlider 200 0\nclick STARTUP/CONFIRM");
        }
        session.ReachMenu();
        Furnish(driver);
        for (var popup = 1; popup <= MostPopups; popup++)
        {
            driver.Wait(Settle);
            if (BackKey.Newest.Owner is not { } owner)
                break;
            findings.AddRange(ComposedCheck.AtEachSize(session, $"menu under {owner.Object.Name}"));
            Back(driver);
        }
        // The rest of the walk opens each thing itself.
        App.Configure(PriorityPopupManager.QuietSetting, "on");
        var menu = (GUIWindowMainMenu)Gui.CurrentWindow!;
        findings.AddRange(ComposedCheck.AtEachSize(session, "menu"));
        findings.AddRange(Popups(session, menu, "menu"));
        if (menu.IsAlive() && Gui.CurrentWindow == menu && BackKey.Newest.Owner is null)
            findings.AddRange(ComposedCheck.AtEachSize(session, "menu after its buttons"));
        menu = Recover(driver, menu);
        foreach (var name in Windows(menu))
        {
            for (var stray = 0; stray < MostPopups && BackKey.Newest.Owner is not null; stray++)
                Back(driver);
            if (Gui.OpenWindow(name) is not { } window)
                continue;
            driver.Wait(1);
            findings.AddRange(ComposedCheck.AtEachSize(session, name));
            findings.AddRange(Popups(session, window, name));
            Close(menu);
            menu = Recover(driver, menu);
            // Opened again, it shows what its buttons took or started: a claimed quest's row.
            if (Gui.OpenWindow(name) is not null)
            {
                driver.Wait(1);
                findings.AddRange(ComposedCheck.AtEachSize(session, $"{name} again"));
                Close(menu);
                menu = Recover(driver, menu);
            }
            driver.Wait(0.5f);
        }
        return findings;
    }

    // What a player some way in has: large balances, and every quest done and claimed, so that the quests' window
    // shows claimed rows, and the rewards for finishing all of a day's or a week's quests to claim.
    private static void Furnish(Driver driver)
    {
        var (asked, answered) = (0, 0);
        void Ask(Action<Action> request)
        {
            asked++;
            request(() => answered++);
        }
        void AllAnswered(string what) => driver.WaitUntil(() => answered == asked, what, Settle * 10);
        string[] currencies = ["SOFT_CURRENCY", "HARD_CURRENCY", "EVENT_TICKETS", "GEAR_POINTS"];
        Ask(done =>
            NetworkRequest.Send(
                DebugRoutes.GiveStuff,
                new(new ItemGifts([.. currencies.Select(currency => new ItemCount(currency, Balance))])),
                _ => done()
            )
        );
        Ask(done => NetworkRequest.Send(DebugRoutes.GiveQuests, DebugHello.World, _ => done()));
        Ask(done => NetworkRequest.Send(DebugRoutes.GiveTrophies, new(new DebugAmount(Trophies)), _ => done()));
        AllAnswered("the balances and quests are given");
        var quests = Game.RequireModule<QuestManager>();
        Ask(done => quests.RefreshQuests(done));
        AllAnswered("the quests are listed");
        // Claimed rows go under those to claim, out of the lists' sight: every quest is claimed, so that they lead.
        foreach (var quest in quests.GetClaimableQuests())
        {
            Ask(done => NetworkRequest.Send(QuestRoutes.Claim, new QuestClaim(quest.id), _ => done()));
            AllAnswered($"quest {quest.id} is claimed");
        }
        Ask(done => quests.RefreshQuests(done));
        Game.FindModule<InventoryManager>()?.PlayerInventory?.RequestFullInventory(_ => { });
        AllAnswered("the quests are listed again");
        // The trophy road's levels that the trophies reach, claimed as the quests are (one of them unlocks the daily
        // gifts), and today's gift taken: the menu's card then counts down to the next one.
        var road = Game.RequireModule<TrophyRoadManager>();
        var daily = Game.RequireModule<DailyRewardManager>();
        foreach (var level in road.GetTrophyLevelRewards().Where(reward => reward.requiredTrophies <= Trophies))
        {
            var claimed = false;
            void Heard(Answer<ItemCount[]> _) => claimed = true;
            GameEvents.TrophyRoadRewardClaimed.Subscribe(Heard);
            road.ClaimTrophyRoadReward(level);
            driver.WaitUntil(() => claimed, $"the trophy road's level {level.rewardLevel} is claimed", Settle * 10);
            GameEvents.TrophyRoadRewardClaimed.Unsubscribe(Heard);
        }
        driver.WaitUntil(() => daily.GetCurrentTrack().Count > 0, "the daily gifts are unlocked", Settle * 10);
        Ask(done =>
            NetworkRequest.Send(
                TimedRewardRoutes.ClaimDaily,
                reply =>
                {
                    daily.OnDailyRewardStatusReceived(reply);
                    done();
                }
            )
        );
        AllAnswered("today's daily gift is taken");
        driver.Wait(1);
    }

    // Each window of the game that opens over the menu, as ./dev check opens them.
    private static List<string> Windows(GUIWindowMainMenu menu) =>
        [
            .. AssetCatalog
                .Addresses.Order()
                .Select(AssetCatalog.Find<Template>)
                .OfType<Template>()
                .Where(template => template.Prototype.GetComponent<Window>() is not null)
                .Select(template => template.Name)
                .Where(name => name != menu.Object.Name),
        ];

    // Presses each button of the window that the pointer reaches, in turn; what opens over the window is judged and
    // closed again.
    private static List<LayoutFinding> Popups(DriveSession session, WindowBehaviour window, string name)
    {
        var driver = session.Driver;
        List<LayoutFinding> findings = [];
        var buttons = Sight
            .Clickable()
            .Where(spot =>
                spot.Target.Object.IsWithin(window.Object)
                && spot.Target.GetComponent<Button>() is not null
                && !leaving.Contains(spot.Target.Object.Name)
            )
            .Select(spot => spot.Target)
            .ToList();
        foreach (var button in buttons)
        {
            if (!window.IsAlive() || Gui.CurrentWindow != window)
                break;
            if (!button.IsAlive() || !button.IsVisible || !Pointers.TryAim(button, out var pixel))
                continue;
            var before = BackKey.Newest.Owner;
            driver.MoveMouseTo(Canvas.FromScreen(pixel));
            driver.Run("key MouseLeft");
            driver.Wait(1);
            if (Qel.Game.Instance?.CurrentState is not MainMenuGameState)
                return findings;
            if (BackKey.Newest.Owner is { } owner && owner != before && owner != window)
            {
                var opened = $"{name} > {button.Object.Name} > {owner.Object.Name}";
                findings.AddRange(ComposedCheck.AtEachSize(session, opened));
                if (owner is HouseAdCard ad)
                    findings.AddRange(WatchToTheEnd(session, ad, window, opened));
            }
            else if (Gui.CurrentWindow is { } opened && opened != window)
                findings.AddRange(
                    ComposedCheck.AtEachSize(session, $"{name} > {button.Object.Name} > {opened.Object.Name}")
                );
            for (var step = 0; step < MostPopups && BackKey.Newest.Owner is { } open && open != before; step++)
                Back(driver);
            while (Gui.CurrentWindow is { } top && top != window && top.IsAlive() && window.IsAlive())
                Gui.Pop();
            driver.Wait(0.5f);
        }
        return findings;
    }

    // An ad that a press started, run to its end and collected, so that what it was opened from goes on to what it
    // shows once watched.
    private static List<LayoutFinding> WatchToTheEnd(
        DriveSession session,
        HouseAdCard ad,
        WindowBehaviour window,
        string name
    )
    {
        var driver = session.Driver;
        driver.WaitUntil(() => ad.Watched || !ad.IsAlive(), "the ad has run to its end", AdPatience);
        if (!ad.IsAlive())
            return [];
        var findings = ComposedCheck.AtEachSize(session, $"{name}, watched");
        if (
            ad.Collect.Object.GetComponent<Element>() is { IsVisible: true } collect
            && Pointers.TryAim(collect, out var pixel)
        )
        {
            driver.MoveMouseTo(Canvas.FromScreen(pixel));
            driver.Run("key MouseLeft");
            driver.Wait(Settle);
            if (Gui.CurrentWindow is { } opened && opened != window)
                findings.AddRange(ComposedCheck.AtEachSize(session, $"{name}, collected > {opened.Object.Name}"));
        }
        return findings;
    }

    private static void Close(GUIWindowMainMenu menu)
    {
        while (Gui.CurrentWindow is { } top && top != menu && Qel.Game.Instance?.CurrentState is MainMenuGameState)
            Gui.Pop();
    }

    // Escape, or else the pop-up's last button (its OK or its close), for a notice that does not take the back key.
    // A press that went home makes the menu anew; one that reconnects, as a retry, makes the game's modules anew.
    private static GUIWindowMainMenu Recover(Driver driver, GUIWindowMainMenu menu)
    {
        if (Qel.Game.Instance?.CurrentState is MainMenuGameState && menu.IsAlive())
            return menu;
        driver.WaitUntil(() => Qel.Game.Instance?.CurrentState is MainMenuGameState, "the menu is back", 60);
        if (SceneDirector.Find<GUIWindowMainMenu>() is not { IsActive: true })
        {
            Gui.ClearWindows();
            Gui.TryOpen<GUIWindowMainMenu>();
            driver.Wait(1);
        }
        var again = SceneDirector.Find<GUIWindowMainMenu>()!;
        while (Gui.CurrentWindow is { } top && top != again)
            Gui.Pop();
        return again;
    }

    // Anew each time: a press that reconnects makes the menu and its manager again.
    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    private static void Back(Driver driver)
    {
        var owner = BackKey.Newest.Owner;
        driver.Run("key Escape\nwait 1");
        if (owner is null || !owner.IsAlive() || BackKey.Newest.Owner != owner)
            return;
        var last = Sight
            .Clickable()
            .LastOrDefault(spot =>
                spot.Target.Object.IsWithin(owner.Object) && spot.Target.GetComponent<Button>() is not null
            );
        if (last.Target is null)
            return;
        driver.MoveMouseTo(Canvas.FromScreen(last.Pixel));
        driver.Run("key MouseLeft\nwait 1");
    }
}
