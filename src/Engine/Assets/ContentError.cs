namespace RunwayRush.Engine.Assets;

/// <summary>One problem in a content file: the file, where in its JSON, and what was expected.</summary>
public sealed record ContentError(string File, string JsonPath, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => $"{File}: {JsonPath}: {Message}";
}
