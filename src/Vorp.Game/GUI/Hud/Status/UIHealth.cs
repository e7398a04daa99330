namespace Qel;

/// <inheritdoc/>
public sealed class UIHealth : GUI.HealthDisplay;
