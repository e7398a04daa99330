/*
 * Checks Permissions against a fake prompt that is scripted for each permission. In a status such
 * as ShouldAsk:Granted, the first half is what Check reports at the beginning and the second is
 * what Request will answer. Request also remembers its answer for later checks and notes the name,
 * so the order of asking can be compared.
 */
using Qel.Android;

namespace Qel.Tests;

/// <summary>The runtime permissions that a start would ask for, against a system that answers to order.</summary>
public sealed class PermissionTests : EngineTest
{
    [Theory]
    [InlineData(25, new string[0], false, true, true, "")]
    [InlineData(24, new[] { "ShouldAsk:Granted" }, false, false, true, "a")]
    [InlineData(25, new[] { "ShouldAsk:Granted" }, true, false, true, "a")]
    [InlineData(25, new[] { "ShouldAsk:Denied", "ShouldAsk:Granted" }, true, false, false, "a")]
    [InlineData(25, new[] { "Granted:Granted", "Denied:Granted" }, true, true, false, "")]
    public void Permissions_are_asked_in_order_up_to_the_first_refusal(
        int sdk,
        string[] statuses,
        bool shouldRequest,
        bool hasRequested,
        bool allGranted,
        string asked
    )
    {
        var names = statuses.Select((_, i) => ((char)('a' + i)).ToString()).ToList();
        var prompt = new Prompt(sdk, names.Zip(statuses).ToDictionary(pair => pair.First, pair => pair.Second));
        var permissions = new Permissions(names, prompt);

        // Both flags are read before anything is asked, because asking changes what Check reports.
        // Version 24 needs no request by this flag, yet RequestPermissions still asks.
        Assert.Equal(shouldRequest, permissions.ShouldRequest);
        Assert.Equal(hasRequested, permissions.HasRequested);
        Assert.Equal(allGranted, permissions.RequestPermissions());
        // With a refused, b is never asked. A permission that is Denied from the start fails the
        // whole without being asked.
        Assert.Equal(asked, string.Concat(prompt.Asked));
    }

    private sealed class Prompt(int sdk, Dictionary<string, string> statuses) : IPermissionPrompt
    {
        private readonly Dictionary<string, PermissionStatus> now = [];

        public List<string> Asked { get; } = [];

        public int SdkVersion => sdk;

        public PermissionStatus Check(string permission) =>
            now.GetValueOrDefault(permission, Enum.Parse<PermissionStatus>(statuses[permission].Split(':')[0]));

        public PermissionStatus Request(string permission)
        {
            Asked.Add(permission);
            return now[permission] = Enum.Parse<PermissionStatus>(statuses[permission].Split(':')[1]);
        }
    }
}
