using Qel.Engine.Services;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// A button that opens one of the game's pages elsewhere, named by <see cref="key"/> in the configuration's
/// "SOCIAL_LINKS". Without an address it hides itself: a button that does nothing would only puzzle the player.
/// </summary>
public sealed class SocialLink : Component
{
    public const string ConfigKey = "SOCIAL_LINKS";

    public required Button button { get; init; }

    public string key { get; init; } = "youtube";

    public string link { get; private set; } = "";

    protected override void OnCreate()
    {
        link = GameConfig.GetSection(ConfigKey) is JsonObject links ? links.GetString(key, "") ?? "" : "";
        Object.Active = link != "";
    }

    protected override void OnEnable() => button.Clicked += ButtonClicked;

    protected override void OnDisable() => button.Clicked -= ButtonClicked;

    public void ButtonClicked()
    {
        if (link != "")
            Device.OpenUrl(link);
    }
}
