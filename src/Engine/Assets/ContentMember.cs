using System.Reflection;

namespace RunwayRush.Engine.Assets;

/// <summary>A public field or settable property that content can write.</summary>
internal sealed class ContentMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public ContentMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        IsRequired = field.IsDefined(typeof(ContentRequiredAttribute));
    }

    public ContentMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        IsRequired = property.IsDefined(typeof(ContentRequiredAttribute));
    }

    public string Name { get; }

    public Type Type { get; }

    public bool IsRequired { get; }

    public void SetValue(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    public object? GetValue(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);
}
