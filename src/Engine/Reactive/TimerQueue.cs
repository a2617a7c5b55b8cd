using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Reactive;

/// <summary>
/// Work ordered by (due time, scheduling order) on one clock, run by <see cref="RunDue"/> on the main thread.
/// While a piece of work runs, <see cref="Now"/> reads its due time, so work it schedules is measured from when
/// it was due rather than from when the frame got to it: chained timers stay exact, and the ones whose times
/// fall within the same long frame all run in that pass, in order. Work scheduled during a pass for a time not
/// later than the running work's (immediate work above all) waits for the next pass, so a pass always ends.
/// Work that throws is logged and the pass goes on.
/// </summary>
internal sealed class TimerQueue(Func<double> clock, World world)
{
    /// <summary>Float frame times that add up to a due time count as reaching it.</summary>
    internal const double Slack = 1e-6;

    private readonly List<ScheduledWork> deferred = [];
    private ScheduledWork[] heap = new ScheduledWork[16];
    private int count;
    private long nextSequence;
    private bool running;
    private double runningDue;

    /// <summary>Work waiting, including work deferred to the next pass.</summary>
    public int Count => count + deferred.Count;

    /// <summary>The clock's seconds, or the due time of the work running now.</summary>
    public double Now => running ? runningDue : clock();

    /// <summary>Queues work at an absolute clock time.</summary>
    public void Add(ScheduledWork work, double due)
    {
        work.Due = due;
        work.Sequence = nextSequence++;
        if (running && due <= runningDue)
        {
            work.HeapIndex = ScheduledWork.Deferred;
            deferred.Add(work);
            return;
        }

        Push(work);
    }

    /// <summary>Queues work a number of seconds from now; zero or less means the next pass.</summary>
    public void AddAfter(ScheduledWork work, double seconds) => Add(work, Now + Math.Max(0, seconds));

    /// <summary>Takes work out of the queue if it is still waiting.</summary>
    public void Remove(ScheduledWork work)
    {
        var index = work.HeapIndex;
        if (index >= 0)
        {
            RemoveAt(index);
        }
        else if (index == ScheduledWork.Deferred)
        {
            deferred.Remove(work);
        }

        work.HeapIndex = ScheduledWork.NotQueued;
    }

    /// <summary>Runs every piece of work due by the clock's current time, in order.</summary>
    public void RunDue()
    {
        var limit = clock() + Slack;
        running = true;
        try
        {
            while (count > 0 && heap[0].Due <= limit)
            {
                var work = heap[0];
                RemoveAt(0);
                work.HeapIndex = ScheduledWork.NotQueued;
                runningDue = work.Due;
                try
                {
                    work.Run();
                }
                catch (Exception exception)
                {
                    CallbackFault.Report(world, null, "timer", exception);
                }
            }
        }
        finally
        {
            running = false;
            for (var i = 0; i < deferred.Count; i++)
            {
                Push(deferred[i]);
            }

            deferred.Clear();
        }
    }

    private static bool Before(ScheduledWork a, ScheduledWork b) =>
        a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    private void Push(ScheduledWork work)
    {
        if (count == heap.Length)
        {
            Array.Resize(ref heap, count * 2);
        }

        heap[count] = work;
        work.HeapIndex = count;
        count++;
        SiftUp(count - 1);
    }

    private void RemoveAt(int index)
    {
        count--;
        if (index != count)
        {
            var moved = heap[count];
            heap[count] = null!;
            Place(moved, index);
            SiftDown(index);
            SiftUp(moved.HeapIndex);
        }
        else
        {
            heap[count] = null!;
        }
    }

    private void SiftUp(int index)
    {
        var work = heap[index];
        while (index > 0)
        {
            var parent = (index - 1) / 2;
            if (!Before(work, heap[parent]))
            {
                break;
            }

            Place(heap[parent], index);
            index = parent;
        }

        Place(work, index);
    }

    private void SiftDown(int index)
    {
        var work = heap[index];
        while (true)
        {
            var child = (2 * index) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && Before(heap[child + 1], heap[child]))
            {
                child++;
            }

            if (!Before(heap[child], work))
            {
                break;
            }

            Place(heap[child], index);
            index = child;
        }

        Place(work, index);
    }

    private void Place(ScheduledWork work, int index)
    {
        heap[index] = work;
        work.HeapIndex = index;
    }
}
