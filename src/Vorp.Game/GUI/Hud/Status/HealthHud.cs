/// <inheritdoc/>
public sealed class HealthHud : Qel.GUI.HealthDisplay;
