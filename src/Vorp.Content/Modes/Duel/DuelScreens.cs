using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.ResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of the duel's own: its wait and its result.</summary>
public sealed class DuelScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetDuelStart { Views = views });
        Team<GUIWidgetDuelEnd>();
    }
}
