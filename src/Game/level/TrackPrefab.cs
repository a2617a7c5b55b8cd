using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Levels;

/// <summary>
/// A level's runway along +z from its placement, with an authored length and width; a theme colours it and, while
/// the level is in, the sky.
/// </summary>
public sealed class TrackPrefab : PrefabBuilder<Track>
{
    /// <inheritdoc/>
    public override string Name => "Track";

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, Track authored)
    {
        var track = MakeObject(scene, parent, "Track");
        TrackLook.Build(track, authored.length, authored.width, authored.theme);
        if (authored.theme is { } theme)
        {
            track.AddComponent(new Atmosphere { theme = theme });
        }

        track.AddComponent(authored);
        return track;
    }
}
