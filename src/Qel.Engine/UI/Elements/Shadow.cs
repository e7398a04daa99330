namespace Qel.Engine.UI;

/// <summary>A copy of a plate or text drawn behind it. The default is none; with no offset it is a glow.</summary>
public readonly record struct Shadow(Color Color, Vector2 Offset, float Blur = 0f);
