using System.Text.Json;

namespace RunwayRush.Desktop.Headless;

/// <summary>How the headless reports are written: one indented JSON object, then a line end.</summary>
internal static class ReportJson
{
    /// <summary>Writes the object whose fields <paramref name="fields"/> writes, straight to the stream.</summary>
    public static void WriteObject(Stream output, Action<Utf8JsonWriter> fields)
    {
        using (var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }

        output.Write("\n"u8);
    }

    /// <summary>Writes a field holding the texts as an array of strings.</summary>
    public static void WriteStrings(Utf8JsonWriter json, string name, IEnumerable<string> texts)
    {
        json.WriteStartArray(name);
        foreach (var text in texts)
        {
            json.WriteStringValue(text);
        }

        json.WriteEndArray();
    }
}
