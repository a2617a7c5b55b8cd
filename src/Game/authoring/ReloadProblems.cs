using RunwayRush.Engine;
using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// The problems of the last content save that was kept out of the running game: the game plays on with what it had
/// and the content error banner shows these until a later save reads well.
/// </summary>
public sealed class ReloadProblems
{
    /// <summary>The problems of the save kept out; empty when the last save was taken in.</summary>
    public IReadOnlyList<ContentError> Problems { get; private set; } = [];

    /// <summary>Grows at each change, so a reader tells a new list of the same length from the old.</summary>
    public int Version { get; private set; }

    /// <summary>The world's list.</summary>
    public static ReloadProblems Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Local<ReloadProblems>();
    }

    /// <summary>A save was kept out for these problems.</summary>
    public void Show(IReadOnlyList<ContentError> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        Problems = [.. problems];
        Version++;
    }

    /// <summary>A save was taken in: its problems are gone.</summary>
    public void Clear()
    {
        if (Problems.Count > 0)
        {
            Problems = [];
            Version++;
        }
    }
}
