using static Vorp.Content.Screens.Results.ResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screen of the second tutorial match's own: its result, from which the tutorial leads on.</summary>
public sealed class Ftue2ndMatchScreens : IContentPack
{
    public void Register()
    {
        Team<GUIWidgetGemGrabEndFtue>();
    }
}
