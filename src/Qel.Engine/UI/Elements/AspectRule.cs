namespace Qel.Engine.UI;

/// <summary>Which side of an element, if any, drives the other through its aspect ratio.</summary>
public enum AspectRule
{
    Free,
    WidthLeads,
    HeightLeads,
}
