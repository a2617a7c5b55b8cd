using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Core;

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
                resolved.Add(new SFX(row.audio, clip)
                {
                    Volume = Math.Clamp(row.volume, 0f, 1f),
                    MinInterval = Math.Max(0f, row.minInterval),
                    PitchJitter = Math.Clamp(row.pitchJitter, 0f, 0.5f),
                    PitchRise = Math.Clamp(row.pitchRise, 0f, 0.2f),
                });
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

            if (rows[i].volume is < 0f or > 1f)
            {
                yield return $"rows[{i}].volume: {rows[i].volume} is outside 0 to 1";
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

        /// <summary>Loudness, 0 to 1.</summary>
        public float volume = 1f;

        /// <summary>Shortest time between two starts, in seconds (0: none), so a stream of hits stays clear.</summary>
        public float minInterval;

        /// <summary>Largest random change of pitch either way, as a share.</summary>
        public float pitchJitter;

        /// <summary>Pitch gained by each play that follows closely on the last, as a share.</summary>
        public float pitchRise;
    }
}
