namespace Qel.GUI;

/// <summary>The wait for a large free-for-all.</summary>
public sealed class GUIWidgetMegaFFAStart() : ConfiguredStartWidget(10);
