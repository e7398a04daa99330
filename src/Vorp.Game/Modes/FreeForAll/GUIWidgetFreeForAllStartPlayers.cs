using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>The line-up of a free-for-all.</summary>
public sealed class GUIWidgetFreeForAllStartPlayers : SoloLineUp;
