/*
 * Logs the player in once the network is reachable and the version check has passed.
 * LoadProfileData then picks one of three ways by loginMethod, and each gathers its headers and
 * ends in RequestProfile, whose answer goes to OnProfileLoaded. A platform sign-in that fails
 * still logs in, with the device headers alone. One that succeeds under another method than the
 * stored one resets the game instead of sending the request.
 */
using System.Globalization;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

// Whatever the method, the account is the device secret's: a platform's user id is a claim that nobody can check.
public sealed partial class ProfileManager
{
    private const string LoginMethodKey = "LOGIN_METHOD";
    private const string FailedSignIn = "FAILED";
    private const float PollInterval = 0.05f;
    private const float SignInTimeout = 5;

    private LOGIN_METHOD loginMethod;
    private Routine? _gameCenterTimeout;
    private bool _isOnGameCenterAuthenticatedCalled;
    private bool _isLoading;
    private bool _gameCenterAuthenticationCalled;
    private string? _gameCenterUserId;

    /// <summary>The ways of signing in. The preferences keep the one last used, by name.</summary>
    public enum LOGIN_METHOD
    {
        DEVICE_ID,
        GAMECENTER,
        GOOGLE_SIGNIN,
    }

    /// <summary>The hashed platform user id, or "FAILED"; empty until the first attempt of this process.</summary>
    public static string googleToken { get; private set; } = "";

    /// <summary>
    /// Null means that no method was ever stored; a stored name that does not parse counts as
    /// DEVICE_ID.
    /// </summary>
    private static LOGIN_METHOD? StoredLoginMethod =>
        !PreferenceStore.Has(LoginMethodKey) ? null
        : Enum.TryParse<LOGIN_METHOD>(PreferenceStore.GetString(LoginMethodKey), out var method) ? method
        : LOGIN_METHOD.DEVICE_ID;

    private static ISignInService SignIn => PlatformServices.SignIn;

    private static void StoreLoginMethod(LOGIN_METHOD method)
    {
        PreferenceStore.SetString(LoginMethodKey, method.ToString());
        PreferenceStore.Save();
    }

    private static Dictionary<string, string> LoginHeaders() =>
        new()
        {
            [GraphicsNetworkRequest.DeviceHeader] = DeviceInfo.Current.ToJson().ToJsonString(),
            ["x-age"] = COPPA.GetCOPPAAge().ToString(CultureInfo.InvariantCulture),
            [DeviceSecret.Header] = DeviceSecret.Value,
        };

    private IEnumerator<Wait> LoadProfileData()
    {
        if (_isLoading)
            yield break;
        // Keeps a second call from starting a parallel login. In this routine only a failed
        // version check clears it, so that loading can be tried again.
        _isLoading = true;
        while (!NetworkRequestConfig.IsReachable)
            yield return Wait.Seconds(PollInterval);

        var version = new VersionCheck();
        version.CheckVersion();
        while (!version.IsVersionChecked)
            yield return Wait.Seconds(PollInterval);

        if (version.HasFailed)
            _isLoading = false;
        else if (version.isMaintenance)
            GameEvents.Maintenance.RaiseImmediately();
        else if (!version.isValidVersion)
            GameEvents.UpdateAvailable.RaiseImmediately();
        else if (loginMethod == LOGIN_METHOD.GOOGLE_SIGNIN)
            LoginPlayGames();
        else if (loginMethod == LOGIN_METHOD.GAMECENTER)
            LoginGameCenter();
        else
            LoginDevice();
    }

    private void LoginDevice()
    {
        // Read before the new method is stored, since the reset below depends on the old one. A
        // first run (null) stores DEVICE_ID without a reset; a stored GAMECENTER is replaced and
        // resets the game.
        var stored = StoredLoginMethod;
        if (stored != LOGIN_METHOD.DEVICE_ID)
            StoreLoginMethod(LOGIN_METHOD.DEVICE_ID);
        if (stored is not (null or LOGIN_METHOD.DEVICE_ID))
            ResetGameSoon();
        RequestProfile(LoginHeaders());
    }

    private void LoginPlayGames()
    {
        SignIn.Activate(debugLog: true);
        // An attempt already made in this process answers for later ones, a failed one too, so the
        // platform is not asked again.
        if (googleToken != "")
            OnGoogleAuthFinished(googleToken != FailedSignIn);
        else
            SignIn.Authenticate((success, _) => OnGoogleAuthFinished(success));
    }

    private void OnGoogleAuthFinished(bool success)
    {
        var headers = LoginHeaders();
        if (!success)
        {
            googleToken = FailedSignIn;
        }
        else
        {
            if (googleToken == "")
                googleToken = ToolKit.GetMd5SumForGoogleUserId(SignIn.UserId) ?? "";
            headers["x-goo"] = googleToken;
            if (!AdoptLoginMethod(LOGIN_METHOD.GOOGLE_SIGNIN))
                return;
        }
        RequestProfile(headers);
    }

    private void LoginGameCenter()
    {
        _gameCenterTimeout?.Stop();
        // Cleared for each attempt, or the handler would drop this one's answer as a repeat.
        _isOnGameCenterAuthenticatedCalled = false;
        if (_gameCenterAuthenticationCalled)
        {
            OnGameCenterAuthenticated(!string.IsNullOrEmpty(_gameCenterUserId), null);
            return;
        }
        // Started before the platform is asked, so that an answer that comes at once finds a
        // timeout to stop.
        _gameCenterTimeout = StartRoutine(TimeoutGameCenterLogin());
        SignIn.Authenticate(OnGameCenterAuthenticated);
        _gameCenterAuthenticationCalled = true;
    }

    /// <summary>
    /// Ends on sign-in or after 5 seconds with the focus: 2 seconds of play and 60 behind the sheet
    /// leave 3. Either way it calls the handler itself.
    /// </summary>
    private IEnumerator<Wait> TimeoutGameCenterLogin()
    {
        // The platform's own sign-in sheet takes the focus, and the player may take their time over it.
        for (var left = SignInTimeout; left > 0 && !SignIn.IsAuthenticated; left -= App.IsFocused ? Time.Delta : 0)
            yield return Wait.Frame;
        OnGameCenterAuthenticated(SignIn.IsAuthenticated, SignIn.IsAuthenticated ? null : "Timed out");
    }

    private void OnGameCenterAuthenticated(bool success, string? error)
    {
        // The platform's callback and the timeout both end here; the first one counts, and the
        // second would send another login.
        if (_isOnGameCenterAuthenticatedCalled)
            return;
        _isOnGameCenterAuthenticatedCalled = true;
        _gameCenterTimeout?.Stop();
        var headers = LoginHeaders();
        if (!success)
        {
            // A later attempt reads this id as its result, so null makes it fail too.
            _gameCenterUserId = null;
        }
        else
        {
            // With either of these texts as the id, the login goes on without the social headers.
            if (SignIn is { IsAuthenticated: true, UserId: not ("Unavailable Player Identification" or "UnknownID") })
            {
                headers["x-social"] = _gameCenterUserId = ToolKit.GetMd5SumForGameCenterUserId(SignIn.UserId) ?? "";
                headers["x-socialplain"] = SignIn.UserId;
            }
            if (!AdoptLoginMethod(LOGIN_METHOD.GAMECENTER))
                return;
        }
        RequestProfile(headers);
    }

    /// <summary>False when the player has changed method: the game then starts over instead of logging in.</summary>
    private bool AdoptLoginMethod(LOGIN_METHOD method)
    {
        // A missing key falls back to this method's own name, so it counts as unchanged and
        // nothing is written.
        var stored = PreferenceStore.GetString(LoginMethodKey, method.ToString());
        if (stored == method.ToString())
            return true;
        // Stored before the reset, so that the restarted game finds the methods equal and logs in.
        // With DEVICE_ID stored and GAMECENTER adopted, this call returns false and the next one
        // true.
        StoreLoginMethod(method);
        if (stored != "")
            ResetGameSoon();
        return stored == "";
    }

    private void RequestProfile(Dictionary<string, string> headers) =>
        NetworkRequest.Send(AccountRoutes.LogIn, OnProfileLoaded, headers: headers);
}
