/*
 * Checks how a login creates, resumes, refuses and forgets an account, and how ad views are
 * counted, by running game modules against a test backend. A test first sets the conditions, such
 * as Backend.Maintenance or the base URL, then starts the game through LogIn or BareGame.With.
 * After that it moves the game on with RunUntil, RunFor or Settle and asserts on the profile. The
 * two tests about refused logins share NoticesOfALogin, which reports the signals that a login
 * raised.
 */
using Qel.Ads;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;

namespace Qel.Tests;

public sealed class LoginTests : BackendTest
{
    [Fact]
    public void The_first_start_makes_an_account_and_the_next_returns_to_it()
    {
        var game = LogIn();
        var id = Profile.PlayerId;
        Assert.True(Profile.IsNewPlayer);
        Assert.True(Profile.QualityInfo.TargetFramerate > 0);
        Assert.Equal((1, 0), (Profile.AccountLevel, Profile.GetBattleCount()));
        Give("SOFT_CURRENCY", 7);
        // The balance is read after the gift, so the second login has to bring the seven coins
        // back as well as the account.
        var coins = Inventory.GetSoftCurrency();

        game.Quit();
        LogIn();

        Assert.Equal((id, false, 2), (Profile.PlayerId, Profile.IsNewPlayer, Profile.SessionCount));
        Assert.Equal(coins, Inventory.GetSoftCurrency());
    }

    [Theory]
    [InlineData(nameof(GameEvents.Maintenance))]
    [InlineData(nameof(GameEvents.UpdateAvailable))]
    public void A_closed_door_raises_its_notice_and_nobody_is_logged_in(string notice)
    {
        // The row's text is the member's name from nameof, so this comparison, like the final
        // assertion, relies on the signal's Name being spelled the same. The maintenance row gives
        // true and minimum version 0.0; the other gives false and 99.0, so one reason at a time
        // closes the door.
        Backend.Maintenance = notice == GameEvents.Maintenance.Name;
        Backend.MinimumVersion = new Version(Backend.Maintenance ? 0 : 99, 0);
        var raised = NoticesOfALogin();

        Assert.Equal([notice], raised);
        Assert.False(Profile.IsInitialized);
    }

    [Fact]
    public void A_version_answer_that_does_not_say_valid_refuses_the_version()
    {
        // A backend of another build, whose answer lacks "valid": the player is told to update, not left waiting.
        using var listener = new System.Net.HttpListener();
        var port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // The loop runs in the background and gives the same body to whatever path is asked, since
        // the test thread is busy running the game.
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                var context = await listener.GetContextAsync();
                var body = """{"required": "9.0", "maintenance": false, "storeUrl": {"ios": "", "android": ""}}"""u8;
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(body.ToArray());
                context.Response.Close();
            }
        });
        // The address must be set before the login starts, because the version request goes out
        // during it.
        App.Configure(NetworkRequestConfig.BaseUrlSetting, $"http://127.0.0.1:{port}");
        var raised = NoticesOfALogin();

        Assert.Equal([GameEvents.UpdateAvailable.Name], raised);
        ExpectError("does not fit");
    }

    /// <summary>Starts a login and gives the notices that it raised, or the profile's arrival.</summary>
    private List<string> NoticesOfALogin()
    {
        List<string> raised = [];
        // PROFILE_LOADED is listed too, so a login that wrongly succeeds ends the wait and shows
        // up in the result instead of running into the time limit.
        GameSignal[] notices =
        [
            GameEvents.Maintenance,
            GameEvents.UpdateAvailable,
            GameEvents.NetworkError,
            GameEvents.PROFILE_LOADED,
        ];
        // Subscribing comes before the modules start, or a notice raised early would be missed.
        foreach (var notice in notices)
            notice.Subscribe(() => raised.Add(notice.Name));
        BareGame.With(new NetworkRequestManager(), new ProfileManager());
        RunUntil(() => raised.Count > 0);
        // The wait stops at the first signal; settling afterwards lets a second one be recorded,
        // so a list of one entry means that nothing followed it.
        Settle();
        return raised;
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port. The probe is disposed on return, which
        // frees the port for the caller to listen on.
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }

    [Fact]
    public void A_reload_keeps_the_session_and_an_idle_player_hears_of_maintenance()
    {
        LogIn();
        var (loaded, told) = (false, false);
        // The handler is added after the first login, so the flag can be set by the reload alone.
        Profile.OnProfileLoadedEvent += () => loaded = true;
        GameEvents.Maintenance.Subscribe(() => told = true);

        Profile.ReloadProfile();
        RunUntil(() => loaded);
        Give("SOFT_CURRENCY");
        Backend.Maintenance = true;

        // The test sends no request here: the game's own traffic while idle has to meet the 503
        // answer within the limit of 60.
        RunUntil(() => told, 60);
        ExpectError("code=503");
    }

    [Fact]
    public void Resetting_the_account_forgets_the_player()
    {
        var game = LogIn();
        var id = Profile.PlayerId;
        Profile.PreferredGameMode = "Solo";

        GameEvents.ResetProfile.RaiseImmediately();
        // The reset takes the modules down over some frames; the next login waits until none are
        // left.
        RunUntil(() => game.Count == 0);
        game.Quit();
        LogIn();

        Assert.NotEqual(id, Profile.PlayerId);
        Assert.Equal("VorpWar", Profile.PreferredGameMode);
    }

    [Fact]
    public void A_silent_platform_sign_in_is_given_up_after_five_focused_seconds()
    {
        PlatformServices.SignIn = new SilentSignIn();
        PreferenceStore.SetString("LOGIN_METHOD", "GAMECENTER");
        // Eight unfocused seconds, more than the limit of five, must not count. With focus back,
        // 4.5 seconds are still too few, and 1.5 more make 6 and pass it.
        App.IsFocused = false;
        BareGame.With(new NetworkRequestManager(), new ProfileManager());
        RunFor(8);
        App.IsFocused = true;
        RunFor(4.5f);
        Assert.False(Profile.Loaded);

        RunFor(1.5f);
        Assert.True(Profile.Loaded);
    }

    [Fact]
    public void Ad_views_are_counted_by_kind_and_day()
    {
        ProfileManager.IncrementAdWatch(AdType.STORE_AD);
        ProfileManager.IncrementAdWatch(AdType.STORE_AD);
        Assert.Equal(2, ProfileManager.GetAdsWatchedToday(AdType.STORE_AD));
        Assert.Equal(0, ProfileManager.GetAdsWatchedToday(AdType.SOLO_AD));

        // A day later the count starts again: one view gives 1, not 3.
        Time.UtcNow += TimeSpan.FromDays(1);
        ProfileManager.IncrementAdWatch(AdType.STORE_AD);
        Assert.Equal(1, ProfileManager.GetAdsWatchedToday(AdType.STORE_AD));
    }

    private sealed class SilentSignIn : ISignInService
    {
        public bool IsAuthenticated => false;
        public string UserId => "";

        public void Activate(bool debugLog) { }

        /// <summary>
        /// The callback is never called, so the login can go on only by its own time limit.
        /// </summary>
        public void Authenticate(Action<bool, string?> done) { }
    }
}
