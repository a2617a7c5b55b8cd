namespace Velmara;

/// <summary>A shared ordered list of string items.</summary>
public sealed class StringCollection : Collection<string?>;
