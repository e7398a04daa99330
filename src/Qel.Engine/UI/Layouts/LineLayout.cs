namespace Qel.Engine.UI;

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class LineLayout : Arrangement
{
    public Axis Axis { get; set; }
    public float Gap { get; set; }

    internal override float Measure(Element owner, int axis)
    {
        if (axis != (int)Axis)
            return owner.LargestMember(axis);
        // Filling members are sized by weight, so the neediest decides what a unit of weight must get.
        float length = Gaps(owner),
            weights = 0f,
            perWeight = 0f;
        foreach (var member in owner.Members)
            if (Fills(member, axis))
            {
                weights += member.Weight;
                perWeight = MathF.Max(perWeight, member.Wanted[axis] / member.Weight);
            }
            else
                length += member.Wanted[axis];
        return length + weights * perWeight;
    }

    internal override void Arrange(Element owner, int axis)
    {
        var (start, room) = (owner.Interior.Min[axis], owner.Interior.Size[axis]);
        if (axis != (int)Axis)
        {
            foreach (var member in owner.Members)
                member.FitInto(axis, start, room, Alignment);
            return;
        }

        var spare = Share(owner, axis, room - Gaps(owner));
        var before = spare * Alignment.Fraction()[axis];
        var at = axis == 0 ? start + before : start + room - (spare - before);
        foreach (var member in owner.Members)
        {
            var length = member.Size[axis];
            member.MoveEdgeTo(axis, axis == 0 ? at : at - length);
            at += axis == 0 ? length + Gap : -length - Gap;
        }
    }

    private static bool Fills(Element member, int axis) => member.SizingOn(axis) == Sizing.Fill && member.Weight > 0f;

    /// <summary>Sizes the members and returns the room that is left, which is negative when they overflow.</summary>
    private static float Share(Element owner, int axis, float room)
    {
        float least = 0f,
            give = 0f;
        foreach (var member in owner.Members)
        {
            least += Fills(member, axis) ? member.MinSize[axis] : member.Wanted[axis];
            give += Give(member, axis);
        }

        // Short of room, content-sized members give way in proportion, and their texts wrap or shrink.
        var squeeze = least > room && give > 0f ? MathF.Min(1f, (least - room) / give) : 0f;
        var weights = 0f;
        foreach (var member in owner.Members)
            if (Fills(member, axis))
            {
                weights += member.Weight;
                member.Resize(axis, float.NaN);
            }
            else
            {
                member.Resize(axis, member.Wanted[axis] - Give(member, axis) * squeeze);
                room -= member.Size[axis];
            }

        // Those that a limit holds are settled first, and the others share again.
        for (var again = true; again; )
        {
            again = false;
            foreach (var member in owner.Members)
                if (float.IsNaN(member.Size[axis]) && MathF.Max(0f, room) * member.Weight / weights is var share)
                    if (member.Limit(axis, share) is var limited && limited != share)
                    {
                        member.Resize(axis, limited);
                        (room, weights, again) = (room - limited, weights - member.Weight, true);
                    }
        }

        var perWeight = weights > 1e-4f ? MathF.Max(0f, room) / weights : 0f;
        foreach (var member in owner.Members)
            if (float.IsNaN(member.Size[axis]))
                member.Resize(axis, perWeight * member.Weight);
        return room - perWeight * weights;
    }

    private static float Give(Element member, int axis) =>
        member.SizingOn(axis) == Sizing.Content ? MathF.Max(0f, member.Wanted[axis] - member.MinSize[axis]) : 0f;

    private float Gaps(Element owner) => Gap * Math.Max(0, owner.Members.Count - 1);
}
