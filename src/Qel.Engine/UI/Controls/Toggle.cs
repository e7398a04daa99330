namespace Qel.Engine.UI;

/// <summary>A button that is on or off.</summary>
public sealed class Toggle : Button
{
    /// <summary>Raised for every change, by click or by code.</summary>
    public event Action<bool>? Changed;

    public bool Value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value && Group is not null)
                foreach (var other in Group)
                    other.Value &= other == this;
            Changed?.Invoke(value);
        }
    }

    /// <summary>The toggles, this among them, of which at most one is on. A click cannot switch that one off.</summary>
    public IReadOnlyList<Toggle>? Group { get; set; }

    protected override void Activate()
    {
        Value = !Value || Group is not null;
        base.Activate();
    }
}
