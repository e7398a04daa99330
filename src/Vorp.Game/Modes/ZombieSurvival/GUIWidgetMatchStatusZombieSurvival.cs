namespace Qel.GUI;

/// <summary>The status of zombie survival: the zombies' own, with its lives, counts and wave notices.</summary>
public class GUIWidgetMatchStatusZombieSurvival(WaveStatusParts parts) : GUIWidgetMatchStatusZombies(parts);
