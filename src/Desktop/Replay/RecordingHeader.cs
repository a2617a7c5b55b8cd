using System.Numerics;
using System.Text.Json;
using RunwayRush.Desktop.CommandLine;

namespace RunwayRush.Desktop.Replay;

/// <summary>What a recorded run started from: the content, the options that change play, the screen and the progress.</summary>
public sealed record RecordingHeader
{
    /// <summary>The hash of the content files the run was played on (see <see cref="ContentVersion"/>).</summary>
    public required string Content { get; init; }

    /// <summary>"window" or "headless".</summary>
    public required string RecordedIn { get; init; }

    /// <summary>Seed of the game's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The scene opened.</summary>
    public LaunchScene Scene { get; init; } = LaunchScene.Game;

    /// <summary>The level file played as the level, as it was named on the command line; null for the content's levels.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Whether the bot played; its fingers are in the recording like a player's.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Whether the development keys were answered.</summary>
    public bool Dev { get; init; }

    /// <summary>The screen in pixels before the first frame.</summary>
    public Vector2 Screen { get; init; }

    /// <summary>Pixels to density-independent units before the first frame.</summary>
    public float DeltaScale { get; init; } = 1f;

    /// <summary>The progress the run started from, as the preference store's snapshot.</summary>
    public required byte[] Progress { get; init; }

    /// <summary>The header as UTF-8 JSON.</summary>
    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("game", "Runway Rush");
            json.WriteString("content", Content);
            json.WriteString("recordedIn", RecordedIn);
            json.WriteNumber("seed", Seed);
            json.WriteString("scene", Scene == LaunchScene.Stack ? "stack" : "game");
            if (LevelFile is null)
            {
                json.WriteNull("levelFile");
            }
            else
            {
                json.WriteString("levelFile", LevelFile);
            }

            json.WriteBoolean("autoplay", Autoplay);
            json.WriteBoolean("dev", Dev);
            json.WriteStartArray("screen");
            json.WriteNumberValue(Screen.X);
            json.WriteNumberValue(Screen.Y);
            json.WriteEndArray();
            json.WriteNumber("deltaScale", DeltaScale);
            json.WritePropertyName("progress");
            json.WriteRawValue(Progress);
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a header; a field missing or of the wrong kind throws <see cref="RecordingException"/> naming it.</summary>
    public static RecordingHeader FromJson(ReadOnlyMemory<byte> utf8)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Damaged("$", "is not an object");
            }

            var screen = Field(root, "screen", JsonValueKind.Array);
            if (screen.GetArrayLength() != 2)
            {
                throw Damaged("screen", "is not [width, height]");
            }

            var shown = new Vector2(screen[0].GetSingle(), screen[1].GetSingle());
            if (FrameReader.ScreenProblem(shown) is { } wrong)
            {
                throw new RecordingException($"its header names {wrong}");
            }

            var levelFile = root.TryGetProperty("levelFile", out var file) && file.ValueKind == JsonValueKind.String ? file.GetString() : null;
            var progress = System.Text.Encoding.UTF8.GetBytes(Field(root, "progress", JsonValueKind.Object).GetRawText());
            // What the store would refuse at the start is refused here, in the recording's words.
            _ = Engine.Storage.PreferenceStore.InMemory(progress);
            return new RecordingHeader
            {
                Content = Field(root, "content", JsonValueKind.String).GetString()!,
                RecordedIn = Field(root, "recordedIn", JsonValueKind.String).GetString()!,
                Seed = Field(root, "seed", JsonValueKind.Number).GetInt32(),
                Scene = Field(root, "scene", JsonValueKind.String).GetString() switch
                {
                    "game" => LaunchScene.Game,
                    "stack" => LaunchScene.Stack,
                    var other => throw Damaged("scene", $"names no scene: '{other}'"),
                },
                LevelFile = levelFile,
                Autoplay = Flag(root, "autoplay"),
                Dev = Flag(root, "dev"),
                Screen = shown,
                DeltaScale = Field(root, "deltaScale", JsonValueKind.Number).GetSingle(),
                Progress = progress,
            };
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException)
        {
            throw new RecordingException($"its header is damaged ({exception.Message.ReplaceLineEndings(" ")})", exception);
        }
    }

    private static JsonElement Field(JsonElement root, string name, JsonValueKind kind) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == kind ? value : throw Damaged(name, "is missing or of the wrong kind");

    private static bool Flag(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw Damaged(name, "is missing or not true or false");

    private static RecordingException Damaged(string field, string problem) => new($"its header is damaged: \"{field}\" {problem}");
}
