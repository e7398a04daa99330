using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>The line-up of a zombie royale.</summary>
public sealed class GUIWidgetZombieRoyaleStartPlayers : SoloLineUp;
