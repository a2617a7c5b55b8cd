namespace RunwayRush.Game.Assets;

/// <summary>A callback target that can tell, when an entry is bound, that an authored constant argument is out of its range.</summary>
public interface IArgumentCheck
{
    /// <summary>What is wrong with passing the argument to the operation, or null when nothing is.</summary>
    string? ProblemWith(string operation, object? argument);
}
