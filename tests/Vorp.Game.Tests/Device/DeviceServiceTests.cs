/*
 * Checks the device features at their outer end: links and mails go to Device.UrlOpener, which the
 * tests replace with a list, so that nothing really opens. Each of those tests loads its
 * configuration before it spawns the component that reads it, and steps once before using it. The
 * last test reads a static counter that the whole process shares.
 */
using Qel.Engine.Services;
using Qel.Engine.UI;
using Qel.Mail;

namespace Qel.Tests;

/// <summary>The support mail, the social page button and the once-per-process start of the hosted services.</summary>
public sealed class DeviceServiceTests : EngineTest
{
    [Theory]
    [InlineData("""{"youtube":"https://videos.example/vorp"}""", "https://videos.example/vorp")]
    [InlineData("""{"other":"https://videos.example/vorp"}""", null)]
    [InlineData(null, null)]
    public void The_social_button_opens_its_configured_page_and_hides_without_one(string? links, string? opened)
    {
        // A null row loads a configuration without the entry, while the second row has the entry
        // but no youtube key; both must hide the button.
        GameConfig.LoadConfig(
            JsonText.Parse(links is null ? "[]" : $$$"""[{"key":"SOCIAL_LINKS","value":{{{links}}}}]""")
        );
        List<Uri> pages = [];
        Device.UrlOpener = pages.Add;
        var button = new Button();
        var holder = new SceneObject("Videos").With(new Plate()).With(button).With(new SocialLink { button = button });
        holder.Spawn();
        Step();

        // The click is sent even when the holder is hidden, which shows that it then opens
        // nothing.
        button.Click();

        Assert.Equal(opened is not null, holder.Active);
        Assert.Equal(opened is null ? [] : [opened], pages.Select(page => page.OriginalString));
    }

    [Fact]
    public void A_support_mail_goes_to_the_configured_address_with_one_reporter_block_however_often_it_is_sent()
    {
        GameConfig.LoadConfig(JsonText.Parse("""[{"key":"SUPPORT_EMAIL","value":"help@vorp.example"}]"""));
        List<Uri> mails = [];
        Device.UrlOpener = mails.Add;
        // The address field holds a configuration key, which is looked up to find the real
        // address.
        var mail = new Email
        {
            _address = "SUPPORT_EMAIL",
            _subject = "Lost coins",
            _message = "1+1 coins",
        };
        new SceneObject("Write").With(mail).With(new SupportAttachment()).Spawn();
        Step();

        // Sending the same object twice would reveal a reporter block that piles up in its stored
        // message.
        mail.Send();
        mail.Send();

        Assert.Equal(2, mails.Count);
        Assert.All(
            mails,
            sent =>
            {
                // The plus sign has to arrive as %2B, since some mail programs read a bare plus as
                // a space.
                Assert.StartsWith(
                    "mailto:help@vorp.example?subject=Lost%20coins&body=1%2B1%20coins%0A---%20Reporter",
                    sent.OriginalString
                );
                Assert.Single(System.Text.RegularExpressions.Regex.Matches(sent.OriginalString, "Nickname"));
            }
        );
    }

    [Fact]
    public void A_mail_whose_address_does_not_parse_is_never_sent()
    {
        GameConfig.LoadConfig(JsonText.Parse("[]"));
        List<Uri> mails = [];
        Device.UrlOpener = mails.Add;
        var mail = new Email { _address = "NO_SUCH_KEY" };
        new SceneObject("Write").With(mail).Spawn();
        Step();
        // The bad address is logged once at the start, before anything is sent.
        Assert.Equal(1, Logged.Forgive("NO_SUCH_KEY is not a valid email address"));

        mail.Send();
        Assert.Empty(mails);
    }

    [Fact]
    public void The_hosted_services_start_once_however_often_the_module_is_made()
    {
        var before = CloudServicesInitializer.Starts;
        for (var i = 0; i < 2; i++)
        {
            var module = new CloudServicesInitializer();
            module.Initialize(null!, null);
            Assert.True(module.IsInitialized);
        }
        // Another test in the same process may have started the services already, so this test
        // adds 0 or 1 while the total must be 1.
        Assert.InRange(CloudServicesInitializer.Starts - before, 0, 1);
        Assert.Equal(1, CloudServicesInitializer.Starts);
    }
}
