using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>The line-up of zombie survival.</summary>
public sealed class GUIWidgetZombieSurvivalStartPlayers : SoloLineUp;
