using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Tests.Authoring;

/// <summary>Reads a level file's text into an empty scene of a new headless world.</summary>
internal static class LevelFileBuild
{
    /// <summary>Builds the text as level 1 in a world that <paramref name="prepare"/> readies first; returns the host and the problems found.</summary>
    public static (HeadlessHost Host, IReadOnlyList<ContentError> Errors) Read(string json, Action<HeadlessHost> prepare)
    {
        using var folder = new TempFolder();
        folder.Write("levels/Level1.json", json);
        var host = new HeadlessHost();
        prepare(host);
        var scene = host.World.Scenes.CreateEmptyScene("Level1");
        var errors = new LevelFileReader(host.World).Build(scene, folder.File("levels/Level1.json"), "levels/Level1.json");
        return (host, errors);
    }
}
