using System.Security.Cryptography;
using System.Text;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Desktop.Replay;

/// <summary>
/// The version of the content a run plays: a hash of every asset and level file the game reads (and of the level
/// file played in their place), by name and bytes. A recording made on other content may play differently.
/// </summary>
public static class ContentVersion
{
    /// <summary>The version of the content folder with the level file; "none" without a content folder.</summary>
    public static string Of(string? contentDirectory, string? levelFile = null)
    {
        if (contentDirectory is null)
        {
            return "none";
        }

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var folder in new[] { AssetLibrary.AssetFolder, LevelFiles.Folder })
        {
            var path = Path.Combine(contentDirectory, folder);
            var files = Directory.Exists(path) ? Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
            foreach (var file in files)
            {
                Add(hash, $"{folder}/{Path.GetFileName(file)}", file, folder == LevelFiles.Folder ? PlayLimits.LevelFileBytes : PlayLimits.AssetFileBytes);
            }
        }

        if (levelFile is not null)
        {
            Add(hash, "level file", levelFile, PlayLimits.LevelFileBytes);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }

    private static void Add(IncrementalHash hash, string name, string file, long maxBytes)
    {
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(file, maxBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What cannot be read (a pipe, a device, a file past its limit) plays as missing, and counts so.
            bytes = [];
        }

        hash.AppendData(Encoding.UTF8.GetBytes($"{name}\n{bytes.Length}\n"));
        hash.AppendData(bytes);
    }
}
