namespace RunwayRush.Game.Assets;

/// <summary>One record of the authoring tools' raise trace; nothing at run time makes one.</summary>
public sealed class StackTraceEntry
{
    public int _id;
    public int _frameCount;
    public string _stackTrace = "";
    public object? _value;
    public bool _constructedWithValue;
}
