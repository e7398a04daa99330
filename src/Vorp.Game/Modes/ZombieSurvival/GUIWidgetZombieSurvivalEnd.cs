namespace Qel;

/// <summary>The result screen of zombie survival, as the zombies' own.</summary>
public class GUIWidgetZombieSurvivalEnd : CoopEndScreen;
