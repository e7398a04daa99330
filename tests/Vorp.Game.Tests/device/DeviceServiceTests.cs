/*
 * Checks that the social button follows the loaded configuration and that making the services
 * module repeatedly starts the services once. Both tests work on static state: the configuration,
 * the URL opener and the start counter.
 */
using Qel.Engine.Services;
using Qel.Engine.UI;

namespace Qel.Tests;

/// <summary>The social page button and the once-per-process start of the hosted services.</summary>
public sealed class DeviceServiceTests : EngineTest
{
    [Theory]
    [InlineData("""{"youtube":"https://videos.example/vorp"}""", "https://videos.example/vorp")]
    [InlineData("""{"other":"https://videos.example/vorp"}""", null)]
    [InlineData(null, null)]
    public void The_social_button_opens_its_configured_page_and_hides_without_one(string? links, string? opened)
    {
        GameConfig.LoadConfig(
            JsonText.Parse(links is null ? "[]" : $$$"""[{"key":"SOCIAL_LINKS","value":{{{links}}}}]""")
        );
        List<Uri> pages = [];
        // Records the page instead of opening a browser.
        Device.UrlOpener = pages.Add;
        var button = new Button();
        var holder = new SceneObject("Videos").With(new Plate()).With(button).With(new SocialLink { button = button });
        holder.Spawn();
        Step();

        // Clicked even when the holder is hidden, to show that no page opens then either.
        button.Click();

        Assert.Equal(opened is not null, holder.Active);
        Assert.Equal(opened is null ? [] : [opened], pages.Select(page => page.OriginalString));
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
        // Another test may have started the services already: the difference is then 0, otherwise
        // 1. The total is 1 either way.
        Assert.InRange(CloudServicesInitializer.Starts - before, 0, 1);
        Assert.Equal(1, CloudServicesInitializer.Starts);
    }
}
