namespace Qel.GUI;

/// <summary>The status of cactus craze: the clock, the player's lives, the cacti tagged and the angry wave's notice.</summary>
public class GUIWidgetMatchStatusCactusCraze(WaveStatusParts parts) : GUIWidgetMatchStatusZombies(parts)
{
    public const string CACTI_WAVE_SPAWN_KEY = "MULTIPLE_WORDS/CACTI_WAVE_SPAWN";
    public const string CACTI_BUFFED_KEY = "MULTIPLE_WORDS/CACTI_BUFFED";

    protected override string? KeyOf(object? message)
    {
        if (message is not CactusDisplayMessage wave)
            return null;
        if (!wave.isAngry)
            return CACTI_WAVE_SPAWN_KEY;
        bossBuffObject?.Active = true;
        return CACTI_BUFFED_KEY;
    }
}
