using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Qel.Engine.Physics;

/// <summary>Things that stand still, found by their bounds.</summary>
internal sealed class BoundsTree<T>
{
    // The tree is only searched; it need not keep track of overlapping pairs.
    private readonly DynamicTree tree = new((_, _) => false);

    public Leaf Add(T item, Vector3 min, Vector3 max)
    {
        var leaf = new Leaf(item, new JBoundingBox(min, max));
        tree.AddProxy(leaf, active: false);
        return leaf;
    }

    public void Remove(Leaf leaf) => tree.RemoveProxy(leaf);

    /// <summary>Adds everything whose bounds the corridor meets, in no particular order.</summary>
    public void Find(in Corridor corridor, List<T> found)
    {
        var adding = new Adding(found);
        Any(corridor, ref adding);
    }

    /// <summary>
    /// Whether any item whose bounds the corridor meets passes <paramref name="test"/>: asked of the same items as
    /// <see cref="Find"/> would add, in no particular order, until one passes.
    /// </summary>
    public bool Any<TTest>(in Corridor corridor, ref TTest test)
        where TTest : struct, ITest
    {
        if (tree.Root == DynamicTree.NullNode)
            return false;
        var nodes = tree.Nodes;
        Span<int> pending = stackalloc int[nodes[tree.Root].Height + 2];
        pending[0] = tree.Root;
        for (var count = 1; count > 0; )
        {
            ref readonly var node = ref nodes[pending[--count]];
            if (!corridor.Meets(node.ExpandedBox.Min, node.ExpandedBox.Max))
                continue;
            if (!node.IsLeaf)
            {
                pending[count++] = node.Left;
                pending[count++] = node.Right;
                continue;
            }
            var leaf = Unsafe.As<Leaf>(node.Proxy)!;
            if (corridor.Meets(leaf.WorldBoundingBox.Min, leaf.WorldBoundingBox.Max) && test.Holds(leaf.Item))
                return true;
        }
        return false;
    }

    /// <summary>What <see cref="Any"/> asks of an item.</summary>
    public interface ITest
    {
        bool Holds(T item);
    }

    /// <summary>Adds every item it is asked of, so that the walk goes on to the end.</summary>
    private readonly struct Adding(List<T> found) : ITest
    {
        public bool Holds(T item)
        {
            found.Add(item);
            return false;
        }
    }

    /// <summary>An item's place in the tree.</summary>
    public sealed class Leaf(T item, JBoundingBox bounds) : IDynamicTreeProxy
    {
        public T Item => item;
        public JBoundingBox WorldBoundingBox => bounds;
        public JVector Velocity => JVector.Zero;
        public int NodePtr { get; set; }
        public int SetIndex { get; set; } = -1;
    }
}
