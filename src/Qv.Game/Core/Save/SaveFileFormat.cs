/*
 * Converts between the save envelope and its JSON text, naming each member explicitly in both
 * directions. A member added to SaveData therefore needs a line in Write and a case in ReadData,
 * or it is lost on a save and load. Read parses the envelope and hands the "Data" object to
 * ReadData, and both take integers through ReadInt. Malformed content surfaces as FormatException,
 * which SaveStore catches and reports as a failed load.
 */
using System.Text;
using System.Text.Json;

namespace Qv.Game.Core.Save;

/// <summary>
/// Writes and reads the save file's JSON by hand: members in declaration order, two-blank indents,
/// no type names; reading matches members by name, skips nulls and never lets the file pick a type.
/// </summary>
internal static class SaveFileFormat
{
    /// <summary>
    /// The fixed newline keeps the text identical across platforms, whose default line endings
    /// differ.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, IndentSize = 2, NewLine = "\n" };
    /// <summary>
    /// Write nests three levels at most (envelope, record, achievement array); input deeper than 16
    /// makes the parser throw JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };

    public static string Write(SaveFileData file)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending output into the buffer;
        // reading the buffer before that could return truncated JSON.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("VersionCode", file.VersionCode);
            w.WritePropertyName("Data");
            // A null record throws when the envelope is already begun, but that partial output
            // sits in the local buffer and is never returned.
            var d = file.Data ?? throw new ArgumentNullException(nameof(file), "The save file has no record");
            w.WriteStartObject();
            w.WriteNumber("LatestChapter", d.LatestChapter);
            w.WriteNumber("LatestPart", d.LatestPart);
            w.WriteNumber("PrologueChoice", d.PrologueChoice);
            w.WriteNumber("ChosenFilterID", d.ChosenFilterID);
            w.WriteNumber("BoyGrasslandPhoto", d.BoyGrasslandPhoto);
            w.WriteNumber("MomSmoking1Photo", d.MomSmoking1Photo);
            w.WriteNumber("MomSmoking2Photo", d.MomSmoking2Photo);
            w.WriteBoolean("GameCompleted", d.GameCompleted);
            w.WriteStartArray("UnlockedAchievements");
            foreach (var id in d.UnlockedAchievements) w.WriteNumberValue(id);
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Parses the envelope; throws <see cref="FormatException"/> for anything that is not a save file.</summary>
    public static SaveFileData Read(string text)
    {
        try
        {
            // The document can be disposed on return because the result holds only integers,
            // booleans and a list of its own, no JsonElement.
            using var doc = JsonDocument.Parse(text, ReaderOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            // A missing or null "VersionCode" leaves 0, which differs from SaveStore's version 2,
            // so the file is set aside as a backup; a missing "Data" leaves null.
            var file = new SaveFileData(0, null);
            foreach (var member in root.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Null) continue;
                // Names match case-sensitively and unknown ones are ignored. If a name repeats,
                // the last non-null value wins; a second "Data" replaces the whole record rather
                // than merging.
                switch (member.Name)
                {
                    case "VersionCode":
                        file.VersionCode = ReadInt(member);
                        break;
                    case "Data":
                        file.Data = ReadData(member.Value);
                        break;
                }
            }
            return file;
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    private static SaveData ReadData(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("\"Data\" is not an object");
        // Starting from the unset record means absent or null members keep -1, false or an empty
        // list.
        var d = new SaveData();
        foreach (var member in element.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Null) continue;
            switch (member.Name)
            {
                case "LatestChapter": d.LatestChapter = ReadInt(member); break;
                case "LatestPart": d.LatestPart = ReadInt(member); break;
                case "PrologueChoice": d.PrologueChoice = ReadInt(member); break;
                case "ChosenFilterID": d.ChosenFilterID = ReadInt(member); break;
                case "BoyGrasslandPhoto": d.BoyGrasslandPhoto = ReadInt(member); break;
                case "MomSmoking1Photo": d.MomSmoking1Photo = ReadInt(member); break;
                case "MomSmoking2Photo": d.MomSmoking2Photo = ReadInt(member); break;
                case "GameCompleted":
                    d.GameCompleted = member.Value.ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => throw new FormatException("\"GameCompleted\" is not true or false"),
                    };
                    break;
                case "UnlockedAchievements":
                    if (member.Value.ValueKind != JsonValueKind.Array) throw new FormatException("\"UnlockedAchievements\" is not an array");
                    foreach (var item in member.Value.EnumerateArray())
                    {
                        if (item.ValueKind == JsonValueKind.Null) continue;
                        if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var id))
                            throw new FormatException("\"UnlockedAchievements\" holds something other than integers");
                        // Ids are appended without a duplicate check, so a repeated
                        // "UnlockedAchievements" member adds to the list: [1] followed by [2]
                        // gives 1, 2.
                        d.UnlockedAchievements.Add(id);
                    }
                    break;
            }
        }
        return d;
    }

    private static int ReadInt(JsonProperty member)
    {
        // The kind is tested first because TryGetInt32 throws InvalidOperationException on a
        // non-number, which Read does not convert. For numbers it returns false on fractions or
        // overflow, so 1.5 and 2147483648 both end in FormatException.
        if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out var value))
            throw new FormatException($"\"{member.Name}\" is not a 32-bit integer");
        return value;
    }
}
