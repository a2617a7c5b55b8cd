using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Audio;

/// <summary>Which clip of the synthesized bank plays for each sound effect; authored in content.</summary>
public sealed class SoundTable : SingletonAsset<SoundTable>
{
    /// <summary>The rows, in the order searched: the first row of an effect is the one played.</summary>
    [ContentRequired]
    public Row[] rows = [];

    /// <summary>The rows with their clips taken from the bank; a clip name the bank lacks is left out.</summary>
    public SFX[] Resolve(SoundBank bank)
    {
        var resolved = new List<SFX>(rows.Length);
        foreach (var row in rows)
        {
            if (bank.TryGet(row.clip, out var clip))
            {
                resolved.Add(new SFX(row.audio, clip));
            }
        }

        return [.. resolved];
    }

    /// <summary>What is wrong with the table against the bank: unknown clips and effects with no row.</summary>
    public IEnumerable<string> Problems(SoundBank bank)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (!bank.TryGet(rows[i].clip, out _))
            {
                yield return $"rows[{i}].clip: no sound named '{rows[i].clip}'; the bank has: {string.Join(", ", SoundBank.StandardNames)}";
            }
        }

        foreach (var audio in Enum.GetValues<Audio>())
        {
            if (!rows.Any(r => r.audio == audio))
            {
                yield return $"rows: no row for {audio}, so it plays nothing";
            }
        }
    }

    /// <summary>One authored row.</summary>
    public sealed class Row
    {
        /// <summary>The effect.</summary>
        public Audio audio;

        /// <summary>The name of the bank's clip.</summary>
        public string clip = "";
    }
}
