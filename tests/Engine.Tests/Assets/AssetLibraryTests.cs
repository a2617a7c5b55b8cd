/*
 * Writes small JSON files into a temporary folder, loads them through an AssetLibrary and checks
 * the assets, the collected errors and the load hooks. Tuning is the asset type used throughout,
 * and Load registers it and reads the folder in one go. Problems in a file are gathered in Errors
 * and not thrown, so the scenes assert on that list as well as on what Find returns. One scene
 * loads the same folder through a host too, to compare a library that belongs to a world with one
 * that stands alone.
 */
using System.Numerics;
using RunwayRush.Engine.Assets;

namespace RunwayRush.Engine.Tests.Assets;

public sealed class AssetLibraryTests
{
    public enum Mood
    {
        Calm,
        Angry,
    }

    public sealed class Palette
    {
        public string Name { get; set; } = "";

        public Vector4 Color { get; set; }
    }

    public sealed class Tuning : DataAsset
    {
        public float Speed = 1f;
        public int Lives = 3;
        public bool Loud;
        public Mood Mood;
        public Vector3 Start;
        public List<Palette> Palettes = [];
        public Tuning? Fallback;
        public List<string> LoadOrder { get; } = [];

        /// <summary>
        /// The empty starting text does not satisfy the mark: a file without Title is reported at
        /// '$'. A Title of the wrong kind counts as present and gets only the wrong-kind error.
        /// </summary>
        [ContentRequired]
        public string Title = "";

        /// <summary>
        /// Static, so each load in this class adds to it, and a scene that asserts on it must clear
        /// it first. xUnit runs the tests of one class one after another, so no other scene here
        /// adds entries in between.
        /// </summary>
        public static List<string> Loaded { get; } = [];

        /// <summary>
        /// Records what the hook could see, with '-' for no fallback: a reference still unresolved
        /// at this point would show as 'A:-' and not 'A:B'.
        /// </summary>
        protected internal override void OnLoaded() => Loaded.Add($"{Name}:{Fallback?.Name ?? "-"}");
    }

    /// <summary>
    /// The type is registered before the content is read, because the 'type' field of a file is
    /// matched against the registered names.
    /// </summary>
    private static AssetLibrary Load(TempFolder folder)
    {
        var library = new AssetLibrary(folder.Path);
        library.RegisterType<Tuning>();
        library.LoadContent();
        return library;
    }

    [Fact]
    public void Assets_are_read_from_their_files_with_references_resolved_before_the_load_hooks()
    {
        using var folder = new TempFolder();
        // This object gives no 'name' and is found under its file's name, A. Its Fallback lives in
        // another file whose name sorts later, so reading the files in name order would not be
        // enough to resolve it.
        folder.Write("assets/A.json", """
            { "type": "Tuning", "Title": "a", "Speed": 2.5, "Lives": 5, "Loud": true, "Mood": "Angry",
              "Start": [1, 2, 3], "Fallback": "B",
              "Palettes": [ { "Name": "hex", "Color": "#ff000080" }, { "Name": "list", "Color": [0, 1, 0, 1] } ] }
            """);
        folder.Write("assets/B.json", """[ { "type": "Tuning", "name": "B", "Title": "b" } ]""");
        Tuning.Loaded.Clear();

        var library = Load(folder);

        Assert.Empty(library.Errors);
        var a = library.Find<Tuning>("A")!;
        Assert.Equal((2.5f, 5, true, Mood.Angry), (a.Speed, a.Lives, a.Loud, a.Mood));
        Assert.Equal(new Vector3(1, 2, 3), a.Start);
        Assert.Same(library.Find("B"), a.Fallback);
        Assert.Equal(["hex", "list"], a.Palettes.Select(p => p.Name));
        // Eight hex digits carry alpha last: 80 is 128, so alpha is 128 / 255, about 0.502.
        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), a.Palettes[0].Color);
        Assert.Equal(["A:B", "B:-"], Tuning.Loaded);
        Assert.Equal(2, library.LoadAll<Tuning>().Count);
    }

    [Fact]
    public void Names_and_texts_with_escapes_long_ones_and_thousands_of_different_ones_read_as_written()
    {
        using var folder = new TempFolder();
        var longText = new string('w', 100);
        // These 1500 different names are followed in the file by a second 'p7' and by a long name,
        // so a repeat met after many others must still read as its own text.
        var many = string.Join(", ", Enumerable.Range(0, 1500).Select(i => $$"""{ "Name": "p{{i}}" }"""));
        folder.Write("assets/A.json", $$"""
            { "type": "Tuning", "Ti\u0074le": "caf\u00e9 \"{{longText}}\"", "Mood": "An\u0067ry", "Palettes": [ {{many}}, { "Name": "p7" }, { "Name": "{{longText}}" } ] }
            """);
        // An unknown field with a 100-letter name: it must come back whole in both the error's
        // path and its message.
        folder.Write("assets/B.json", $$"""{ "type": "Tuning", "Title": "b", "{{longText}}": 1 }""");

        var library = Load(folder);

        var a = library.Find<Tuning>("A")!;
        Assert.Equal(("café \"" + longText + "\"", Mood.Angry), (a.Title, a.Mood));
        Assert.Equal([.. Enumerable.Range(0, 1500).Select(i => $"p{i}"), "p7", longText], a.Palettes.Select(p => p.Name));
        var error = Assert.Single(library.Errors);
        Assert.Equal(("assets/B.json", "$." + longText), (error.File, error.JsonPath));
        Assert.StartsWith($"unknown field '{longText}' for Tuning", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The path is compared as a prefix and the message as a part of the whole. The last case is
    /// cut off mid-object, so there is no JSON path to give and its place begins with 'line '.
    /// Names match by case: 'speed' is unknown, with 'Speed' suggested.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Tuning", "Title": "x", "Sped": 2 }""", "$.Sped", "unknown field 'Sped'; did you mean 'Speed'?")]
    [InlineData("""{ "type": "Tuning", "Title": "x", "speed": 2 }""", "$.speed", "unknown field 'speed'; did you mean 'Speed'?")]
    [InlineData("""{ "type": "Tuning", "Title": "x", "Speed": "fast" }""", "$.Speed", "expected a number, found the text \"fast\"")]
    [InlineData("""{ "type": "Tuning", "Title": "x", "Lives": 2.5 }""", "$.Lives", "expected a whole number, found the number 2.5")]
    [InlineData("""{ "type": "Tuning", "Title": "x", "Mood": "Sleepy" }""", "$.Mood", "'Sleepy' is not a Mood; allowed: Calm, Angry")]
    [InlineData("""{ "type": "Tuning", "Title": "x", "Start": [1, 2] }""", "$.Start", "expected a list of 3 numbers, found a list of 2")]
    [InlineData("""{ "type": "Tuning", "Title": "x", "Palettes": [ { "Color": "#nothex" } ] }""", "$.Palettes[0].Color", "expected a list of 4 numbers or a colour")]
    [InlineData("""{ "type": "Tuning", "Title": "x", "Fallback": "Nobody" }""", "$.Fallback", "no asset named 'Nobody' (expected a Tuning)")]
    [InlineData("""{ "type": "Tuning" }""", "$", "missing required field 'Title'")]
    [InlineData("""{ "Title": "x" }""", "$", "missing required field 'type' (one of Tuning)")]
    [InlineData("""{ "type": "Tunning", "Title": "x" }""", "$.type", "unknown asset type 'Tunning'; known types: Tuning")]
    [InlineData("""[ { "type": "Tuning", "Title": "x" } ]""", "$[0]", "missing required field 'name'")]
    [InlineData("""{ "type": "Tuning", "Title": "x", """, "line ", "not valid JSON")]
    public void A_damaged_file_names_the_file_the_path_and_what_was_expected(string text, string path, string message)
    {
        using var folder = new TempFolder();
        folder.Write("assets/Broken.json", text);

        var library = Load(folder);

        var error = Assert.Single(library.Errors);
        Assert.Equal("assets/Broken.json", error.File);
        Assert.StartsWith(path, error.JsonPath);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Every_problem_of_every_file_is_reported_and_the_good_files_still_load()
    {
        using var folder = new TempFolder();
        folder.Write("assets/Good.json", """{ "type": "Tuning", "Title": "ok", "Speed": 4 }""");
        folder.Write("assets/Bad.json", """{ "type": "Tuning", "Title": 1, "Lives": "many", "Extra": 0 }""");
        folder.Write("assets/Twin.json", """[ { "type": "Tuning", "name": "Good", "Title": "again" } ]""");

        var library = Load(folder);

        // Three problems come from Bad.json (Title is a number, Lives a text, Extra unknown) and
        // one from Twin.json, whose name is taken. One problem in a file therefore does not hide
        // the next.
        Assert.Equal(4, library.Errors.Count);
        Assert.Contains(library.Errors, e => e.File == "assets/Twin.json" && e.Message.Contains("already named 'Good'"));
        Assert.Equal(4f, library.Find<Tuning>("Good")!.Speed);
    }

    [Fact]
    public void An_asset_file_that_is_a_pipe_a_device_or_past_its_size_is_a_problem_of_that_file_and_the_others_load()
    {
        using var folder = new TempFolder();
        folder.Write("assets/Good.json", """{ "type": "Tuning", "Title": "ok", "Speed": 4 }""");
        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so a loader that
        // simply read either one would hang here instead of failing.
        Storage.UnixFiles.MakeNamedPipe(folder.File("assets/Pipe.json"));
        File.CreateSymbolicLink(folder.File("assets/Zero.json"), "/dev/zero");
        using (var huge = File.Create(folder.File("assets/Huge.json")))
        {
            // One byte past the limit is the smallest size refused; setting the length avoids
            // writing the content out.
            huge.SetLength(AssetLibrary.MaxFileBytes + 1);
        }

        var library = Load(folder);

        // The errors come in order of file name, not in the order the files were made above, so
        // the whole list can be compared at once.
        Assert.Equal(
            [
                "assets/Huge.json: $: not read: the asset file is more than the 8 MB such a file may be",
                "assets/Pipe.json: $: not read: the asset file is a named pipe, not a file",
                "assets/Zero.json: $: not read: the asset file is a link to a device, not a file",
            ],
            library.Errors.Select(e => e.ToString()));
        Assert.Equal(4f, library.Find<Tuning>("Good")!.Speed);
    }

    [Fact]
    public void A_converter_taught_to_one_library_reads_there_only_and_an_asset_knows_its_world()
    {
        using var folder = new TempFolder();
        folder.Write("assets/A.json", """{ "type": "Tuning", "Title": "a", "Start": "far" }""");
        using var host = new Hosting.HeadlessHost(new Hosting.HostOptions { ContentDirectory = folder.Path });
        host.World.Assets.RegisterType<Tuning>();
        // The converter is added before LoadContent, as it has to be in place when 'Start' is
        // read. It turns the text 'far' into (0, 0, 100), where the built-in reading accepts only
        // a list of three numbers.
        host.World.Assets.Converters.Add<Vector3>((reader, json, path) => json.GetString() == "far" ? new Vector3(0, 0, 100) : Vector3.Zero);
        host.World.Assets.LoadContent();
        var plain = Load(folder);

        Assert.Empty(host.World.Assets.Errors);
        Assert.Equal(new Vector3(0, 0, 100), host.World.Assets.Find<Tuning>("A")!.Start);
        Assert.Same(host.World, host.World.Assets.Find<Tuning>("A")!.World);
        // The second library read the same file without the converter, so teaching one library
        // must leave the other's reading of Vector3 as it was.
        Assert.Equal("assets/A.json: $.Start: expected a list of 3 numbers, found the text \"far\"", Assert.Single(plain.Errors).ToString());
        Assert.Null(plain.Find<Tuning>("A")!.World);
    }
    [Fact]
    public void Reloading_reads_the_files_anew_retires_the_old_assets_and_keeps_those_made_in_code()
    {
        using var folder = new TempFolder();
        folder.Write("assets/A.json", """{ "type": "Tuning", "Title": "a", "Speed": 2 }""");
        // B lacks its required Title, which gives the first load its single error; the rewritten
        // file below has one, so the reload must end with none.
        folder.Write("assets/B.json", """{ "type": "Tuning", "Speed": 1 }""");
        var library = Load(folder);
        var made = library.Register(new Tuning { Name = "Made", Title = "m" });
        var old = library.Find<Tuning>("A")!;
        Assert.Single(library.Errors);

        folder.Write("assets/A.json", """{ "type": "Tuning", "Title": "a", "Speed": 7 }""");
        folder.Write("assets/B.json", """{ "type": "Tuning", "Title": "b" }""");
        library.ReloadContent();

        Assert.Empty(library.Errors);
        // The old object is retired and a new one takes its name, so code that held on to the
        // asset can tell from IsAlive that it is out of date.
        Assert.False(old.IsAlive);
        Assert.Equal(7f, library.Find<Tuning>("A")!.Speed);
        Assert.True(library.Find<Tuning>("A")!.IsAlive);
        Assert.Same(made, library.Find<Tuning>("Made"));
        Assert.Equal(["A", "B", "Made"], library.All.Select(a => a.Name).Order());

        // A problem forgotten by the reload is reported again when met again.
        var problem = new ContentError("levels/Level1.json", "$", "broken");
        library.ReportError(problem);
        library.ReloadContent();
        library.ReportError(problem);
        // One entry proves both halves: the reload dropped the first report, and the second was
        // accepted although it equals the first.
        Assert.Equal([problem], library.Errors);
    }
}
