using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>The line-up of a large free-for-all.</summary>
public sealed class GUIWidgetMegaFFAStartPlayers : SoloLineUp;
