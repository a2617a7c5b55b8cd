namespace RunwayRush.Game.Assets;

/// <summary>A variable of a numeric kind, which can be clamped to [min, max].</summary>
public abstract class NumericVariable<T> : BaseVariable<T> where T : IComparable<T>
{
    /// <inheritdoc/>
    public override bool Clampable => true;

    /// <summary>The lower bound is tested first: with min above max, values below min give min, all others max.</summary>
    protected override T ClampValue(T value)
    {
        if (value.CompareTo(MinClampValue) < 0)
        {
            return MinClampValue;
        }

        return value.CompareTo(MaxClampValue) > 0 ? MaxClampValue : value;
    }
}
