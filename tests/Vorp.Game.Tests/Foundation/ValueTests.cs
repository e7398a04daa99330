/*
 * Tests observable values, their read-only views, the service that keeps them by name and the
 * group that cleans up after itself. Notices makes one assignment and counts the notifications it
 * causes. The service and group tests check which names survive a removal or disposal.
 */
using Qel.Values;
using Qel.Values.Generic;

namespace Qel.Tests.Foundation;

public sealed class ValueTests
{
    private static int Notices<T>(IValue<T> value, T next)
    {
        var notices = 0;
        value.OnValueChanged += told =>
        {
            // Listeners must find the new value already stored when they are told of it.
            Assert.Equal(told, value.Value);
            notices++;
        };
        value.Value = next;
        return notices;
    }

    [Fact]
    public void Listeners_hear_only_of_real_changes()
    {
        var white = new Color(1, 1, 1, 1);
        Assert.Equal(0, Notices(new IntValue(5), 5));
        Assert.Equal(1, Notices(new IntValue(5), 6));
        // NaN is not equal to itself under ==, so a comparison with that operator would report a
        // change here.
        Assert.Equal(0, Notices(new FloatValue(float.NaN), float.NaN));
        Assert.Equal(1, Notices(new StringValue("abc"), "ABC"));
        // Colours are compared with a tolerance: a difference of 0.000005 in alpha is no change,
        // one of 0.01 is.
        Assert.Equal(0, Notices(new GUIColorValue(white), new Color(1, 1, 1, 0.999995f)));
        Assert.Equal(1, Notices(new GUIColorValue(white), new Color(1, 1, 1, 0.99f)));
    }

    [Fact]
    public void Read_only_values_refuse_sets_but_follow_their_source()
    {
        var source = new IntValue(1);
        var view = source.AsReadOnly();
        var heard = 0;
        view.OnValueChanged += value => heard = value;

        Assert.Throws<NotSupportedException>(() => view.Value = 2);
        // The colour is refused even though the value assigned equals the one held, so the
        // read-only check comes before the comparison.
        Assert.Throws<InvalidOperationException>(() => new GUIColorValue(default, true).Value = default);
        source.Value = 3;
        Assert.Equal((3, 3), (heard, view.Value));
    }

    [Fact]
    public void A_name_keeps_its_value_and_its_class_until_it_is_removed()
    {
        var service = new ValueService();
        var team = service.GetValue<IntValue>("team");
        service.SetValue<IntValue>("team", 2);
        // The name already belongs to an IntValue, so this set is dropped without an exception; a
        // float offered to the IntValue itself does throw.
        service.SetValue<FloatValue>("team", 7f);
        Assert.Null(service.GetValue<FloatValue>("team"));
        Assert.Throws<InvalidCastException>(() => service.SetValue<IntValue>("team", 3f));

        Assert.True(service.RemoveValue("team"));
        service.SetValue<IntValue>("team", 4);
        // The removed object keeps its 2: the later set makes a new value under the name, and
        // references held from before no longer follow it.
        Assert.Equal(2, team.Value);
    }

    [Fact]
    public void A_group_removes_exactly_the_names_used_through_it_and_only_once()
    {
        var service = new ValueService();
        service.SetValue<IntValue>("player", 1);
        service.SetValue<IntValue>("other", 1);
        var group = new ValueGroup(service);
        // Reading through the group is enough to make the name the group's to remove, although the
        // service had it first.
        group.GetValue<IntValue>("player");
        group.SetValue<BoolValue>("own", true);
        Assert.False(group.RemoveValue("other"));

        group.Dispose();
        // The group still passes sets on after disposal but no longer cleans up, so "later"
        // outlives the second Dispose.
        group.SetValue<IntValue>("later", 1);
        group.Dispose();
        Assert.Equal(["later", "other"], service.Select(pair => pair.Key).Order());
    }
}
