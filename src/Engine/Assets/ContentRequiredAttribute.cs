namespace RunwayRush.Engine.Assets;

/// <summary>Marks a field or property that content must always give.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentRequiredAttribute : Attribute
{
}
