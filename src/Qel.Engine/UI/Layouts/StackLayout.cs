namespace Qel.Engine.UI;

/// <summary>Lays children over each other, the last in front.</summary>
public sealed class StackLayout : Arrangement
{
    internal override float Measure(Element owner, int axis) => owner.LargestMember(axis);

    internal override void Arrange(Element owner, int axis)
    {
        var room = owner.Interior;
        foreach (var member in owner.Members)
            member.FitInto(axis, room.Min[axis], room.Size[axis], Alignment);
    }
}
