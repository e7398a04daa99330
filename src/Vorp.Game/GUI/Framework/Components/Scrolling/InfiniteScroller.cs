using Qel.Engine.UI;

namespace Qel;

/// <summary>Shows a list of any length with a few items, moving each row that leaves the view to the other end.</summary>
public class InfiniteScroller : Component
{
    // In rows from the start: the first row is recycled beyond the one, and brought back before the other.
    private const float ForwardBound = 1.5f;
    private const float BackwardBound = 0.5f;

    private readonly List<ScrollerItem> items = [];
    private int totalSize;
    private int boundIndex;
    private float originPosition;
    private float lastPosition;
    private bool isNegativeSortDir;
    private float groupSortOffset;

    /// <summary>Fills an item with the entry of its <see cref="ScrollerItem.Index"/>.</summary>
    public delegate void ItemUpdateHandler(ScrollerItem item);

    /// <summary>The one on its own object unless set.</summary>
    public ScrollArea ScrollView
    {
        get => (field ??= GetComponent<ScrollArea>())!;
        init;
    }

    public Template? Prefab { get; init; }

    /// <summary>Makes an item when there is no <see cref="Prefab"/>.</summary>
    public Func<ScrollerItem>? Instantiator { get; set; }

    public InfiniteScrollbar? Scrollbar { get; init; }

    public ItemUpdateHandler? OnItemUpdate { get; set; }

    /// <summary>One cell, with its share of the gaps.</summary>
    public required Vector2 ItemSize { get; init; }

    /// <summary>Lets the indices run on in both directions, for the owner to wrap.</summary>
    public bool trueInfiniteScrolling { get; init; }

    /// <summary>Shifts a horizontal list back by half of its items.</summary>
    public bool centerItems { get; init; }

    public int bufferItemsPerSide { get; init; }

    /// <summary>Items in a row. Later, change it with <see cref="SetGroupSize"/>.</summary>
    public int groupSize { get; set; } = 1;

    private bool IsVertical => ScrollView.Axis == Axis.Vertical;

    private int Along => (int)ScrollView.Axis;

    private float itemSizeToMoveDir => ItemSize[Along];

    /// <summary>The way along the axis in which the rows follow each other.</summary>
    private float Direction => isNegativeSortDir ? -1f : 1f;

    private int LastRow => (totalSize - 1) / groupSize;

    private int PoolSize =>
        groupSize * (Scalar.CeilToInt(GetPanelSize() / itemSizeToMoveDir) + 2 + 2 * bufferItemsPerSide);

    public void Initialize(int totalSize, ItemUpdateHandler? onUpdate)
    {
        var pivot = ScrollView.ContentPivot.Fraction();
        (isNegativeSortDir, groupSortOffset) = (pivot[Along] == 1f, IsVertical ? pivot.X : 1f - pivot.Y);
        OnItemUpdate = onUpdate;
        SetTotalSize(totalSize);
    }

    public void SetTotalSize(int totalSize)
    {
        this.totalSize = totalSize;
        Rebuild();
    }

    public void SetGroupSize(int groupSize)
    {
        if (groupSize < 1)
        {
            EngineLog.Warning("InfiniteScroller.SetGroupSize - groupSize must be equal to or greater than 1!");
            return;
        }
        this.groupSize = groupSize;
        Rebuild();
    }

    /// <summary>Has every item filled again, as after a change of the data.</summary>
    public void UpdateItems() => items.ForEach(UpdateItem);

    /// <summary>Springs the row of an entry to the middle, or as near as the list's ends allow.</summary>
    public void FocusOnChild(int index)
    {
        var row = Math.Clamp(index / groupSize, 0, Math.Max(0, LastRow));
        var travel = Scalar.Clamp(itemSizeToMoveDir * (row + 0.5f) - GetPanelSize() / 2, 0f, LongestTravel());
        var target = ScrollView.Offset;
        target[Along] = originPosition - Direction * travel;
        ScrollView.SpringTo(target);
    }

    public float GetPanelSize() => ScrollView.Panel.Size[Along];

    protected override void OnCreate()
    {
        if (ScrollView is null)
        {
            EngineLog.Error(
                "InfiniteScroller - The scroll view component was not found. It must be assigned or attached."
            );
            Enabled = false;
            Destroy();
        }
        else if (!Enum.IsDefined(ScrollView.Axis))
        {
            EngineLog.Error("InfiniteScroller - Only Horizontal or Vertical scrollview movements are allowed!");
            Enabled = false;
            Destroy();
        }
        else if (groupSize < 1)
        {
            EngineLog.Info(
                "InfiniteScroller - groupSize must be equal to or greater than 1. Force-assigning groupSize to 1."
            );
            groupSize = 1;
        }
    }

    protected override void Update()
    {
        if (items.Count == 0)
            return;
        // The window has grown.
        if (items.Count < PoolSize)
            Rebuild();

        var position = ScrollView.Offset[Along];
        var (minBound, maxBound) = trueInfiniteScrolling ? (int.MinValue, int.MaxValue) : (0, totalSize - items.Count);
        var rows = (originPosition - position) * Direction / itemSizeToMoveDir;
        var moved = (lastPosition - position) * Direction;
        for (; moved > 0f && boundIndex < maxBound && rows > boundIndex + ForwardBound; boundIndex++)
            Recycle(forward: true);
        for (; moved < 0f && boundIndex > minBound && rows < boundIndex + BackwardBound; boundIndex--)
            Recycle(forward: false);
        lastPosition = position;
        Scrollbar?.Draw(
            IsVertical,
            originPosition,
            originPosition - Direction * LongestTravel(),
            position,
            GetPanelSize()
        );
    }

    private float LongestTravel() => MathF.Max(0f, itemSizeToMoveDir * (LastRow + 1) - GetPanelSize());

    private void Rebuild()
    {
        ScrollView.Panel.LayOutNow();
        while (items.Count < PoolSize)
        {
            var item =
                Prefab?.Instantiate(Object).Require<ScrollerItem>()
                ?? Instantiator?.Invoke()
                ?? throw new InvalidOperationException($"{Object.Path} has neither a prefab nor an instantiator.");
            item.Initialize();
            items.Add(item);
        }
        ResetPositions();
    }

    private void ResetPositions()
    {
        // A row runs rightwards or downwards, unless the content hangs from the far side.
        var across = (groupSortOffset == 1f ? -1f : 1f) * (IsVertical ? ItemSize.X : -ItemSize.Y);
        var shift = centerItems && !IsVertical ? ItemSize.X * 0.5f * (items.Count / 2) : 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var position = Vector3.Zero;
            position[Along] = Direction * itemSizeToMoveDir * (i / groupSize) - shift;
            position[1 - Along] = across * (i % groupSize - (groupSize - 1) / 2f);
            (items[i].Index, items[i].Object.LocalPosition) = (i, position);
        }

        var first = ScrollView.Object.ToLocalPoint(items[0].Object.Position).AsVector2();
        var last = first;
        last[Along] += Direction * itemSizeToMoveDir * Math.Max(0, LastRow);
        ScrollView.VirtualContent = Rect.Around(first, ItemSize).Including(Rect.Around(last, ItemSize));
        ScrollView.Bounded = !trueInfiniteScrolling;
        ScrollView.ResetPosition();
        if (trueInfiniteScrolling)
            ScrollView.Offset = Vector2.Zero;
        originPosition = lastPosition = ScrollView.Offset[Along];
        boundIndex = 0;
        UpdateItems();
    }

    private void Recycle(bool forward)
    {
        var step = Vector3.Zero;
        step[Along] = Direction * itemSizeToMoveDir;
        for (var i = 0; i < groupSize; i++)
        {
            var (taken, neighbour) = forward ? (0, items[^groupSize]) : (items.Count - 1, items[groupSize - 1]);
            var item = items[taken];
            items.RemoveAt(taken);
            items.Insert(forward ? items.Count : 0, item);
            item.Index = neighbour.Index + (forward ? groupSize : -groupSize);
            item.Object.LocalPosition = neighbour.Object.LocalPosition + (forward ? step : -step);
            UpdateItem(item);
        }
    }

    private void UpdateItem(ScrollerItem item)
    {
        item.Object.Active = trueInfiniteScrolling || ToolKit.IsInRange(item.Index, totalSize);
        if (item.Object.Active)
            OnItemUpdate?.Invoke(item);
    }
}
