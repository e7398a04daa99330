using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>Asks the backend, before each login, whether this version may play.</summary>
public sealed class VersionCheck
{
    static VersionCheck() => EngineLoop.OnReset(() => storeURL = "");

    /// <summary>Where a newer version is to be had.</summary>
    public static string storeURL { get; private set; } = "";

    public bool isValidVersion { get; private set; }

    public bool isMaintenance { get; private set; }

    /// <summary>The request failed, which says nothing of the version. The player has been told of the failure.</summary>
    public bool HasFailed { get; private set; }

    public bool IsVersionChecked { get; private set; }

    public void CheckVersion()
    {
        var bundle = new JsonObject
        {
            ["version"] = NetworkRequestConfig.CLIENT_VERSION_NUMBER,
            ["platform"] = "Other",
        };
        NetworkRequest.Post("/version", new JsonObject { ["bundle"] = bundle }, OnAnswer);
    }

    private void OnAnswer(JsonNode? answer)
    {
        if (answer is null)
            return;
        IsVersionChecked = true;
        HasFailed = answer.IsError();
        isMaintenance = answer.GetBool("maintenance");
        if (isMaintenance)
            return;
        if (answer.GetField("storeUrl") is { } stores)
            storeURL = stores.GetString(OperatingSystem.IsMacOS() ? "ios" : "android");
        isValidVersion = answer.GetBool("valid");
    }
}
