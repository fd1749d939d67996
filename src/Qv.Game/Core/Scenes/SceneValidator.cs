using System.Numerics;
using System.Reflection;
using Qv.Game.Chapters;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;

namespace Qv.Game.Core.Scenes;

/// <summary>
/// Checks a loaded scene for the content faults that would stall a story: empty controller references, materials
/// and list slots, empty speech rows, duplicate or missing part numbers, a next scene that is not in the build, a
/// room opening without its music player material or wind chimes, a walk-to target the walking boy cannot reach, speech
/// bubbles that leave their view or cover each other or the home button (<see cref="BubbleLayout"/>).
/// </summary>
public static class SceneValidator
{
    /// <summary>The fields every room-opening controller declares beside its own.</summary>
    public static readonly (string Name, Type Type)[] RoomOpeningFields =
    [
        ("P01_Material_IpodIcon", typeof(Material)),
        ("P01_GO_WindChimes", typeof(SceneObject)),
    ];

    public static List<string> Validate(Scene scene)
    {
        var problems = new List<string>();
        CheckTexts(scene, problems);
        foreach (var controller in scene.FindAll<ChapterController>())
        {
            CheckReferences(controller, problems);
            CheckParts(controller, problems);
            if (controller is IRoomOpeningChapter) CheckRoomOpening(controller, problems);
            CheckWalkToTargets(controller, problems);
            if (controller is Chapter6 six) CheckPlaces(six, problems);
            BubbleLayout.Check(controller, problems);
            if (controller.NextScene.IsEmpty)
                problems.Add($"{controller}: _nextScene is not set");
            else if (!scene.Engine.Scenes.IsSceneInBuild(controller.NextScene.Name!))
                problems.Add($"{controller}: _nextScene '{controller.NextScene}' is not in the build");
            if (controller.MainMenuSceneName.IsEmpty)
                problems.Add($"{controller}: _mainMenuSceneName is not set");
            else if (!scene.Engine.Scenes.IsSceneInBuild(controller.MainMenuSceneName.Name!))
                problems.Add($"{controller}: _mainMenuSceneName '{controller.MainMenuSceneName}' is not in the build");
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
            var isReference = typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(SceneObject)
                || field.FieldType == typeof(Material);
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
            if (IsListOfReferences(field.FieldType) && value is System.Collections.IList list)
                foreach (var item in list)
                    if (item is null)
                        problems.Add($"{controller}: {field.Name} has an empty slot");
        }
    }

    private static bool IsListOfReferences(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
        && type.GetGenericArguments()[0] is var item
        && (typeof(Component).IsAssignableFrom(item) || item == typeof(SceneObject));

    private static void CheckRoomOpening(Component controller, List<string> problems)
    {
        foreach (var (name, type) in RoomOpeningFields)
        {
            var field = controller.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
            if (field is null || field.FieldType != type)
                problems.Add($"{controller}: a room opening needs the field {name} ({type.Name})");
            else if (field.GetValue(controller) is null && field.IsDefined(typeof(OptionalSceneFieldAttribute), inherit: true))
                problems.Add($"{controller}: {name} is not set");
        }
    }

    /// <summary>
    /// The walking boy arrives when he stands within his arrive threshold of the target, and he stops on the floor's
    /// closest walkable point to it: a target farther than that from the floor is never arrived at.
    /// </summary>
    private static void CheckWalkToTargets(Component controller, List<string> problems)
    {
        foreach (var field in controller.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.GetCustomAttribute<WalkToTargetAttribute>() is not { } walkTo) continue;
            if (field.GetValue(controller) is not Component target) continue;
            var walkerField = controller.GetType().GetField(walkTo.Walker, BindingFlags.Instance | BindingFlags.Public);
            if (walkerField?.GetValue(controller) is not NavAgent walker)
            {
                problems.Add($"{controller}: {field.Name} is walked to by {walkTo.Walker}, which is not a set walking boy");
                continue;
            }
            if (walker.NavigationAgent is not NavigationAgent { Floor: { } floor }) continue;
            var at = target.Object.WorldPosition;
            var point = new Vector2(at.X, at.Y);
            var distance = Vector2.Distance(floor.ClosestPoint(point), point);
            if (distance >= walker.ArriveThreshold)
                problems.Add($"{controller}: {field.Name} cannot be reached: the floor comes only {distance:0.##} near it, "
                    + $"and {walkTo.Walker} arrives within {walker.ArriveThreshold:0.##}");
        }
    }

    /// <summary>Every text a label is bound to exists in every language.</summary>
    // The film's frame shows one picture for each place label; a label without a picture could never be seen.
    private static void CheckPlaces(Chapter6 controller, List<string> problems)
    {
        var (clicks, pictures) = (controller.P13b_Click_Locations.Length, controller.P13b_GO_Locations.Length);
        if (clicks != Chapter6.LocationCount || pictures != Chapter6.LocationCount)
            problems.Add($"{controller}: the film's frame needs {Chapter6.LocationCount} places with a picture each; the scene has {clicks} location clicks and {pictures} pictures");
    }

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
