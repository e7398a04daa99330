using System.Runtime;
using System.Runtime.CompilerServices;

namespace Qel.Engine.Tests.Hosting;

public sealed class PrecompilerTests : EngineTest
{
    private static bool initialised;

    [Fact]
    public async Task Code_compiled_ahead_once_runs_without_the_jit_and_no_type_is_initialised()
    {
        var compiled = await Precompiler.Start(typeof(PrecompilerTests).Assembly);

        Assert.True(compiled > 0);
        Assert.Equal(0, await Precompiler.Start(typeof(PrecompilerTests).Assembly));
        Assert.False(initialised);
        IEnumerator<int> steps = Rarely.Steps();
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = Rarely.Add(2, 3);
        steps.MoveNext();
        var spots = Rarely.Spots();
        var (delivered, named, keyed) = (Rarely.Delivered(), Rarely.Named(), Rarely.Keyed());
        var after = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal((5, 1, 3, 4, "box", 2), (sum, steps.Current, spots, delivered, named, keyed));
        Assert.Equal(before, after);
    }

    private static class Rarely
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Add(int a, int b) => a + b;

        // A list of a structure of its own has code that is this list's alone.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Spots()
        {
            var spots = new List<Spot> { new(1), new(2) };
            spots.RemoveAt(0);
            return spots[0].Number + spots.Count;
        }

        // Reached through an interface alone, as an event's delivery is.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Delivered()
        {
            IDelivers box = new Box<Spot>(new(4));
            return box.Deliver();
        }

        // The code that the boxes of every class share.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static string Named() => new Box<string>("box").Value;

        // The runtime makes the comparer of the keys, whose code no instruction names.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Keyed() => new Dictionary<Shade, int> { [Shade.Dark] = 2 }[Shade.Dark];

        // Its MoveNext implements an interface, as a routine's does.
        public static IEnumerator<int> Steps()
        {
            yield return 1;
        }
    }

    private readonly record struct Spot(int Number);

    private enum Shade
    {
        Light,
        Dark,
    }

    private interface IDelivers
    {
        int Deliver();
    }

    private sealed class Box<T> : IDelivers
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public Box(T value) => Value = value;

        public T Value
        {
            [MethodImpl(MethodImplOptions.NoInlining)]
            get;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        int IDelivers.Deliver() => Value is Spot spot ? spot.Number : 0;
    }

    // Compiled ahead and never used: its static constructor must not run.
    private sealed class Initialising
    {
        static Initialising() => initialised = true;
    }
}
