namespace Qel;

/// <summary>Plain values that content hangs on an object for other components or tools to read.</summary>
public sealed class ScriptValueHolder : Component
{
    public int intValue { get; set; }
    public string stringValue { get; set; } = "";
    public float floatValue { get; set; }
    public bool boolValue { get; set; }
}
