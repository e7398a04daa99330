namespace Qel.GUI;

/// <summary>The result screen of zombies; its next button opens the season's panels.</summary>
public class GUIWidgetZombiesEnd : CoopEndScreen;
