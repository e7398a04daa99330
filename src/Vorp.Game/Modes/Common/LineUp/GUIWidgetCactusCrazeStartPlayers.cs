using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>The line-up of a cactus craze, and of any mode that has none of its own.</summary>
public sealed class GUIWidgetCactusCrazeStartPlayers : SoloLineUp;
