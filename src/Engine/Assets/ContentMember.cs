using System.Reflection;

namespace RunwayRush.Engine.Assets;

/// <summary>A public field or settable property that content can write.</summary>
internal sealed class ContentMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;
    private readonly ContentTableMember? generated;

    public ContentMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        IsRequired = field.IsDefined(typeof(ContentRequiredAttribute));
        IsSecret = field.IsDefined(typeof(ContentSecretAttribute));
        MayHoldRecord = HoldsRecord(Type);
    }

    public ContentMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        IsRequired = property.IsDefined(typeof(ContentRequiredAttribute));
        IsSecret = property.IsDefined(typeof(ContentSecretAttribute));
        MayHoldRecord = HoldsRecord(Type);
    }

    public ContentMember(ContentTableMember generated)
    {
        this.generated = generated;
        Name = generated.Name;
        Type = generated.Type;
        IsRequired = generated.Mark<ContentRequiredAttribute>() is not null;
        IsSecret = generated.Mark<ContentSecretAttribute>() is not null;
        MayHoldRecord = HoldsRecord(Type);
    }

    public string Name { get; }

    public Type Type { get; }

    public bool IsRequired { get; }

    /// <summary>True when problems with the member's value must not repeat the value.</summary>
    public bool IsSecret { get; }

    /// <summary>True when the member may hold an object whose fields content writes in place.</summary>
    public bool MayHoldRecord { get; }

    public void SetValue(object target, object? value)
    {
        if (generated is not null)
        {
            try
            {
                generated.Set(target, value);
            }
            catch (Exception refused) when (refused is ArgumentException or InvalidOperationException)
            {
                // Wrapped as a reflective write wraps it, so a property that checks its value is told the same way.
                throw new TargetInvocationException(refused);
            }
        }
        else if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    // Values, texts, lists and assets are always replaced; only a record already there is written into.
    private static bool HoldsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && !typeof(DataAsset).IsAssignableFrom(type)
        && !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    public object? GetValue(object target) =>
        generated is not null ? generated.Get(target) : field is not null ? field.GetValue(target) : property!.GetValue(target);
}
