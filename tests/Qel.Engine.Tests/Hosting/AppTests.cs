/*
 * Checks when App runs the function behind a setting, and what later reads of that setting get.
 */
namespace Qel.Engine.Tests.Hosting;

public sealed class AppTests : EngineTest
{
    [Fact]
    public void A_setting_made_when_first_read_is_made_once_and_a_failing_one_never_gives_the_fallback()
    {
        var made = 0;
        App.Configure("TEST_LATER", () => $"made {++made}");
        App.Configure("TEST_FAILING", () => throw new IOException("not there"));

        Assert.Equal(0, made);
        // Both reads give "made 1": the function ran on the first one only, and neither fallback
        // is used.
        Assert.Equal(("made 1", "made 1"), (App.Setting("TEST_LATER", "fallback"), App.Setting("TEST_LATER", "")));
        Assert.Throws<IOException>(() => App.Setting("TEST_FAILING", "fallback"));
        Assert.Throws<IOException>(() => App.Setting("TEST_FAILING", "fallback"));
        // A plain value given later replaces the failing function.
        App.Configure("TEST_FAILING", "given");
        Assert.Equal("given", App.Setting("TEST_FAILING", "fallback"));
    }
}
