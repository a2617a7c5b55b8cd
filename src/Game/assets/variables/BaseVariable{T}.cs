using RunwayRush.Engine;

namespace RunwayRush.Game.Assets;

/// <summary>
/// A shared value of one kind. Assigning stores the admissible value (the old one when read-only, the clamped
/// one when clamping), then raises the variable, also when the value did not change or was refused.
/// </summary>
public abstract class BaseVariable<T> : BaseVariable
{
    /// <summary>The value.</summary>
    public T _value = default!;

    /// <summary>Refuse assignments.</summary>
    public bool _readOnly;

    /// <summary>Log a warning when an assignment is refused.</summary>
    public bool _raiseWarning = true;

    /// <summary>Clamp assignments, where the kind can be clamped.</summary>
    public bool _isClamped;

    /// <summary>Lower bound of clamping.</summary>
    public T _minClampedValue = default!;

    /// <summary>Upper bound of clamping.</summary>
    public T _maxClampedValue = default!;

    /// <summary>The value; assigning goes through <see cref="SetValue(T)"/> and raises the variable.</summary>
    public virtual T Value
    {
        get => _value;
        set
        {
            _value = SetValue(value);
            Raise();
        }
    }

    /// <summary>The lower bound, or the kind's zero value when the kind cannot be clamped.</summary>
    public virtual T MinClampValue => Clampable ? _minClampedValue : default!;

    /// <summary>The upper bound, or the kind's zero value when the kind cannot be clamped.</summary>
    public virtual T MaxClampValue => Clampable ? _maxClampedValue : default!;

    /// <inheritdoc/>
    public override bool Clampable => false;

    /// <inheritdoc/>
    public override bool ReadOnly => _readOnly;

    /// <inheritdoc/>
    public override bool IsClamped => _isClamped;

    /// <inheritdoc/>
    public override Type Type => typeof(T);

    /// <inheritdoc/>
    public override object? BaseValue
    {
        get => _value;
        set => Value = (T)value!;
    }

    /// <summary>The variable's value.</summary>
    public static implicit operator T(BaseVariable<T> variable) => variable.Value;

    /// <summary>The value an assignment of <paramref name="value"/> would store; changes nothing itself.</summary>
    public virtual T SetValue(T value)
    {
        // The field decides, not the overridable ReadOnly property.
        if (_readOnly)
        {
            if (_raiseWarning)
            {
                World?.Log.Warning("Tried to set value on " + Name + ", but value is readonly!");
            }

            return _value;
        }

        return Clampable && _isClamped ? ClampValue(value) : value;
    }

    /// <summary>As <see cref="SetValue(T)"/> with the other variable's value.</summary>
    public virtual T SetValue(BaseVariable<T> value) => SetValue(value.Value);

    /// <inheritdoc/>
    public override string ToString() => _value?.ToString() ?? "null";

    /// <summary>The value brought within the bounds; kinds that cannot be clamped return it unchanged.</summary>
    protected virtual T ClampValue(T value) => value;
}
