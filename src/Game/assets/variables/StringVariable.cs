namespace Velmara;

/// <summary>A shared string value.</summary>
public sealed class StringVariable : BaseVariable<string?>;
