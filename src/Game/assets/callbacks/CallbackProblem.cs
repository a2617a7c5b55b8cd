namespace RunwayRush.Game.Assets;

/// <summary>Why an authored callback entry could not be bound: its position, the field at fault and what was expected.</summary>
public readonly record struct CallbackProblem(int Index, string Field, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => $"[{Index}].{Field}: {Message}";
}
