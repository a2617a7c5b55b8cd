/*
 * Checks how callback lists bind their entries to objects and run them. Lists are filled in two
 * ways: with entries that hold a live target, or with entries that hold names, which a
 * WorldCallbackTargets looks up in the world of a HeadlessHost. Named entries are bound by
 * Resolve, which returns the problems it met, or by the first Invoke, which logs them instead. The
 * nested Target, CountingAsset and TallyAsset record what reached them, and the assertions compare
 * that record with the expected order and values.
 */
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Tests.Assets;

public sealed class CallbackListTests
{
    [Fact]
    public void Switched_on_entries_run_in_list_order_then_the_run_time_callbacks()
    {
        var log = new List<string>();
        var target = new Target(log);
        var list = new CallbackList();
        list.AddEntry(new CallbackEntry(target, nameof(Target.Hit)));
        list.AddEntry(new CallbackEntry(target, nameof(Target.Take), 4));
        // AddEntry hands back the entry it stored, so it can be switched off in place. Were it
        // left on, a second "hit" would stand between "take 4" and "pick Fast".
        list.AddEntry(new CallbackEntry(target, nameof(Target.Hit))).enabled = false;
        list.AddEntry(new CallbackEntry(target, nameof(Target.Pick), "Fast"));
        list.AddCallback(() => log.Add("run-time"));
        list.AddCallback(target.Hit);
        // Naming target.Hit again forms a new delegate, but delegates with the same object and
        // method are equal, so this takes out the callback added just above. Without that match
        // the log would end in another "hit".
        list.RemoveCallback(target.Hit);

        list.Invoke();

        Assert.Equal(["hit", "take 4", "pick Fast", "run-time"], log);
    }

    [Fact]
    public void A_typed_list_passes_its_value_to_operations_taking_it_and_the_constant_to_those_given_one()
    {
        var log = new List<string>();
        var target = new Target(log);
        var list = new IntCallbackList();
        list.AddEntry(new CallbackEntry(target, nameof(Target.Take)));
        // The constant 9 wins over the invoked value: Invoke(2) gives "take 2" for the entry
        // without an argument and "take 9" for this one. Hit has no parameter, so the value is
        // dropped there.
        list.AddEntry(new CallbackEntry(target, nameof(Target.Take), 9));
        list.AddEntry(new CallbackEntry(target, nameof(Target.Hit)));
        list.AddCallback(v => log.Add("run-time " + v));

        list.Invoke(2);

        Assert.Equal(["take 2", "take 9", "hit", "run-time 2"], log);
    }

    [Fact]
    public void Entries_find_data_assets_by_name_and_components_by_object_path_and_type()
    {
        // The scene objects below are not handed to the world, yet the resolver finds them through
        // host.World, so the host has to exist before they are created.
        using var host = new HeadlessHost();
        var log = new List<string>();
        var counter = host.World.Assets.Register(new CountingAsset { Name = "Counter" });
        var track = new SceneObject("Track");
        var gate = new SceneObject(track.Transform, "Gate");
        gate.AddComponent(new Target(log));
        var list = new CallbackList();
        list.entries.Add(new CallbackEntry { target = "Counter", operation = nameof(CountingAsset.Add), argument = 3 });
        list.entries.Add(new CallbackEntry { target = "Track/Gate", component = nameof(Target), operation = nameof(Target.Hit) });
        // SceneObject is accepted as a component name and stands for the object itself. This entry
        // comes last, so the Hit entry has already run when the gate is switched off.
        list.entries.Add(new CallbackEntry { target = "Track/Gate", component = nameof(SceneObject), operation = nameof(SceneObject.SetActive), argument = false });

        var problems = list.Resolve(new WorldCallbackTargets(host.World));
        list.Invoke();

        Assert.Empty(problems);
        Assert.Equal((3, false), (counter.Total, gate.ActiveSelf));
        Assert.Equal(["hit"], log);
    }

    /// <summary>
    /// Each row holds a faulty entry, the field to be blamed and the exact message. The rows rely
    /// on the world built by the test that uses them: an asset "Counter" and an object "Track"
    /// carrying a Target. Changing the names, the component or the public methods there changes the
    /// expected texts here.
    /// </summary>
    public static TheoryData<CallbackEntry, string, string> BadEntries => new()
    {
        { new CallbackEntry { target = "Nobody", operation = "Add" }, "target", "no data asset is named \"Nobody\" (a scene object target also needs \"component\")" },
        { new CallbackEntry { target = "Track/Missing", component = "Target", operation = "Hit" }, "target", "no scene object at \"Track/Missing\"" },
        { new CallbackEntry { target = "Track", component = "Gate", operation = "Hit" }, "component", "\"Track\" has no component \"Gate\"; it has SceneObject, Transform, Target" },
        { new CallbackEntry { target = "Counter", operation = "Remove" }, "operation", "CountingAsset has no public method \"Remove\" taking no argument (or one, with \"argument\" set); expected one of Add" },
        { new CallbackEntry { target = "Counter", operation = "Add", argument = "many" }, "argument", "\"many\" cannot be passed to Add(Int32)" },
        { new CallbackEntry { target = "Counter", operation = "Add", argument = 1.5 }, "argument", "1.5 cannot be passed to Add(Int32)" },
        { new CallbackEntry { target = "Track", component = "Target", operation = "Pick", argument = "Slow" }, "argument", "\"Slow\" cannot be passed to Pick(Speed); allowed: Fast" },
        { new CallbackEntry { target = "", operation = "Add" }, "target", "expected the name of a data asset or a scene object, got nothing" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_that_cannot_be_bound_names_the_field_and_what_was_expected_and_is_skipped(CallbackEntry entry, string field, string message)
    {
        using var host = new HeadlessHost();
        host.World.Assets.Register(new CountingAsset { Name = "Counter" });
        new SceneObject("Track").AddComponent(new Target([]));
        var list = new CallbackList();
        // A good entry goes in first, so the faulty one has index 1, the index expected in the
        // problem. It also shows that a bad neighbour does not stop a good entry from being bound
        // and run.
        list.entries.Add(new CallbackEntry { target = "Counter", operation = "Add", argument = 1 });
        list.entries.Add(entry);

        var problems = list.Resolve(new WorldCallbackTargets(host.World));
        list.Invoke();

        Assert.Equal([new CallbackProblem(1, field, message)], problems);
        // The total stays at 1, the good entry's own constant. Rows that aim at Counter with
        // "many" or 1.5 must add nothing, not even a rounded value.
        Assert.Equal(1, host.World.Assets.LoadAll<CountingAsset>()[0].Total);
    }

    [Fact]
    public void A_list_nobody_resolved_binds_at_its_first_invocation_and_logs_what_it_cannot_bind()
    {
        using var host = new HeadlessHost();
        var counter = host.World.Assets.Register(new CountingAsset { Name = "Counter" });
        var errors = new List<string>();
        using var listening = host.World.Log.Listen(e => errors.Add(e.Message));
        var list = new CallbackList();
        list.entries.Add(new CallbackEntry { target = "Counter", operation = "Add", argument = 2 });
        list.entries.Add(new CallbackEntry { target = "Nobody", operation = "Add" });

        list.Invoke();
        // The second call shows that binding and logging happen once: the total is 2 + 2 = 4,
        // while the error for entry 1 is still logged a single time.
        list.Invoke();

        Assert.Equal(4, counter.Total);
        Assert.Equal(["Callback [1].target: no data asset is named \"Nobody\" (a scene object target also needs \"component\")"], errors);
    }

    [Fact]
    public void An_entry_whose_component_was_destroyed_is_skipped()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var target = new SceneObject("Gate").AddComponent(new Target(log));
        var list = new CallbackList();
        list.AddEntry(new CallbackEntry(target, nameof(Target.Hit)));
        list.Invoke();

        target.SceneObject.Destroy();
        // A frame is run between Destroy and the second Invoke so that the destruction has taken
        // effect. The single "hit" in the log then comes from the first Invoke.
        host.RunFrame();
        list.Invoke();

        Assert.Equal(["hit"], log);
    }

    [Fact]
    public void Entries_of_many_lists_naming_one_asset_bind_the_operation_of_their_own_list_and_constant()
    {
        using var host = new HeadlessHost();
        var tally = host.World.Assets.Register(new TallyAsset { Name = "Tally" });
        // One resolver serves all six lists. They name the same asset and operation, so a binding
        // carried over from one list to another would show up in the tally.
        var targets = new WorldCallbackTargets(host.World);
        CallbackList Plain() => WithEntry(new CallbackList(), null);
        IntCallbackList Typed(object? argument) => WithEntry(new IntCallbackList(), argument);
        // Lists with and without a constant alternate, and two different constants are used.
        // Invoked with 5, the typed lists must give 5, 7, 5, 8; a constant leaking into the next
        // list would break that sequence.
        var lists = (Plain: new[] { Plain(), Plain() }, Typed: new[] { Typed(null), Typed(7), Typed(null), Typed(8) });

        // Resolving is finished for the whole set before the first Invoke, so a later Resolve has
        // had its chance to disturb an earlier list.
        foreach (var list in lists.Plain.Cast<CallbackListBase>().Concat(lists.Typed))
        {
            Assert.Empty(list.Resolve(targets));
        }

        foreach (var list in lists.Plain)
        {
            list.Invoke();
        }

        foreach (var list in lists.Typed)
        {
            list.Invoke(5);
        }

        Assert.Equal(["count", "count", "count 5", "count 7", "count 5", "count 8"], tally.Log);

        // Being generic over the list type lets the caller get back its own CallbackList or
        // IntCallbackList, whose Invoke signatures differ.
        static T WithEntry<T>(T list, object? argument) where T : CallbackListBase
        {
            list.entries.Add(new CallbackEntry { target = "Tally", operation = nameof(TallyAsset.Count), argument = argument });
            return list;
        }
    }

    /// <summary>
    /// Two overloads share the name Count, so the name alone does not settle the binding. A plain
    /// list without a constant must take the empty one, and a typed list the one with an int.
    /// </summary>
    public sealed class TallyAsset : DataAsset
    {
        public List<string> Log { get; } = [];

        public void Count() => Log.Add("count");

        public void Count(int amount) => Log.Add("count " + amount);
    }

    /// <summary>
    /// The row for "Slow" expects the message to list the allowed names, so another member here
    /// changes that text.
    /// </summary>
    public enum Speed
    {
        Fast,
    }

    /// <summary>
    /// The row for "Remove" expects Add as the sole suggestion, although the getter of Total is
    /// public too. Another public method here may need adding to that message.
    /// </summary>
    public sealed class CountingAsset : DataAsset
    {
        public int Total { get; private set; }

        public void Add(int amount) => Total += amount;
    }

    /// <summary>
    /// The log list is shared with the test that passes it in, so calls to the target and run-time
    /// callbacks land in one sequence and their order can be compared.
    /// </summary>
    public sealed class Target(List<string> log) : Component
    {
        public void Hit() => log.Add("hit");

        public void Take(int amount) => log.Add("take " + amount);

        public void Pick(Speed speed) => log.Add("pick " + speed);
    }
}
