/*
 * Checks what the support module passes to the help page: the fields describing the player, the
 * list of questions, and the count of unread replies. The first test uses the module with the desk
 * it finds at login and reads its configuration. The second puts a recording desk in
 * SupportDesk.Current before the module logs in, then plays the desk's events by hand. That order
 * matters, since the module hands the desk its user and listener during the login.
 */
using Qel.GUI;
using Qel.Support;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The help page, the support-desk module and the game's own list of questions.</summary>
public sealed class SupportTests : BackendTest
{
    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    /// <summary>
    /// With no recorded purchase the amount is "-1", which keeps it apart from a recorded 0; both
    /// count as unpaid. Age 10 adds the privacy entry, and age 30 leaves it out altogether, so null
    /// is expected there.
    /// </summary>
    [Theory]
    [InlineData(null, 10, "false", "-1", true)]
    [InlineData(0f, 30, "false", "0", false)]
    [InlineData(4.99f, 30, "true", "4.99", false)]
    public void The_questions_open_with_the_support_id_and_fields_that_describe_the_player(
        float? spent,
        int age,
        string paid,
        string amount,
        bool privacy
    )
    {
        COPPA.SetCoppaAge(age);
        var support = new SupportDeskManager();
        LogIn(GuiRig.Create(), support);
        var profileData = Inventory.GetItem("PROFILE_DATA")!;
        // The pattern fails only on null, so 0 is stored as an amount, while null removes the
        // entry.
        if (spent is { } value)
            profileData.Data!["purchase_amount"] = value;
        else
            profileData.Data!.AsObject().Remove("purchase_amount");

        var window = Gui.OpenWindow<GUIWindowSupport>()!;
        window.OpenFaqs();
        Step();

        var fields = support.Configuration()["customIssueFields"];
        // The paid flag is compared as JSON text because it is a boolean there, while the other
        // values are read as strings.
        Assert.Equal(
            (paid, amount, Profile.SupportId, Profile.PlayerName, privacy ? "true" : null),
            (
                fields!["paiduser"]!["value"]!.ToJsonString(),
                (string?)fields["purchaseamount"]!["value"],
                (string?)fields["supportid"]!["value"],
                (string?)fields["playername"]!["value"],
                (string?)support.Configuration()["fullPrivacy"]
            )
        );
        var faq = Assert.IsType<GUIWidgetSupportFaq>(Gui.FindWidget(widget => widget is GUIWidgetSupportFaq));
        Assert.True(faq.IsActive);
        Assert.Equal($"Your support id: {Profile.SupportId}", faq.supportIdLabel.Text);
        // Asked again, the same list comes back.
        faq.Close();
        window.OpenFaqs();
        // Inactive lists are searched too, so a second copy hidden behind the first would make
        // Single fail.
        Assert.Same(faq, Assert.Single(Gui.GetComponentsInChildren<GUIWidgetSupportFaq>(includeInactive: true)));
        Assert.True(faq.IsActive);
    }

    [Fact]
    public void The_count_of_unread_replies_is_kept_and_announced_and_a_scene_without_the_module_opens_nothing()
    {
        var desk = new RecordingDesk();
        // Must come before the login, which is when the module signs in to the current desk.
        SupportDesk.Current = desk;
        var support = new SupportDeskManager();
        LogIn(GuiRig.Create(), support);
        var announced = 0;
        GameEvents.SupportMessageCountReceived.Subscribe(() => announced++);
        Assert.Equal(Profile.SupportId, (string?)desk.User!["userId"]);

        support.CheckForSupportMessages();
        // A further event that brings no count must leave the count at 3 and announce nothing
        // more.
        desk.Listener!.HandleSupportDeskEvent("conversationOpened", null);
        Step(2);
        Assert.Equal((3, 1), (support.UnreadMessageCount, announced));

        // With the module gone the page still opens, but its request for the questions must not
        // reach the desk.
        support.Object.Destroy();
        Step();
        Gui.OpenWindow<GUIWindowSupport>()!.OpenFaqs();
        Assert.Equal(0, desk.FaqsShown);
    }

    /// <summary>
    /// Stands in for the desk and answers in the same call, so no waiting on a server is needed.
    /// After Logout the listener is null and a request for the count goes unanswered.
    /// </summary>
    private sealed class RecordingDesk : ISupportDesk
    {
        public JsonObject? User { get; private set; }
        public ISupportDeskListener? Listener { get; private set; }
        public int FaqsShown { get; private set; }

        public void Login(JsonObject user, ISupportDeskListener listener) => (User, Listener) = (user, listener);

        public void Logout() => Listener = null;

        public void ShowFAQs(JsonObject configuration) => FaqsShown++;

        public void ShowConversation(JsonObject configuration) { }

        /// <summary>
        /// The count comes as the text "3", so the module has to turn it into a number.
        /// </summary>
        public void RequestUnreadMessageCount() =>
            Listener?.HandleSupportDeskEvent("receivedUnreadMessageCount", new JsonObject { ["count"] = "3" });
    }
}
