namespace RunwayRush.Game.Assets;

/// <summary>A free-text note an author leaves on an asset or component; nothing reads it at run time.</summary>
public sealed record DeveloperDescription
{
    /// <summary>The note.</summary>
    public string Text { get; set; } = "";
}
