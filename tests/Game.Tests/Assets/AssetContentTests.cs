/*
 * Checks how data assets, sound names and callback lists are read from JSON, bound to their
 * targets and run. Reading and binding are two steps: a ContentReader or AssetLibrary fills the
 * objects, then CallbackContent or the list itself resolves the names in each entry to assets,
 * components and methods. Problems are collected as errors carrying a file and a JSON path, and
 * the tests compare these closely. Tests of whole content files write them to a temporary folder,
 * while the others parse JSON from strings against a headless world.
 */
using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Assets;

public sealed class AssetContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own,
    /// which Dispose removes with all its content.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("assets-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Event_and_variable_assets_load_from_content_and_refer_to_each_other_by_name()
    {
        Directory.CreateDirectory(Path.Combine(folder, "assets"));
        // The library is given the folder above, and its content is read from the assets folder
        // inside it.
        File.WriteAllText(Path.Combine(folder, "assets", "Events.json"), """
            [
              { "type": "GameEvent", "name": "LevelPassed" },
              { "type": "FloatGameEvent", "name": "MoneyChanged" },
              { "type": "FloatVariable", "name": "CameraAspect", "_value": 0.5, "_isClamped": true, "_minClampedValue": 0.4, "_maxClampedValue": 0.6 },
              { "type": "SceneVariable", "name": "Menu", "_value": { "_sceneName": "Game", "_sceneIndex": 0 } },
              { "type": "StringCollection", "name": "Hints", "_list": ["swipe", "shoot"] }
            ]
            """);
        var library = new AssetLibrary(folder);
        // The type names in the file are matched against registered types, so this has to come
        // before LoadContent.
        library.RegisterTypes(typeof(GameEvent).Assembly);

        library.LoadContent();

        // Checked first, so that a loading problem shows up as its own message and not as a failed
        // lookup below.
        Assert.Empty(library.Errors);
        Assert.IsType<GameEvent>(library.Find("LevelPassed"));
        Assert.IsType<FloatGameEvent>(library.Find("MoneyChanged"));
        var aspect = library.Find<FloatVariable>("CameraAspect")!;
        // 2 lies outside the clamped range 0.4 to 0.6 read from the file, so the setter stores
        // 0.6.
        aspect.Value = 2;
        Assert.Equal(0.6f, aspect.Value);
        Assert.Equal(("Game", true), (library.Find<SceneVariable>("Menu")!.Value.SceneName, library.Find<SceneVariable>("Menu")!.Value.IsSceneInBuildSettings));
        Assert.Equal("swipe,shoot", string.Join(",", library.Find<StringCollection>("Hints")!));
    }

    [Fact]
    public void A_shared_clip_names_one_of_the_game_s_sounds_and_an_authored_callback_plays_it_through_a_sound_player()
    {
        using var host = new HeadlessHost();
        GameSetup.LoadAssets(host.World);
        var played = new List<string>();
        // The subscription is declared after the host, so it is disposed before it: using
        // declarations are disposed in reverse order.
        using var listening = host.World.Audio.Played.Subscribe(sound => played.Add(sound.Clip.Name));
        var errors = new List<ContentError>();
        var reader = new ContentReader("assets/Clips.json", errors, host.World.Assets);
        // Registered under its name because the callback further down finds it by the argument
        // "Win". The other variable is only filled directly and needs no registration.
        var win = host.World.Assets.Register(new AudioClipVariable { Name = "Win" });
        var wrong = new AudioClipVariable { Name = "Wrong" };
        // A JsonElement can be read only until its document is disposed, so Populate has to finish
        // inside the block.
        using (var json = JsonDocument.Parse("""{ "_value": "Coin" }"""))
        {
            reader.Populate(win, json.RootElement, "$[0]");
        }

        using (var json = JsonDocument.Parse("""{ "_value": "Trumpet" }"""))
        {
            reader.Populate(wrong, json.RootElement, "$[1]");
        }

        Assert.Same(host.World.Audio.Bank["Coin"], win.Value);
        var error = Assert.Single(errors);
        // The path is the prefix handed to Populate, "$[1]", followed by the name of the field
        // that failed.
        Assert.Equal("$[1]._value", error.JsonPath);
        Assert.StartsWith("expected the name of a sound of the bank (Click, Pop,", error.Message, StringComparison.Ordinal);

        var holder = new SceneObject("Speaker");
        holder.AddComponent<RunwayRush.Game.Framework.PlaySound>();
        var calls = new CallbackList();
        // The argument is text, but PlaySoundOf receives the asset of that name: "Win" leads to
        // the variable, whose value is the clip Coin, and that is the name the Played listener
        // records.
        calls.AddEntry(new CallbackEntry { target = "Speaker", component = "PlaySound", operation = "PlaySoundOf", argument = "Win" });
        // Resolve binds the entry and returns the problems it met, so an empty result means Invoke
        // has a method to call.
        Assert.Empty(calls.Resolve(new WorldCallbackTargets(host.World)));
        calls.Invoke();

        Assert.Equal(["Coin"], played);
    }

    [Fact]
    public void An_authored_listener_reads_its_event_by_name_and_its_response_as_a_list_of_entries()
    {
        using var host = new HeadlessHost();
        var raised = host.World.Assets.Register(new IntGameEvent { Name = "Scored" });
        host.World.Assets.Register(new IntVariable { Name = "Total" });
        var listener = new SceneObject("Listener").AddComponent<IntGameEventListener>();
        var errors = new List<ContentError>();
        GameSetup.LoadAssets(host.World);
        // The file name only labels errors; the JSON itself comes from the string below.
        var reader = new ContentReader("levels/Level1.json", errors, host.World.Assets);
        using var json = JsonDocument.Parse("""
            { "_event": "Scored", "response": [ { "target": "Total", "operation": "SetValue" }, { "target": "Total", "operation": "Raise", "enabled": false } ] }
            """);

        reader.Populate(listener, json.RootElement, "$.objects[0]");
        // Populate reads the entries as text; this second step looks up their targets and methods.
        // Both report into the same error list.
        CallbackContent.Resolve(listener, new WorldCallbackTargets(host.World), reader, "$.objects[0]");

        Assert.Empty(errors);
        Assert.Same(raised, listener._event);
        Assert.Equal([true, false], listener.response!.entries.Select(e => e.enabled));
        // SetValue takes an Int32 and the entry gives no argument, yet it binds, since the
        // listener's event carries an int to pass on.
        Assert.True(listener.response.entries[0].IsBound);
    }

    /// <summary>
    /// Each case holds one mistake. An entry without a component is looked up among the data
    /// assets, and one with a component among the scene objects, which is why "Totl" and "Nowhere"
    /// give different messages.
    /// </summary>
    [Theory]
    [InlineData("""{ "response": {} }""", "$.objects[0].response", "expected a list of callback entries")]
    [InlineData("""{ "response": [ { "target": "Total" } ] }""", "$.objects[0].response[0]", "missing required field 'operation' (a text)")]
    [InlineData("""{ "response": [ { "target": "Total", "operation": "Raise", "colour": 1 } ] }""", "$.objects[0].response[0].colour", "unknown field 'colour' for CallbackEntry")]
    [InlineData("""{ "response": [ { "target": "Totl", "operation": "Raise" } ] }""", "$.objects[0].response[0].target", "no data asset is named \"Totl\"")]
    [InlineData("""{ "response": [ { "target": "Total", "operation": "Rise" } ] }""", "$.objects[0].response[0].operation", "IntVariable has no public method \"Rise\" taking no argument or (Int32)")]
    [InlineData("""{ "response": [ { "target": "Total", "operation": "SetValue", "argument": "ten" } ] }""", "$.objects[0].response[0].argument", "\"ten\" cannot be passed to SetValue(Int32)")]
    [InlineData("""{ "response": [ { "target": "Total", "operation": "SetValue", "argument": [1] } ] }""", "$.objects[0].response[0].argument", "expected a number, a text, true or false, found a list of 1")]
    [InlineData("""{ "response": [ { "target": "Nowhere", "component": "Gate", "operation": "Open" } ] }""", "$.objects[0].response[0].target", "no scene object at \"Nowhere\"")]
    public void A_damaged_callback_list_names_the_file_the_path_and_what_was_expected(string json, string path, string message)
    {
        using var host = new HeadlessHost();
        host.World.Assets.Register(new IntVariable { Name = "Total" });
        var listener = new SceneObject("Listener").AddComponent<IntGameEventListener>();
        var errors = new List<ContentError>();
        GameSetup.LoadAssets(host.World);
        var reader = new ContentReader("levels/Level1.json", errors, host.World.Assets);
        using var document = JsonDocument.Parse(json);

        reader.Populate(listener, document.RootElement, "$.objects[0]");
        CallbackContent.Resolve(listener, new WorldCallbackTargets(host.World), reader, "$.objects[0]");

        // Reading and binding run one after the other over the same list, so together they may
        // report a mistake only once.
        var error = Assert.Single(errors);
        Assert.Equal(("levels/Level1.json", path), (error.File, error.JsonPath));
        // Only the start is compared, because a message can go on with a hint, as the one for an
        // unknown data asset does.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second case has a valid first entry and one lacking its operation. One bad entry drops
    /// the whole list, so 0 are kept and not 1.
    /// </summary>
    [Theory]
    [InlineData("""[ { "target": "Total", "operation": "SetValue" } ]""", 1)]
    [InlineData("""[ { "target": "Total", "operation": "SetValue" }, { "target": "Total" } ]""", 0)]
    public void A_fresh_list_takes_the_entries_read_and_stays_empty_when_they_have_a_problem(string entries, int kept)
    {
        using var host = new HeadlessHost();
        host.World.Assets.Register(new IntVariable { Name = "Total" });
        var listener = new SceneObject("Listener").AddComponent<IntGameEventListener>();
        var fresh = listener.response;
        GameSetup.LoadAssets(host.World);
        var reader = new ContentReader("levels/Level1.json", [], host.World.Assets);
        // With two dollar signs only double braces insert a value, so the single braces stay as
        // JSON.
        using var json = JsonDocument.Parse($$"""{ "response": {{entries}} }""");

        reader.Populate(listener, json.RootElement, "$.objects[0]");

        // An empty list is filled in place, so code that already holds a reference to it sees the
        // entries read.
        Assert.Same(fresh, listener.response);
        Assert.Equal(kept, listener.response!.EntryCount);
    }

    [Fact]
    public void A_list_already_holding_entries_is_replaced_by_the_one_read()
    {
        using var host = new HeadlessHost();
        host.World.Assets.Register(new IntVariable { Name = "Total" });
        var listener = new SceneObject("Listener").AddComponent<IntGameEventListener>();
        var held = listener.response!;
        held.AddEntry(new CallbackEntry { target = "Total", operation = "Raise" });
        GameSetup.LoadAssets(host.World);
        var reader = new ContentReader("levels/Level1.json", [], host.World.Assets);
        using var json = JsonDocument.Parse("""{ "response": [ { "target": "Total", "operation": "SetValue" } ] }""");

        reader.Populate(listener, json.RootElement, "$.objects[0]");

        // A list that has entries is not changed: the listener gets a new one, and whoever still
        // holds the old list finds its Raise entry intact.
        Assert.NotSame(held, listener.response);
        Assert.Equal(["Raise"], held.entries.Select(e => e.operation));
        Assert.Equal(["SetValue"], listener.response!.entries.Select(e => e.operation));
    }

    /// <summary>
    /// A plain class, neither component nor asset, so its list can be reached only through the
    /// field that holds the record.
    /// </summary>
    public sealed class Hint
    {
        public CallbackList onShown = new();
    }

    /// <summary>
    /// The order of these fields matters: the test expects errors in the order onStart, hints,
    /// onEnd.
    /// </summary>
    public sealed class Hinted : Component
    {
        public CallbackList onStart = new();

        public List<Hint> hints = [];

        public CallbackList onEnd = new();
    }

    [Fact]
    public void Lists_in_fields_and_in_records_of_list_fields_are_bound_and_reported_in_field_order()
    {
        using var host = new HeadlessHost();
        host.World.Assets.Register(new IntVariable { Name = "Total" });
        var owner = new SceneObject("Owner").AddComponent<Hinted>();
        // No asset has the names passed here, so each such entry gives exactly one error, at its
        // target.
        static CallbackEntry Wrong(string target) => new() { target = target, operation = "Raise" };
        owner.onStart.AddEntry(Wrong("A"));
        owner.hints = [new Hint(), new Hint()];
        owner.hints[1].onShown.AddEntry(new CallbackEntry { target = "Total", operation = "Raise" });
        owner.hints[1].onShown.AddEntry(Wrong("B"));
        owner.onEnd.AddEntry(Wrong("C"));
        var errors = new List<ContentError>();
        var reader = new ContentReader("levels/Level1.json", errors, host.World.Assets);

        // Nothing was read from JSON; the lists were built in code, and the reader only supplies
        // the file name and the error list.
        CallbackContent.Resolve(owner, new WorldCallbackTargets(host.World), reader, "$.objects[4]");

        Assert.Equal(
            ["$.objects[4].onStart[0].target", "$.objects[4].hints[1].onShown[1].target", "$.objects[4].onEnd[0].target"],
            errors.Select(e => e.JsonPath));
        // A valid entry is bound even though the next one in the same list fails.
        Assert.True(owner.hints[1].onShown.entries[0].IsBound);
        // IsResolved tells that binding was tried, not that it succeeded: it holds for the empty
        // list of hints[0] and for the lists with errors as well.
        Assert.All(new CallbackListBase[] { owner.onStart, owner.hints[0].onShown, owner.hints[1].onShown, owner.onEnd }, list => Assert.True(list.IsResolved));
    }

    [Fact]
    public void A_data_assets_callback_list_is_bound_at_load_and_may_name_only_data_assets()
    {
        Directory.CreateDirectory(Path.Combine(folder, "assets"));
        File.WriteAllText(Path.Combine(folder, "assets", "Alarms.json"), """
            [
              { "type": "IntCollection", "name": "Rings" },
              { "type": "Alarm", "name": "Bell", "onRing": [
                  { "target": "Rings", "operation": "Add", "argument": 4 },
                  { "target": "Totl", "operation": "Raise" },
                  { "target": "Player", "component": "PlayerMovement", "operation": "ResetSpeed" } ] }
            ]
            """);
        var library = new AssetLibrary(folder);
        library.RegisterTypes(typeof(GameEvent).Assembly);
        // Alarm is declared in this test class and not in the assembly of GameEvent, so it has to
        // be registered by itself.
        library.RegisterType<Alarm>();
        // Lets the library read callback lists, and so has to precede LoadContent. Binding follows
        // as a step of its own, once the assets named as targets are loaded.
        CallbackContent.RegisterReaders(library.Converters);
        library.LoadContent();

        CallbackContent.ResolveAssets(library);

        // Bell is the second asset in the file, hence $[1]. Its first entry is valid and gives no
        // error; the other two are reported in order, each as file, path and message.
        Assert.Equal(
            ["assets/Alarms.json: $[1].onRing[1].target: no data asset is named \"Totl\" (a scene object target also needs \"component\")",
             "assets/Alarms.json: $[1].onRing[2].target: a data asset's callbacks can name only data assets: scene objects come and go with their scenes"],
            library.Errors.Select(e => e.ToString()));
        // The two entries that failed to bind do not stop the valid one: Rings starts empty and
        // ends up holding just the 4.
        library.Find<Alarm>("Bell")!.onRing.Invoke();
        Assert.Equal([4], library.Find<IntCollection>("Rings")!);
    }

    public sealed class Alarm : DataAsset
    {
        public CallbackList onRing = new();
    }
}
