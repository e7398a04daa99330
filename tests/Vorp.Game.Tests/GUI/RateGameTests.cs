/*
 * Clicks through the rating window and checks the answers it records, whether it stays open and
 * which addresses it opens. The constructor puts a download page into the client rules and
 * redirects the device's opener to a list, so no browser or mail program starts. Each case then
 * logs in, opens the window and replays its clicks.
 */
using Qel.Engine.Services;
using Qel.GUI;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>The rating window: its answers, where each path leads, and the report that it has been shown.</summary>
public sealed class RateGameTests : BackendTest
{
    /// <summary>
    /// Filled by Device.UrlOpener with both web and mail addresses; the test tells them apart by
    /// scheme.
    /// </summary>
    private readonly List<Uri> opened = [];

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    private const string DownloadPage = "https://vorp.example/download";

    // The rating step opens the backend's download page, which the shipped data leaves empty.
    public RateGameTests()
        : base(("rules/clients.json", ClientRules)) => Device.UrlOpener = opened.Add;

    /// <summary>
    /// The replacement matches the exact text of the empty setting, spacing included. If the file
    /// were formatted differently, nothing would be replaced and the accept case would fail.
    /// </summary>
    private static string ClientRules =>
        File.ReadAllText(Path.Combine(App.PackagedFolder, "rules", "clients.json"))
            .Replace("\"DOWNLOAD_PAGE\": \"\"", $"\"DOWNLOAD_PAGE\": \"{DownloadPage}\"", StringComparison.Ordinal);

    /// <summary>
    /// One accept leads to the download page. A decline leads to the feedback question, where a
    /// second decline closes the window and an accept opens a mail and leaves the window open.
    /// </summary>
    [Theory]
    [InlineData("accept", "Skipped", "Yes", "Skipped", false, false, true)]
    [InlineData("decline decline", "No", "Skipped", "No", false, false, false)]
    [InlineData("decline accept", "No", "Skipped", "Yes", true, true, false)]
    public void Each_path_of_answers_reports_them_and_ends_where_it_should(
        string clicks,
        string enjoy,
        string rate,
        string feedback,
        bool mailed,
        bool staysOpen,
        bool downloadPageOpened
    )
    {
        LogIn(GuiRig.Create());
        var window = Gui.OpenWindow<GUIWindowRateGame>()!;
        Settle();
        // The rating counts as completed once the window has been shown, before any answer is
        // given.
        Assert.True(Profile.HasCompletedRating);
        Assert.Equal(GUIWindowRateGame.ButtonActionType.RATE_ME_ANDROID, GUIWindowRateGame.ButtonAction);

        foreach (var click in clicks.Split(' '))
        {
            (click == "accept" ? window.acceptButtonView : window.declineButtonView).Click();
            Step(2);
        }

        Assert.Equal((enjoy, rate, feedback), window.Answers);
        Assert.Equal(staysOpen, Gui.IsCurrent(window));
        Assert.Equal(downloadPageOpened, opened.Contains(new Uri(DownloadPage)));
        var mails = opened.Where(address => address.Scheme == "mailto").ToList();
        Assert.Equal(mailed ? 1 : 0, mails.Count);
        foreach (var mail in mails)
        {
            Assert.StartsWith(
                "mailto:feedback@vorp.example?subject=Feedback&body=Write%20your%20message",
                mail.OriginalString
            );
            // The support id is compared in its escaped form, since it travels inside the
            // address's query.
            Assert.Contains(Uri.EscapeDataString(Profile.SupportId), mail.OriginalString);
            Assert.DoesNotContain(' ', mail.OriginalString);
        }
    }
}
