namespace Velmara;

/// <summary>A shared char value.</summary>
public sealed class CharVariable : BaseVariable<char>;
