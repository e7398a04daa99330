namespace Qel.GUI;

/// <summary>The wait for a free-for-all.</summary>
public sealed class GUIWidgetFreeForAllStart() : ConfiguredStartWidget(10);
