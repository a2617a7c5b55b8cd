namespace RunwayRush.Game.Assets;

/// <summary>Names a sound for data that shares one; the audio system plays it by name.</summary>
public sealed class AudioClip
{
    /// <summary>The sound's name.</summary>
    public string Name { get; set; } = "";

    /// <inheritdoc/>
    public override string ToString() => Name;
}
