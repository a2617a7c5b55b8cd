namespace Velmara;

/// <summary>An event asset raised with a double value.</summary>
public sealed class DoubleGameEvent : GameEventBase<double>;
