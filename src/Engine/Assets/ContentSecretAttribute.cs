namespace RunwayRush.Engine.Assets;

/// <summary>
/// Marks a field or property whose value is a key or an identifier: a problem with it names the field and the kind
/// of value found, never the value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentSecretAttribute : Attribute
{
}
