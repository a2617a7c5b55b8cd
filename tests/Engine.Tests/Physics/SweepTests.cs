/*
 * Runs hundreds of moving boxes through the physics sweep and compares the pairs it reports with a
 * plain test of every pair. The test keeps a set of pairs now touching, built purely from logged
 * begin and end calls, and after each step it must equal what BruteForcePairs computes from the
 * boxes' bounds. Boxes are added at step 10 and some switched off at step 20, so joining and
 * leaving are covered too. Both sides write a pair with the lower name first, which lets the sets
 * be compared directly.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;

namespace RunwayRush.Engine.Tests.Physics;

public class SweepTests
{
    [Fact]
    public void The_sweep_finds_the_same_pairs_as_testing_every_pair_while_volumes_move_come_and_go()
    {
        using var host = new HeadlessHost();
        // A fixed seed repeats the same moves on each run, so a failure at a given step can be
        // reproduced.
        var random = new Random(7);
        var log = new List<string>();
        var boxes = new List<BoxVolume>();

        void AddBoxes(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var position = new Vector3(random.Next(-3, 4), 0, random.NextSingle() * 200);
                // Names are plain digits, so the first '+', '=' or '-' in a log entry is the sign
                // that splits it.
                var box = PhysicsScene.Box($"{boxes.Count:D4}", position, log);
                box.Size = new Vector3(0.5f + random.NextSingle(), 1, 0.5f + (random.NextSingle() * 4));
                boxes.Add(box);
            }
        }

        var found = new HashSet<(string, string)>();
        var begins = 0;
        AddBoxes(300);
        for (var step = 0; step < 30; step++)
        {
            if (step == 10)
            {
                AddBoxes(100);
            }

            if (step == 20)
            {
                var off = new HashSet<string>();
                for (var i = 0; i < 40; i++)
                {
                    // Takes indexes 0, 7, ... 273, which lie within the first 300 boxes and never
                    // repeat. A pair with one side still on is kept in the found set, because that
                    // side must log its end.
                    boxes[i * 7].SceneObject.SetActive(false);
                    off.Add(boxes[i * 7].Name);
                }

                // A pair whose two sides are both switched off ends with nobody left to tell.
                found.RemoveWhere(p => off.Contains(p.Item1) && off.Contains(p.Item2));
            }

            for (var i = 0; i < 40; i++)
            {
                var mover = boxes[random.Next(boxes.Count)];
                mover.Transform.Position += new Vector3(0, 0, (random.NextSingle() - 0.5f) * 8);
            }

            host.StepOnce();

            // Each side logs its own view; a side switched off logs nothing, so both views are merged.
            var began = new HashSet<(string, string)>();
            var ended = new HashSet<(string, string)>();
            foreach (var entry in log)
            {
                var sign = entry.IndexOfAny(['+', '=', '-']);
                var self = entry[..sign];
                var other = entry[(sign + 1)..];
                // Both sides of a pair log it with the names swapped; ordering them gives one key,
                // so the sets hold it once.
                var pair = string.CompareOrdinal(self, other) < 0 ? (self, other) : (other, self);
                switch (entry[sign])
                {
                    case '+':
                        began.Add(pair);
                        break;
                    case '=':
                        // The found set still holds the state after the previous step here, so a
                        // stay is accepted only for a pair that began earlier.
                        Assert.Contains(pair, found);
                        break;
                    default:
                        ended.Add(pair);
                        break;
                }
            }

            foreach (var pair in ended)
            {
                Assert.True(found.Remove(pair), $"{pair} ended without beginning");
            }

            foreach (var pair in began)
            {
                Assert.True(found.Add(pair), $"{pair} began twice");
                begins++;
            }

            log.Clear();
            Assert.True(BruteForcePairs(boxes).SetEquals(found), $"pairs differ after step {step}");
        }

        // The scene must be busy enough for the comparison to mean something.
        Assert.True(begins > 100, $"only {begins} pairs began");
    }

    /// <summary>
    /// Compares bounds on all three axes, which matches the real shapes because no box here is
    /// turned. Switched-off boxes are left out, and faces that just touch count as meeting.
    /// </summary>
    private static HashSet<(string, string)> BruteForcePairs(List<BoxVolume> boxes)
    {
        var live = boxes.Where(b => b.IsActiveAndEnabled).Select(b => (b.Name, Bounds: b.WorldBounds)).ToArray();
        var pairs = new HashSet<(string, string)>();
        for (var i = 0; i < live.Length; i++)
        {
            for (var j = i + 1; j < live.Length; j++)
            {
                // The shared region of two boxes runs from the larger minimum to the smaller
                // maximum; it is empty if low passes high on any axis.
                var low = Vector3.Max(live[i].Bounds.Min, live[j].Bounds.Min);
                var high = Vector3.Min(live[i].Bounds.Max, live[j].Bounds.Max);
                if (low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z)
                {
                    var (a, b) = (live[i].Name, live[j].Name);
                    pairs.Add(string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a));
                }
            }
        }

        return pairs;
    }
}
