using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Authoring;

/// <summary>
/// The README's guide for level authors is kept true to the game: its prefab tables against the catalog and the
/// level reader, and its worked level against the example file and the content check.
/// </summary>
public sealed partial class LevelGuideTests
{
    private static readonly string RepositoryRoot = FindRepositoryRoot();

    private static readonly string Readme = File.ReadAllText(Path.Combine(RepositoryRoot, "README.md")).ReplaceLineEndings("\n");

    [Fact]
    public void The_prefab_table_lists_every_prefab_with_its_own_fields_and_their_defaults()
    {
        using var host = new HeadlessHost();
        GameModules.Install(host.World);
        var catalog = LevelAuthoring.Of(host.World).Prefabs;
        var inCode = new List<string>();
        foreach (var name in catalog.Names)
        {
            var authored = catalog.Find(name)!.CreateAuthored();
            var fields = authored is null ? AuthoredFields.None : AuthoredFields.Of(authored.GetType());
            inCode.Add(name);
            inCode.AddRange(fields.Keys.Select(key => $"{name}.{key} = {Shown(fields.Find(key)!.Field.GetValue(authored))}"));
        }

        var inGuide = new List<string>();
        List<string> prefabs = [];
        foreach (var row in TableRows("Prefabs and their own fields"))
        {
            // A row with prefabs starts them; the rows below with an empty prefab cell add fields to the same ones.
            if (row[0].Length > 0)
            {
                prefabs = Quoted(row[0]);
                inGuide.AddRange(prefabs);
            }

            if (row[2].Length > 0)
            {
                var key = Assert.Single(Quoted(row[2]));
                inGuide.AddRange(prefabs.Select(prefab => $"{prefab}.{key} = {row[3].Replace("`", "", StringComparison.Ordinal)}"));
            }
        }

        Assert.Equal(inCode.Order(StringComparer.Ordinal), inGuide.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_table_of_fields_every_prefab_has_is_what_the_level_reader_knows()
    {
        // A prefab with no fields of its own: the reader's list of known fields is then the ones every prefab has.
        var (host, errors) = LevelFileBuild.Read("""{ "objects": [ { "prefab": "Empty", "qqqqqqqq": 1 } ] }""", host => GameModules.Install(host.World));
        host.Dispose();
        var unknown = Assert.Single(errors, error => error.JsonPath.EndsWith(".qqqqqqqq", StringComparison.Ordinal));
        var known = unknown.Message[(unknown.Message.IndexOf("known fields: ", StringComparison.Ordinal) + "known fields: ".Length)..].Split(", ");

        var inGuide = TableRows("Fields of every placed prefab").SelectMany(row => Quoted(row[0]));

        Assert.Equal(known.Order(StringComparer.Ordinal), inGuide.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_worked_level_is_the_example_file_and_has_no_content_problems()
    {
        var section = Section("A worked level");
        var file = ExampleFile().Match(section).Value;
        Assert.StartsWith("content/examples/", file, StringComparison.Ordinal);
        var shown = JsonBlock().Match(section);
        Assert.True(shown.Success, "the worked level shows its file in a json block");

        var path = Path.Combine(RepositoryRoot, file);
        Assert.Equal(File.ReadAllText(path).ReplaceLineEndings("\n").TrimEnd('\n'), shown.Groups[1].Value.TrimEnd('\n'));

        var report = ContentCheck.Run(Path.Combine(RepositoryRoot, "content"), path);
        Assert.Empty(report.Errors.Concat(report.Warnings).Where(problem => problem.File == path).Select(problem => problem.ToString()));
    }

    // A default as the guide writes it: numbers and vectors as a level file would, nothing given as "none".
    private static string Shown(object? value) => value switch
    {
        null => "none",
        bool flag => flag ? "true" : "false",
        float number => number.ToString(CultureInfo.InvariantCulture),
        Vector2 v => $"[{Shown(v.X)}, {Shown(v.Y)}]",
        Vector3 v => $"[{Shown(v.X)}, {Shown(v.Y)}, {Shown(v.Z)}]",
        DataAsset asset => asset.Name,
        IList { Count: 0 } => "none",
        IList list => $"[{string.Join(", ", list.Cast<object?>().Select(Shown))}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "none",
    };

    // The body rows of the first table under the heading, each split into its trimmed cells.
    private static List<string[]> TableRows(string heading) =>
        [.. Section(heading).Split('\n')
            .SkipWhile(line => !line.StartsWith('|'))
            .TakeWhile(line => line.StartsWith('|'))
            .Skip(2)
            .Select(line => line.Trim().Trim('|').Split('|').Select(cell => cell.Trim()).ToArray())];

    // The text under a "###" heading up to the next heading.
    private static string Section(string heading)
    {
        var start = Readme.IndexOf($"\n### {heading}\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"the README has a section '{heading}'");
        var body = Readme[(start + heading.Length + 6)..];
        var next = NextHeading().Match(body);
        return next.Success ? body[..next.Index] : body;
    }

    private static List<string> Quoted(string cell) => [.. Code().Matches(cell).Select(match => match.Groups[1].Value)];

    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "RunwayRush.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests run outside the repository: no RunwayRush.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Code();

    [GeneratedRegex(@"\n#{2,3} ")]
    private static partial Regex NextHeading();

    [GeneratedRegex(@"content/examples/[A-Za-z0-9]+\.json")]
    private static partial Regex ExampleFile();

    [GeneratedRegex("```json\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();
}
