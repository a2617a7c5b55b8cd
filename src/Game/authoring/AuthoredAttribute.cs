namespace RunwayRush.Game.Authoring;

/// <summary>
/// Marks a public field a level file fills, under the field's own name or under <see cref="Key"/> when the file's
/// name for it differs (an enemy's "health" fills its <c>enemyHealth</c>). A field that holds a scene object, a
/// transform or a component, or a list of them, takes the path of an object of the level ("Environment/Band").
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>The field is written under its own name.</summary>
    public AuthoredAttribute()
    {
    }

    /// <summary>The field is written under <paramref name="key"/>.</summary>
    public AuthoredAttribute(string key)
    {
        Key = key;
    }

    /// <summary>The level file's name for the field; null for the field's own name.</summary>
    public string? Key { get; }
}
