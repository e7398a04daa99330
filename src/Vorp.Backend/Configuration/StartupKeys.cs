namespace Vorp.Backend.Configuration;

/// <summary>The data without which the game never reaches its menu, or reaches it silently wrong.</summary>
internal static class StartupKeys
{
    private static readonly string[] requiredStarterItems = ["PLAYER_SETTINGS", "PROFILE_DATA"];

    public static void Check(GameData data)
    {
        // The game takes a missing BETA_ENDED for true, and cannot read a flag that is written as a text.
        data.Game["BETA_ENDED"].Bool();
        data.Game["HIGH_FPS_ENABLED"].Bool();
        foreach (var (_, value) in data.Game.Entries.Concat(data.Server.Entries))
        {
            if (value.Node is JsonValue plain && plain.TryGetValue(out string? text) && bool.TryParse(text, out _))
                throw value.Mistake("must be true or false without quotes");
        }

        data.Game["GUI_TWEEN_TIME"].Number(0, 5);
        foreach (var tip in data.Game["LOADING_SCREEN_TIPS"].Items())
            tip.Text();
        foreach (var (_, setting) in data.Game["NETWORK_CONFIG"].Fields())
            setting.Number(0);

        foreach (var type in requiredStarterItems)
        {
            if (data.Items.Find(type)?.StarterData is null)
                throw new DataException("data/items", $"{type} must be a starter item");
        }
    }
}
