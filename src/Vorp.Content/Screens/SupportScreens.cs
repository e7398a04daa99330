using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Mail;
using Qel.Profile;
using Qel.Support;

namespace Vorp.Content.Screens;

/// <summary>The help page, and the game's own list of questions that its button opens.</summary>
public sealed class SupportScreens : IContentPack
{
    /// <summary>The questions are the texts "SUPPORT/FAQ_n_Q", each answered by "SUPPORT/FAQ_n_A".</summary>
    /// <summary>How many questions the help screen answers, each with a text for the question and one for the answer.</summary>
    public const int Questions = 6;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowSupport), Window);
        AssetCatalog.Register(LocalSupportDesk.FaqWidget, Faq);
    }

    private static SceneObject Window()
    {
        var window = new GUIWindowSupport
        {
            navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
            resourceListToDisplay = Currency.None,
        };
        var root = Theme.Screen(
            Theme.Title("SUPPORT/TITLE"),
            Layout.Spacer(),
            Theme
                .Panel(
                    Theme.Icon(Icons.Info, 140).Tint(Palette.Sky),
                    Theme.Heading("SUPPORT/HEADING"),
                    Theme.Body("SUPPORT/TEXT").Width(640),
                    Theme.MainButton("SUPPORT/FAQ", out var faq, Icons.Search).Named("Faq"),
                    Theme.Button("SUPPORT/WRITE", out var write, Icons.Mail).Named("Write"),
                    Theme.Button("SUPPORT/VIDEOS", out var videos, Icons.Play).Named("Videos")
                )
                .AsColumn(Spacing.Medium)
                .Padding(Spacing.Large)
                .Width(760),
            Layout.Spacer()
        );
        faq.Clicked += window.OpenFaqs;
        videos.Object.AddComponent(new SocialLink { button = videos });
        var mail = write.Object.AddComponent(
            new Email
            {
                _address = "SUPPORT_EMAIL",
                _subject = "Help",
                _message = "Tell us what happened, and what you expected instead.\n",
            }
        );
        write.Object.AddComponent<SupportAttachment>();
        write.Clicked += mail.Send;
        return root.With(window);
    }

    private static SceneObject Faq()
    {
        var entries = Enumerable
            .Range(1, Questions)
            .Select(n =>
                Theme
                    .Card(
                        Theme
                            .Heading(TextKeys.FaqQuestion(n))
                            .Set<Label>(label => label.Alignment = Pivot.Left)
                            .FillWidth(),
                        Theme.Body(TextKeys.FaqAnswer(n)).Set<Label>(label => label.Alignment = Pivot.Left)
                    )
                    .AsColumn(Spacing.Tiny)
                    .Align(Pivot.Left)
                    .FillWidth()
            );
        return Theme
            .Dialog(
                1100,
                Theme.Title("SUPPORT/FAQ_TITLE"),
                Theme.List(out _, out _, entries).Height(560),
                Theme.CaptionView(out var supportId).Named("SupportId"),
                Theme.CloseButtonView(out var close)
            )
            .With(new GUIWidgetSupportFaq { supportIdLabel = supportId, closeButton = close });
    }
}
