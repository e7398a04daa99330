/*
 * Builds the party-invitation dialog and gives its builder to the asset catalogue under the
 * widget's type name; the leader line gets no text key here, so its text has to come through
 * leaderLabel.
 */
using Qel;
using Qel.TeamUp;

namespace Vorp.Content.Screens;

/// <summary>The pop-up that offers a friend's party.</summary>
public sealed class TeamUpScreens : IContentPack
{
    public void Register() => AssetCatalog.Register(nameof(WidgetTeamUpInvitePopUp), InvitePopUp);

    /// <summary>
    /// The views come out of the Dialog call first, which is why With can hand them to the widget.
    /// </summary>
    private static SceneObject InvitePopUp() =>
        Theme
            .Dialog(
                Theme.Title("TEAMUP/INVITE_TITLE"),
                Theme.Icon(Icons.Friends, 160f),
                Theme.BodyView(out var leader),
                Theme.MainButtonView("TEAMUP/JOIN", out var accept, Icons.Check),
                Theme.CloseButtonView(out var close)
            )
            .With(
                new WidgetTeamUpInvitePopUp
                {
                    leaderLabel = leader,
                    acceptButton = accept,
                    closeButton = close,
                }
            );
}
