/*
 * Tests the reminders at two levels, with the clock set to noon on a fixed day so that the delays
 * can be worked out. The first test hands single reminders to the rules, with an adapter that
 * records what gets through. The others log in with a LocalNotificationManager, load reminders
 * into the configuration and then take the focus away, which is what triggers the scheduling. What
 * the manager schedules arrives in a recorder that stands in for the device's notifications.
 */
using Qel.Engine.Services;
using Qel.NetworkRequestModule;
using Qel.NotificationService;
using Qel.Profile;
using ReminderRules = Qel.NotificationService.NotificationService;

namespace Qel.Tests;

/// <summary>The reminders scheduled as the player leaves the game, and the rules that let each one through.</summary>
public sealed class LocalNotificationTests : BackendTest
{
    private static readonly DateTime Now = new(2030, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly RecordingNotifier device = new();

    public LocalNotificationTests()
    {
        Time.UtcNow = Now;
        PlatformServices.Notifications = device;
    }

    [Theory]
    [InlineData(true, 60, false, false, true)]
    [InlineData(false, 60, false, false, false)] // notifications off
    [InlineData(true, 5, false, false, false)] // sooner than the 10 s minimum
    [InlineData(true, 0, false, false, false)] // due now: not a valid time
    [InlineData(true, -30, false, false, false)]
    [InlineData(true, 60, true, false, false)] // a test reminder outside test mode
    [InlineData(true, 60, true, true, true)]
    public void A_reminder_is_handed_to_the_device_only_when_every_rule_lets_it(
        bool allowed,
        int seconds,
        bool test,
        bool testMode,
        bool scheduled
    )
    {
        var adapter = new RecordingAdapter();
        // The 10 is the minimum delay in seconds, which is why the row with 5 seconds is refused.
        var service = new ReminderRules(adapter, new NotificationServiceConfig(allowed, 10, testMode));
        var reminder = new NotificationInfo("id", "T", "M", Now.AddSeconds(seconds), test, "", "", "");

        Assert.Equal(scheduled, service.TryScheduleLocalNotification(Now, reminder));
        // A refused reminder must not reach the adapter at all; one that passes arrives with its
        // delay counted from Now, not with its date.
        Assert.Equal(scheduled ? [seconds] : [], adapter.Delays);
    }

    [Fact]
    public void Leaving_schedules_the_configured_reminders_and_coming_back_cancels_them()
    {
        var manager = Start();
        LoadReminders(
            """
            [
              {"message_id":"plain","title":"REMINDERS/COME_BACK_TITLE","message":"Untranslated words","delay":3600},
              {"message_id":"case","title":"t","message":"m","config":{"type":"default","delay":120}},
              {"message_id":"past","title":"t","message":"m","config":{"type":"FIXED_DATE","date":"2030-03-01T00:00:00.000Z"}},
              {"message_id":"fixed","title":"t","message":"m","config":{"type":"FIXED_DATE","date":"4.3.2030 13:30:00"}},
              {"message_id":"tokens","title":"t","message":"m","config":{"type":"OSTRA_TOKENS_FULL"}}
            ]
            """
        );

        App.IsFocused = false;
        // A delay may stand in the reminder or in its config, and a type in lower case is
        // accepted. The fixed date of 13:30, written day first, is 90 minutes after noon, hence
        // 5400 seconds. The date of 1 March has passed and drops out, and the token reminder gives
        // nothing here.
        Assert.Equal(
            [("plain", 3600.0), ("case", 120.0), ("fixed", 5400.0)],
            manager.LocalNotifications.Select(n => (n.message_id, Math.Round((n.dateToTrigger - Now).TotalSeconds)))
        );
        // The title is a translation key and is shown translated, while the message has no
        // translation and is shown as written.
        var shown = device.Scheduled[0];
        Assert.Equal(
            ("We miss you", "Untranslated words", 3600.0),
            (shown.Title, shown.Text, Math.Round(shown.Delay.TotalSeconds))
        );
        Assert.Equal("""{"message_id":"plain"}""", shown.Data);
        Assert.Equal(3, device.Scheduled.Count);

        // Minimising as well is the same departure; coming back cancels everything.
        App.IsPaused = true;
        // The recorder only adds until it is cancelled, so scheduling again on top would have made
        // six.
        Assert.Equal(3, device.Scheduled.Count);
        (App.IsPaused, App.IsFocused) = (false, true);
        // The assignment above runs from left to right, so the pause ends before the focus
        // returns.
        Assert.Empty(device.Scheduled);
    }

    [Fact]
    public void With_the_players_switch_off_nothing_is_scheduled()
    {
        Start();
        LoadReminders("""[{"message_id":"plain","title":"t","message":"m","delay":3600}]""");
        // These preferences work on the player's inventory, so they can only be built after Start
        // has logged in.
        var settings = PlayerPreferences.Create(
            PlayerPreferences.Defaults(Profile.QualityInfo, "English"),
            new InventoryItemSerializer(Inventory, PlayerPreferences.ItemType),
            new PlayerInventorySaveLocation(Inventory)
        );
        settings.Load();
        // Save is not called: the changed value alone must be enough to stop the scheduling.
        settings.Notifications.Value = false;
        App.IsFocused = false;
        Assert.Empty(device.Scheduled);
    }

    /// <summary>
    /// The three dollar signs make only the triple braces a hole, so the braces of the JSON remain
    /// plain text. The minimum of 10 seconds lies below the delays used in these tests.
    /// </summary>
    private static void LoadReminders(string list) =>
        GameConfig.LoadConfig(
            JsonText.Parse(
                $$$"""[{"key":"LOCAL_NOTIFICATION","value":{{{list}}}},{"key":"LOCAL_NOTIFICATION_CONFIG","value":{"minimumScheduleDelay":10}}]"""
            )
        );

    private LocalNotificationManager Start()
    {
        var manager = new LocalNotificationManager();
        LogIn(manager);
        return manager;
    }

    private sealed class RecordingAdapter : BaseNotificationAdapter
    {
        public List<float> Delays { get; } = [];

        /// <summary>
        /// Grants the permission at once and ends without waiting for a frame.
        /// </summary>
        public override IEnumerator<Wait> CheckForNotificationPermission(Action<bool>? answer)
        {
            answer?.Invoke(true);
            yield break;
        }

        public override void ScheduleNotification(NotificationInfo notification, float delay) => Delays.Add(delay);

        public override void CancelAllScheduledLocalNotifications() => Delays.Clear();
    }

    /// <summary>
    /// The list holds what is still pending and is no history, because CancelAll empties it.
    /// </summary>
    private sealed class RecordingNotifier : ILocalNotifier
    {
        public List<(string Title, string Text, TimeSpan Delay, string Data)> Scheduled { get; } = [];

        public void Schedule(string title, string text, TimeSpan delay, string icon, string data) =>
            Scheduled.Add((title, text, delay, data));

        public void CancelAll() => Scheduled.Clear();
    }
}
