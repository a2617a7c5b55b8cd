namespace Velmara;

/// <summary>A shared bool value.</summary>
public sealed class BoolVariable : BaseVariable<bool>;
