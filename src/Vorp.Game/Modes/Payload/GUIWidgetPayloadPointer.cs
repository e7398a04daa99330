namespace Qel.GUI;

/// <summary>Floats over the payload.</summary>
public sealed class GUIWidgetPayloadPointer : ObjectivePointer<PayloadInteractable>;
