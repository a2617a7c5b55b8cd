namespace RunwayRush.Game.Assets;

/// <summary>
/// Either a constant or a variable asset of one kind; the owner reads and writes it without caring which.
/// Without a variable it behaves as a constant, and writing to it switches it to constant mode.
/// </summary>
public abstract class BaseReference<TBase, TVariable> : BaseReference where TVariable : BaseVariable<TBase>
{
    /// <summary>Use the constant even when a variable is set.</summary>
    public bool _useConstant;

    /// <summary>The constant.</summary>
    public TBase _constantValue = default!;

    /// <summary>The variable, or null.</summary>
    public TVariable? _variable;

    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    protected BaseReference()
    {
    }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    protected BaseReference(TBase value)
    {
        _useConstant = true;
        _constantValue = value;
    }

    /// <summary>The constant, or the variable's value.</summary>
    public TBase Value
    {
        get => _useConstant || _variable is null ? _constantValue : _variable.Value;
        set
        {
            if (!_useConstant && _variable is not null)
            {
                _variable.Value = value;
                return;
            }

            _useConstant = true;
            _constantValue = value;
        }
    }

    /// <summary>True in constant mode or with a variable.</summary>
    public bool IsValueDefined => _useConstant || _variable is not null;

    /// <summary>A reference of the same class with the same fields; the copy shares the variable.</summary>
    public BaseReference<TBase, TVariable> CreateCopy() => (BaseReference<TBase, TVariable>)MemberwiseClone();

    /// <summary>Adds the listener to the variable, if there is one.</summary>
    public void AddListener(IGameEventListener listener) => _variable?.AddListener(listener);

    /// <summary>Removes the listener from the variable, if there is one.</summary>
    public void RemoveListener(IGameEventListener listener) => _variable?.RemoveListener(listener);

    /// <summary>Adds the callback to the variable, if there is one.</summary>
    public void AddListener(Action callback) => _variable?.AddListener(callback);

    /// <summary>Removes the callback from the variable, if there is one.</summary>
    public void RemoveListener(Action callback) => _variable?.RemoveListener(callback);

    /// <inheritdoc/>
    public override string ToString() => Value?.ToString() ?? "null";
}
