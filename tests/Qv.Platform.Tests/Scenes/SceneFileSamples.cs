using System.Text;

namespace Qv.Platform.Tests.Scenes;

/// <summary>Scene file texts made up for tests.</summary>
public static class SceneFileSamples
{
    /// <summary>
    /// A controller with one reference per room, and rooms of items made from a template; each item's
    /// Marker binds its Owner by path and its room's probe binds Target by name.
    /// </summary>
    public static string Large(int rooms, int objectsPerRoom)
    {
        var text = new StringBuilder();
        text.AppendLine("""{ "templates": { "Item": { "components": { "Probe": { "Speed": 1, "Tint": "#AABBCC" }, "Marker": { "Owner": "..:Probe" } } } },""");
        text.Append("""  "objects": [ { "name": "Controller", "components": { "Probe": { "Partners": [""");
        text.AppendJoin(", ", Enumerable.Range(0, rooms).Select(r => $"\"Room{r:00}\""));
        text.AppendLine("] } } },");
        for (var r = 0; r < rooms; r++)
        {
            text.Append($$"""    { "name": "Room{{r:00}}", "components": { "Probe": { "Target": "Item{{r:00}}_03" } }, "children": [""");
            text.AppendJoin(", ", Enumerable.Range(0, objectsPerRoom).Select(i => $$"""{ "use": "Item", "name": "Item{{r:00}}_{{i:00}}", "position": [{{i}}, {{r}}] }"""));
            text.AppendLine(r == rooms - 1 ? "] }" : "] },");
        }
        text.AppendLine("] }");
        return text.ToString();
    }
}
