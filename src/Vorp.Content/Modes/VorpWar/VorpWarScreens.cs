using static Vorp.Content.Screens.Results.ResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screen of team war's own: its result.</summary>
public sealed class VorpWarScreens : IContentPack
{
    public void Register()
    {
        Team<GUIWidgetVorpWarEnd>();
    }
}
