namespace Qel.Engine.UI;

/// <summary>A button that shows one of several options, and opens the list of them over everything else.</summary>
public sealed class Dropdown : Button
{
    private const int PopupDepth = 5000;
    private const float PopupGap = 8f;

    private SceneObject? popup;

    /// <summary>Raised with the new index for every change, by the player or by code.</summary>
    public event Action<int>? Changed;

    public required Label Caption { get; init; }

    /// <summary>Builds the open list: an element whose entries call <see cref="Choose"/>.</summary>
    public required Func<Dropdown, SceneObject> MakeList { get; init; }

    /// <summary>The texts as shown.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Close();
            Caption?.Text = Value;
        }
    } = [];

    public int Index
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Caption?.Text = Value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>The chosen option, or null when the index names none.</summary>
    public string? Value => Options.ElementAtOrDefault(Index);

    public bool IsOpen => popup.IsAlive();

    public void Choose(int index)
    {
        Close();
        Index = index;
    }

    public void Close()
    {
        popup.OrNull()?.Inactive().Destroy();
        popup = null;
    }

    protected override void OnEnable() => Caption.Text = Value;

    protected override void OnDisable() => Close();

    protected override void Activate()
    {
        if (IsOpen || Element.Canvas is not { } canvas)
            return;
        var list = MakeList(this).Require<Element>();
        popup = new SceneObject("Options")
            .With(new Panel { Depth = PopupDepth, Anchors = Anchors.Cover() }, new PointerEvents { Clicked = Close })
            .Add(list.Object)
            .Spawn(canvas.Object);
        var area = Element.CanvasArea;
        list.Width = area.Width;
        list.LayOutNow();
        var below = area.Y - PopupGap - list.Height >= canvas.Area.Y;
        var point = new Vector2(area.Center.X, below ? area.Y - PopupGap : area.Max.Y + PopupGap);
        list.Anchors = Anchors.Point(below ? Pivot.Top : Pivot.Bottom, Pivot.Center, point);
        base.Activate();
    }
}
