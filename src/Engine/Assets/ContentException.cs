namespace RunwayRush.Engine.Assets;

/// <summary>Thrown when content cannot be used; carries every problem found.</summary>
public sealed class ContentException(IReadOnlyList<ContentError> errors)
    : Exception(errors.Count == 1 ? errors[0].ToString() : $"{errors.Count} problems in content; the first: {errors[0]}")
{
    /// <summary>Every problem found.</summary>
    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
