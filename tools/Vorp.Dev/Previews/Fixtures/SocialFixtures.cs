using Qel;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The social windows, over the account's two hundred friends, its requests and the players it met lately.</summary>
public sealed class SocialFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() => [PreviewOpen.Window(nameof(GUIWindowFriends))];
}
