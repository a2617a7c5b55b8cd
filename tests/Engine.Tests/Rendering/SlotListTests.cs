/*
 * Checks that SlotList keeps an item in the slot Add returned until RemoveAt empties it, and that
 * Count, End and enumeration agree with that. The first test runs many random steps beside a
 * dictionary that serves as the model; the second covers removing twice.
 */
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class SlotListTests
{
    [Fact]
    public void Items_keep_their_slots_through_any_run_of_adds_and_removes_and_the_walk_ends_at_the_last_filled_slot()
    {
        var list = new SlotList<string>();
        var held = new Dictionary<string, int>();
        var random = new Random(3);
        for (var step = 0; step < 20_000; step++)
        {
            // Runs of adds and of removes, so the end empties and fills again.
            var adding = held.Count == 0 || ((step / 50) % 3 != 0 && random.Next(3) != 0);
            // In each 150 steps the first 50 remove, unless nothing is held, and the other 100 add
            // about two times in three.
            if (adding)
            {
                var item = $"item {step}";
                var slot = list.Add(item);
                Assert.DoesNotContain(slot, held.Values);
                held.Add(item, slot);
            }
            else
            {
                var (item, slot) = held.ElementAt(random.Next(held.Count));
                list.RemoveAt(slot);
                held.Remove(item);
            }

            Assert.Equal(held.Count, list.Count);
            // End is one past the highest filled slot, so it must shrink when the last items go,
            // and be 0 when empty.
            Assert.Equal(held.Count == 0 ? 0 : held.Values.Max() + 1, list.End);
        }

        foreach (var (item, slot) in held)
        {
            Assert.Same(item, list[slot]);
        }

        // Enumeration goes in slot order and skips the empty ones.
        Assert.Equal(held.OrderBy(pair => pair.Value).Select(pair => pair.Key), list);
    }

    [Fact]
    public void Emptying_a_slot_twice_is_refused()
    {
        var list = new SlotList<string>();
        var first = list.Add("a");
        list.Add("b");
        list.RemoveAt(first);

        Assert.Throws<InvalidOperationException>(() => list.RemoveAt(first));
        Assert.Equal(["b"], list);
    }
}
