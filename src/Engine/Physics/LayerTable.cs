namespace RunwayRush.Engine.Physics;

/// <summary>The 32 physics layers: their names and which pairs of layers meet.</summary>
public sealed class LayerTable
{
    /// <summary>How many layers there are.</summary>
    public const int Count = 32;

    /// <summary>The mask of every layer.</summary>
    public const int Everything = ~0;

    /// <summary>The name of layer 0.</summary>
    public const string DefaultName = "Default";

    private readonly string[] names = new string[Count];

    // Bit b of rows[a] says whether layers a and b meet; the table is kept symmetric.
    private readonly uint[] rows = new uint[Count];

    internal LayerTable()
    {
        Array.Fill(names, string.Empty);
        names[0] = DefaultName;
        Array.Fill(rows, uint.MaxValue);
    }

    /// <summary>The name of a layer; empty when it has none.</summary>
    public string NameOf(int layer)
    {
        Check(layer);
        return names[layer];
    }

    /// <summary>Names a layer; an empty name clears it. A name may be given to one layer only.</summary>
    public void SetName(int layer, string name)
    {
        Check(layer);
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length > 0)
        {
            var existing = IndexOf(name);
            if (existing >= 0 && existing != layer)
            {
                throw new ArgumentException($"Layer name '{name}' is already used by layer {existing}.", nameof(name));
            }
        }

        names[layer] = name;
    }

    /// <summary>The index of the layer with the given name, or -1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The bit mask of the named layers; an unknown name is an error.</summary>
    public int MaskOf(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var index = IndexOf(name);
            if (index < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'.", nameof(layerNames));
            }

            mask |= 1 << index;
        }

        return mask;
    }

    /// <summary>Lets two layers meet or keeps them apart, both ways round.</summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    /// <summary>True when volumes on the two layers can overlap or touch.</summary>
    public bool LayersCollide(int a, int b)
    {
        Check(a);
        Check(b);
        return Meet(a, b);
    }

    /// <summary>The mask of layers that meet the given one.</summary>
    public int CollisionMaskOf(int layer)
    {
        Check(layer);
        return unchecked((int)rows[layer]);
    }

    /// <summary>Lets every pair of layers meet again.</summary>
    public void ResetCollisions() => Array.Fill(rows, uint.MaxValue);

    // Object layers are not range-checked where they are set, so the hot path folds them into range.
    internal bool Meet(int a, int b) => ((rows[a & 31] >> (b & 31)) & 1u) != 0;

    private static void Check(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)Count, nameof(layer));
}
