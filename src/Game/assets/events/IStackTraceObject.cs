namespace RunwayRush.Game.Assets;

/// <summary>Keeps a record of raises for authoring tools; the game never records one.</summary>
public interface IStackTraceObject
{
    /// <summary>The records.</summary>
    List<StackTraceEntry> StackTraces { get; }

    /// <summary>Records a raise without a value.</summary>
    void AddStackTrace();

    /// <summary>Records a raise with a value.</summary>
    void AddStackTrace(object value);
}
