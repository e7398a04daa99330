/*
 * Keeps the routines between their steps. RunPhase calls Wake to move sleepers whose time has come
 * from the two heaps into Due, walks Due by index while the static passing marks the queue, and
 * then calls Tidy. During that walk the entries of Due must not shift, so removals leave gaps and
 * newcomers wait in arrived. Outside it Due has no gaps and is sorted by order, which Insert
 * relies on. Sleepers are not visited, so EndTheGone looks for those that have ended.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

public sealed partial class Routine
{
    /// <summary>The routines of one phase: those that its pass visits, and those asleep until a time.</summary>
    private sealed class PhaseQueue : IEnumerable<Routine>
    {
        // In the order in which the routines started; a pass leaves gaps, which it closes at its end.
        public readonly List<Routine?> Due = [];
        private readonly List<Routine> arrived = [];
        private readonly WakeQueue byGameTime = new(),
            byRealTime = new();

        /// <summary>
        /// The heap keeps a copy of the deadline. If Pause and Resume postpone the wait meanwhile,
        /// the routine wakes at the old time, its visit finds the wait not over, and it goes back
        /// to sleep with the new deadline.
        /// </summary>
        public void Sleep(Routine routine) =>
            (routine.wait.Kind == WaitKind.GameTime ? byGameTime : byRealTime).Push(routine);

        public void Enlist(Routine routine, bool arrivesDuringPass)
        {
            // An insertion now would shift the entries under the pass's index, so one could be
            // visited twice or missed.
            if (arrivesDuringPass)
                arrived.Add(routine);
            else
                Insert(routine);
        }

        /// <summary>Puts the routines whose time has come among the due, where their start places them.</summary>
        public void Wake()
        {
            WakeFrom(byGameTime, Time.NowPrecise);
            WakeFrom(byRealTime, Time.RealPrecise);
        }

        /// <summary>Closes the gaps of a pass and takes in the routines that arrived during it.</summary>
        public void Tidy()
        {
            Due.RemoveAll(static routine => routine is null);
            foreach (var routine in arrived)
                Insert(routine);
            arrived.Clear();
        }

        /// <summary>Ends the sleeping routines whose owner has gone or which were stopped.</summary>
        public void EndTheGone()
        {
            // Only the sleepers need this: Visit ends the due ones at their next pass.
            byGameTime.RemoveWhere(EndIfGone);
            byRealTime.RemoveWhere(EndIfGone);
        }

        public void Remove(Routine routine)
        {
            if (routine.place == Placing.Asleep)
            {
                byGameTime.RemoveWhere(routine.Equals);
                byRealTime.RemoveWhere(routine.Equals);
            }
            else if (!arrived.Remove(routine) && Due.IndexOf(routine) is var at and >= 0)
            {
                if (this == passing)
                    Due[at] = null;
                else
                    Due.RemoveAt(at);
            }
        }

        public void Clear()
        {
            Due.Clear();
            arrived.Clear();
            byGameTime.RemoveWhere(static _ => true);
            byRealTime.RemoveWhere(static _ => true);
        }

        /// <summary>
        /// Walks the live collections, so callers that stop routines copy the result first: a
        /// finally block may start another. Ended routines not yet dropped are included.
        /// </summary>
        public IEnumerator<Routine> GetEnumerator()
        {
            foreach (var routine in Due)
            {
                if (routine is not null)
                    yield return routine;
            }
            foreach (var routine in arrived)
                yield return routine;
            foreach (var routine in byGameTime)
                yield return routine;
            foreach (var routine in byRealTime)
                yield return routine;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        private static bool EndIfGone(Routine routine)
        {
            if (routine.IsRunning)
                return false;
            // Set before Stop, whose finally blocks may change the phase: Replace would otherwise
            // search the heap that RemoveWhere is still compacting.
            routine.place = Placing.Nowhere;
            routine.Stop();
            return true;
        }

        private void WakeFrom(WakeQueue sleepers, double now)
        {
            while (sleepers.TryTakeDue(now, out var routine))
            {
                routine.place = Placing.Due;
                Insert(routine);
            }
        }

        /// <summary>
        /// Scans from the end, where a newly started routine belongs. Into orders 2, 5, 9, a woken
        /// 7 passes the 9, stops at the 5 and goes in at index 2.
        /// </summary>
        private void Insert(Routine routine)
        {
            var at = Due.Count;
            while (at > 0 && Due[at - 1]!.order > routine.order)
                at--;
            Due.Insert(at, routine);
        }
    }

    /// <summary>Sleeping routines by the time at which they are due, and among equals by their start.</summary>
    private sealed class WakeQueue : IEnumerable<Routine>
    {
        /// <summary>
        /// A binary heap: the children of entry i are at 2i + 1 and 2i + 2, and neither is earlier
        /// than its parent. Slots from count on are cleared, so that they keep no routine alive.
        /// </summary>
        private (double Due, long Order, Routine Routine)[] heap = new (double, long, Routine)[16];
        private int count;

        public void Push(Routine routine)
        {
            if (count == heap.Length)
                Array.Resize(ref heap, count * 2);
            heap[count] = (routine.wait.Deadline, routine.order, routine);
            Up(count++);
        }

        /// <summary>Takes the earliest, if it is due by then; the same test as the wait's own.</summary>
        public bool TryTakeDue(double now, [NotNullWhen(true)] out Routine? routine)
        {
            if (count == 0 || now < heap[0].Due)
            {
                routine = null;
                return false;
            }
            routine = heap[0].Routine;
            // The last entry fills the root and sinks to its place. A sole entry is copied onto
            // itself and then cleared.
            heap[0] = heap[--count];
            heap[count] = default;
            Down(0);
            return true;
        }

        public void RemoveWhere(Func<Routine, bool> condition)
        {
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                if (!condition(heap[i].Routine))
                    heap[kept++] = heap[i];
            }
            if (kept == count)
                return;
            Array.Clear(heap, kept, count - kept);
            count = kept;
            // Removal can break the heap order, so it is rebuilt from the last parent back to the
            // root. With 5 kept, entries 1 and 0 sink; 2 to 4 have no children.
            for (var i = count / 2 - 1; i >= 0; i--)
                Down(i);
        }

        public IEnumerator<Routine> GetEnumerator()
        {
            for (var i = 0; i < count; i++)
                yield return heap[i].Routine;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        private static bool Earlier(in (double Due, long Order, Routine) a, in (double Due, long Order, Routine) b) =>
            a.Due < b.Due || a.Due == b.Due && a.Order < b.Order;

        private void Up(int at)
        {
            while (at > 0 && Earlier(heap[at], heap[(at - 1) / 2]))
            {
                (heap[at], heap[(at - 1) / 2]) = (heap[(at - 1) / 2], heap[at]);
                at = (at - 1) / 2;
            }
        }

        private void Down(int at)
        {
            while (true)
            {
                // Becomes the earliest of the entry and its children, so that after the swap the
                // parent precedes both.
                var first = at;
                foreach (var child in (ReadOnlySpan<int>)[2 * at + 1, 2 * at + 2])
                {
                    if (child < count && Earlier(heap[child], heap[first]))
                        first = child;
                }
                if (first == at)
                    return;
                (heap[at], heap[first]) = (heap[first], heap[at]);
                at = first;
            }
        }
    }
}
