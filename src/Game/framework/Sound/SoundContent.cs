using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Framework;

/// <summary>Reads a clip in content by the name of a sound of the synthesized bank ("Coin", "Fanfare", ...).</summary>
public static class SoundContent
{
    /// <summary>Lets content name clips of the bank.</summary>
    public static void RegisterReaders(ContentConverters converters, SoundBank bank)
    {
        ArgumentNullException.ThrowIfNull(converters);
        ArgumentNullException.ThrowIfNull(bank);
        converters.Add<SoundClip>((reader, json, path) =>
        {
            if (json.ValueKind == JsonValueKind.String && bank.TryGet(json.GetString()!, out var clip))
            {
                return clip;
            }

            reader.Error(path, $"expected the name of a sound of the bank ({string.Join(", ", SoundBank.StandardNames)}), found {ContentReader.Describe(json)}");
            return null;
        });
    }
}
