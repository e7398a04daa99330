using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>Asks the backend, before each login, whether this version may play.</summary>
public sealed class VersionCheck
{
    static VersionCheck() => EngineLoop.OnReset(() => storeURL = "");

    /// <summary>Where a newer version is to be had.</summary>
    public static string storeURL { get; private set; } = "";

    public bool isValidVersion { get; private set; }

    public bool isMaintenance { get; private set; }

    /// <summary>
    /// The request failed, which says nothing of the version. The player has been told of the failure. An answer that
    /// came but does not fit is no failure of the request: it refuses the version.
    /// </summary>
    public bool HasFailed { get; private set; }

    private bool _checked;

    public bool IsVersionChecked => _checked;

    public void CheckVersion()
    {
        var query = new VersionQuery(NetworkRequestConfig.CLIENT_VERSION_NUMBER, "Other");
        NetworkRequest.Send(AccountRoutes.CheckVersion, new(query), OnAnswer);
    }

    private void OnAnswer(Answer<VersionVerdict> answer)
    {
        _checked = true;
        HasFailed = !answer.TryGetValue(out var verdict) && answer.Mismatch is null;
        isMaintenance = verdict?.maintenance ?? false;
        if (verdict is null || isMaintenance)
            return;
        storeURL = OperatingSystem.IsMacOS() ? verdict.storeUrl.ios : verdict.storeUrl.android;
        isValidVersion = verdict.valid;
    }
}
