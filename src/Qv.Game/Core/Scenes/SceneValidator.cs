using System.Reflection;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Scenes;

namespace Qv.Game.Core.Scenes;

/// <summary>
/// Checks a loaded scene for the content faults that would stall a story: empty controller references,
/// empty speech rows, duplicate or missing part numbers, a next scene that is not in the build, speech bubbles that
/// leave their view or cover each other or the home button (<see cref="BubbleLayout"/>).
/// </summary>
public static class SceneValidator
{
    public static List<string> Validate(Scene scene)
    {
        var problems = new List<string>();
        CheckTexts(scene, problems);
        foreach (var controller in scene.FindAll<ChapterController>())
        {
            CheckReferences(controller, problems);
            CheckParts(controller, problems);
            BubbleLayout.Check(controller, problems);
            if (controller.NextScene.IsEmpty)
                problems.Add($"{controller}: _nextScene is not set");
            else if (!scene.Engine.Scenes.IsSceneInBuild(controller.NextScene.Name!))
                problems.Add($"{controller}: _nextScene '{controller.NextScene}' is not in the build");
        }
        foreach (var menu in scene.FindAll<MainMenu>())
            CheckReferences(menu, problems);
        return problems;
    }

    private static void CheckReferences(Component controller, List<string> problems)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public;
        foreach (var field in controller.GetType().GetFields(Flags))
        {
            if (field.IsDefined(typeof(OptionalSceneFieldAttribute), inherit: true)) continue;
            var value = field.GetValue(controller);
            var isReference = typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(SceneObject);
            if (isReference && value is null)
                problems.Add($"{controller}: {field.Name} is not set");
            if (field.FieldType == typeof(SpeechBubble[]))
            {
                var row = (SpeechBubble[]?)value;
                if (row is null || row.Length == 0) problems.Add($"{controller}: the speech row {field.Name} is empty");
                else if (row.Any(b => b is null)) problems.Add($"{controller}: the speech row {field.Name} has an empty slot");
            }
            if (field.FieldType.IsArray && value is Array array && typeof(Component).IsAssignableFrom(field.FieldType.GetElementType()))
                foreach (var item in array)
                    if (item is null && field.FieldType != typeof(SpeechBubble[]))
                        problems.Add($"{controller}: {field.Name} has an empty slot");
        }
    }

    /// <summary>Every text a label is bound to exists in every language.</summary>
    private static void CheckTexts(Scene scene, List<string> problems)
    {
        if (scene.Engine.Localization is not { } languages) return;
        foreach (var binder in scene.FindAll<LocalizedStringBinder>())
        {
            if (string.IsNullOrEmpty(binder.Key)) continue;
            foreach (var locale in languages.AvailableLocales)
                if (languages.FindString(binder.Key, locale) is null)
                    problems.Add($"{binder.Object.Path}: the text {binder.Key} is missing in {locale.Code}");
        }
    }

    private static void CheckParts(ChapterController controller, List<string> problems)
    {
        var parts = controller.Object.GetComponentsInChildren<ChapterPart>(includeInactive: true);
        foreach (var duplicate in parts.GroupBy(p => p.PartID).Where(g => g.Count() > 1))
            problems.Add($"{controller}: part {duplicate.Key} appears {duplicate.Count()} times");
        if (parts.All(p => p.PartID != 1)) problems.Add($"{controller}: there is no part 1");
    }
}
