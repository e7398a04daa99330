using Qel.GUI;

namespace Qel;

/// <summary>An empty window, for panels that are put together at run time.</summary>
public class DynamicPanelWindow : Window;
