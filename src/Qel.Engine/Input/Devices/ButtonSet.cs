namespace Qel.Engine.Input;

/// <summary>The buttons of one device: which are down, and which went down or up in this frame.</summary>
internal sealed class ButtonSet(int count)
{
    private readonly bool[] down = new bool[count];
    private readonly bool[] changed = new bool[count];

    public bool AnyChanged { get; private set; }

    public bool AnyPressed { get; private set; }

    public bool IsDown(int button) => down[button];

    public bool WasPressed(int button) => changed[button] && down[button];

    public bool WasReleased(int button) => changed[button] && !down[button];

    /// <summary>False when the button has already changed in this frame, so that the change must wait.</summary>
    public bool TrySet(int button, bool isDown)
    {
        if (down[button] == isDown)
            return true;
        if (changed[button])
            return false;
        down[button] = isDown;
        changed[button] = AnyChanged = true;
        AnyPressed |= isDown;
        return true;
    }

    public void BeginFrame()
    {
        if (AnyChanged)
            Array.Clear(changed);
        AnyChanged = AnyPressed = false;
    }

    public void Reset()
    {
        Array.Clear(down);
        BeginFrame();
    }
}
