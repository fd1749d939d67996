/*
 * Converts JSON nodes of scene data into .NET values, chosen by the type asked for. Read is the
 * dispatcher: lists, dictionaries, data objects and listener constants come back to it for their
 * parts, and each level puts its index, key or field name before the error message, so the final
 * text leads to the mistake. WriteMembers fills an object that exists already and collects errors
 * instead of throwing them. Object names are resolved during the read, so the objects and
 * components they point to must be there by then. The only state that changes between reads is a
 * static cache of method lookups.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Qv.Platform.Assets;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Rendering;

namespace Qv.Platform.Scenes;

/// <summary>
/// Turns a value written in a scene file into a value of a field's type: numbers, booleans, strings,
/// enums by name, vectors as arrays, colours as "#RRGGBB[AA]", arrays and lists, nested data classes,
/// references to objects and components of the scene, assets by path, scene references and listeners.
/// A value that does not fit throws <see cref="SceneDataException"/> with the reason.
/// </summary>
internal sealed class SceneValueReader
{
    /// <summary>
    /// Used for its asset store, which checks and loads paths, and for its scene registry, which
    /// scene names are checked against.
    /// </summary>
    private readonly Engine _engine;
    /// <summary>
    /// Resolves the object part of references and listener targets, given the object the reading
    /// started from.
    /// </summary>
    private readonly ObjectNameScopes _names;

    public SceneValueReader(Engine engine, ObjectNameScopes names)
    {
        _engine = engine;
        _names = names;
    }

    /// <summary>True for the field types that hold a reference to an object or component of the scene.</summary>
    public static bool IsSceneReference(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) ||
        (type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type));

    /// <summary>Reads <paramref name="node"/> as a <paramref name="type"/>; <paramref name="existing"/> is the field's current value.</summary>
    public object? Read(JsonNode? node, Type type, SceneObject? from, object? existing = null)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        // A JSON null arrives as a C# null in this node model. It fits reference types and
        // Nullable<T>, so an int? field becomes null while an int field is refused.
        if (node is null)
        {
            if (type.IsValueType && nullable is null) throw new SceneDataException($"null is not a {Describe(type)}");
            return null;
        }
        // The rest works on the underlying type. A boxed T is also what reflection accepts for a
        // Nullable<T>, so the result needs no wrapping.
        if (nullable is not null) type = nullable;

        if (type == typeof(string)) return String(node, type);
        if (type == typeof(bool))
            return node.GetValueKind() switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Wrong(node, type),
            };
        if (type == typeof(float)) return (float)Number(node, type);
        if (type == typeof(double)) return Number(node, type);
        // Describe names the same five types as whole numbers; a type added here belongs there
        // too.
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint))
            return Integer(node, type);
        // Enums, vectors and quaternions are value types, which IsPlainData accepts, so they must
        // be matched before the data class test near the end or they would be expected as JSON
        // objects.
        if (type.IsEnum) return EnumValue(node, type);
        if (type == typeof(Vector2)) return ToVector2(Floats(node, type, 2, 2, "[x, y]"));
        if (type == typeof(Vector3)) return ToVector3(Floats(node, type, 2, 3, "[x, y] or [x, y, z]"));
        // A string is read as a colour, for fields that keep one in a Vector4. The array form
        // needs all four numbers here, while a Colour field may leave out the fourth.
        if (type == typeof(Vector4)) return node.GetValueKind() == JsonValueKind.String ? ColourValue(node, type).ToVector4() : ToVector4(Floats(node, type, 4, 4, "[x, y, z, w]"));
        if (type == typeof(Colour)) return ColourValue(node, type);
        if (type == typeof(Quaternion)) return RotationValue(node, type);
        // Only checks that the path exists and keeps it; nothing is loaded, unlike the Asset
        // branch below.
        if (type == typeof(AssetReference)) return new AssetReference(AssetPath(node, type));
        if (type == typeof(SceneReference)) return SceneValue(node, type);
        // The current list goes along because listeners are added to it; the other branches ignore
        // the existing value.
        if (DataMember.IsEventList(type)) return ReadEventList(node, type, from, existing as EventListBase);
        // Covers interfaces too, as long as they are not enumerable: such a field receives a
        // component that implements the interface.
        if (IsSceneReference(type)) return Reference(node, type, from);
        // A data class the store can also load from a file may be written in place as well.
        if (_engine.Assets.CanLoad(type) && !(node is JsonObject && IsPlainData(type))) return Asset(node, type);
        if (type.IsArray) return ArrayValue(node, type.GetElementType()!, from);
        // Matches List<T> itself, not classes derived from it. Dictionaries need string keys
        // because the keys come straight from JSON property names.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ListValue(node, type, from);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
            return DictionaryValue(node, type, from);
        if (IsPlainData(type)) return DataObject(node, type, from);
        // Reached by abstract classes, delegates, object itself, and classes without a public
        // parameterless constructor, unless an earlier branch took them.
        throw new SceneDataException($"fields of type {Describe(type)} cannot be written in scene files");
    }

    /// <summary>Classes with a public parameterless constructor and structs, filled field by field from a JSON object.</summary>
    public static bool IsPlainData(Type type) =>
        !type.IsAbstract && !type.IsInterface && !typeof(Delegate).IsAssignableFrom(type) && type != typeof(object) &&
        (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    // ----- values -----

    private static string String(JsonNode node, Type type) =>
        node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : throw Wrong(node, type);

    private static double Number(JsonNode node, Type type)
    {
        // The kind is tested first, so a quoted number such as "1.5" is refused rather than
        // converted.
        if (node.GetValueKind() != JsonValueKind.Number) throw Wrong(node, type);
        return node.GetValue<double>();
    }

    private static object Integer(JsonNode node, Type type)
    {
        // TryGetValue fails for a number with a fraction: 2.5 is reported as a wrong value and not
        // rounded.
        if (node.GetValueKind() != JsonValueKind.Number || node is not JsonValue value || !value.TryGetValue(out long whole))
            throw Wrong(node, type);
        try
        {
            // The result must be boxed as exactly the field's type, since a boxed long cannot be
            // stored in an int field or array by reflection. ChangeType also checks the range: 300
            // for a byte or -1 for a uint overflows and becomes the error below.
            return Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new SceneDataException($"{whole} is out of range for {Describe(type)}");
        }
    }

    private static object EnumValue(JsonNode node, Type type)
    {
        var names = Enum.GetNames(type);
        if (node.GetValueKind() == JsonValueKind.String)
        {
            var text = node.GetValue<string>();
            // Several names may be joined with commas, as in "Left, Right", and Enum.Parse
            // combines their values. Each part is checked by exact case first, because Enum.Parse
            // alone would also take numeric text such as "3".
            var parts = text.Split(',', StringSplitOptions.TrimEntries);
            if (parts.All(p => names.Contains(p, StringComparer.Ordinal)))
                return Enum.Parse(type, text);
            // First always finds a part here, since the test above has just failed for at least
            // one.
            var bad = parts.First(p => !names.Contains(p, StringComparer.Ordinal));
            throw new SceneDataException($"'{bad}' is not a {type.Name}{NameHints.Closest(bad, names)}; one of: {string.Join(", ", names)}");
        }
        throw new SceneDataException($"expected a {type.Name} name ({string.Join(", ", names)}), got {Show(node)}");
    }

    private static float[] Floats(JsonNode node, Type type, int min, int max, string shape)
    {
        // Both bounds are inclusive. A null element also fails, because e?.GetValueKind() is then
        // null and differs from Number.
        if (node is not JsonArray array || array.Count < min || array.Count > max || array.Any(e => e?.GetValueKind() != JsonValueKind.Number))
            throw new SceneDataException($"expected {shape} for {Describe(type)}, got {Show(node)}");
        return array.Select(e => e!.GetValue<float>()).ToArray();
    }

    /// <summary>
    /// These three helpers index without checking, relying on the bounds their callers gave to
    /// Floats. A Vector3 written as [4, 5] becomes (4, 5, 0).
    /// </summary>
    private static Vector2 ToVector2(float[] v) => new(v[0], v[1]);
    private static Vector3 ToVector3(float[] v) => new(v[0], v[1], v.Length > 2 ? v[2] : 0f);
    private static Vector4 ToVector4(float[] v) => new(v[0], v[1], v[2], v[3]);

    private static Colour ColourValue(JsonNode node, Type type)
    {
        if (node.GetValueKind() == JsonValueKind.String)
        {
            var text = node.GetValue<string>();
            return Colour.TryParseHex(text, out var c) ? c : throw new SceneDataException($"'{text}' is not a colour like \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
        // With three numbers alpha defaults to 1, so [1, 0.5, 0] is opaque. The numbers are passed
        // on without scaling.
        var v = Floats(node, type, 3, 4, "\"#RRGGBB[AA]\" or [r, g, b, a]");
        return new Colour(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    private static Quaternion RotationValue(JsonNode node, Type type)
    {
        // A single number is an angle in degrees: 90 becomes about 1.571 radians and gives roughly
        // (0, 0, 0.707, 0.707).
        if (node.GetValueKind() == JsonValueKind.Number)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, node.GetValue<float>() * MathF.PI / 180f);
        var v = Floats(node, type, 4, 4, "degrees about z or [x, y, z, w]");
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Returns the path as written, not the full one, or null for an empty string. What null means
    /// is left to the caller: an AssetReference holds it, while Asset refuses it.
    /// </summary>
    private string? AssetPath(JsonNode node, Type type)
    {
        var path = String(node, type);
        if (path.Length == 0) return null;
        // A null from FullPath is taken to mean that the path points outside the content folder,
        // and this is tested before the disk is touched.
        var full = _engine.Assets.FullPath(path) ?? throw new SceneDataException($"asset path '{path}' leaves the content folder");
        if (!File.Exists(full) && !Directory.Exists(full)) throw new SceneDataException($"no asset '{path}' in the content folder");
        return path;
    }

    private object Asset(JsonNode node, Type type)
    {
        // An empty path is an error here because a field holding a loaded asset is cleared with a
        // JSON null, which Read has already answered.
        var path = AssetPath(node, type) ?? throw new SceneDataException($"empty {type.Name} path");
        return _engine.Assets.Load(type, path) ?? throw new SceneDataException($"asset '{path}' could not be loaded as {type.Name}");
    }

    private SceneReference SceneValue(JsonNode node, Type type)
    {
        var name = String(node, type);
        // SceneReference is a struct, so Read refuses a JSON null for it unless the field is
        // nullable; the empty string is how a scene file writes "no scene".
        if (name.Length == 0) return SceneReference.None;
        if (!_engine.Scenes.IsSceneInBuild(name))
            throw new SceneDataException($"no scene '{name}' in the build{NameHints.Closest(name, _engine.Scenes.Registered)}");
        return new SceneReference(name);
    }

    // ----- references -----

    private object Reference(JsonNode node, Type type, SceneObject? from)
    {
        if (node.GetValueKind() != JsonValueKind.String)
            throw new SceneDataException($"expected an object name or path for {Describe(type)}, got {Show(node)}");
        var text = node.GetValue<string>();
        // The last colon separates the component type: "Gate:Trigger" is the Trigger component of
        // Gate, and "a:b:C" is component C of the object "a:b". An object whose own name contains
        // a colon therefore needs the type written after it.
        var colon = text.LastIndexOf(':');
        var obj = _names.Resolve(colon < 0 ? text : text[..colon], from);
        if (colon >= 0) return NamedComponent(obj, text[(colon + 1)..], type);
        return ObjectOrComponent(obj, type, text);
    }

    /// <summary>The object itself for object fields, else its first component of the field's type.</summary>
    public static object ObjectOrComponent(SceneObject obj, Type type, string written)
    {
        if (typeof(SceneObject).IsAssignableFrom(type))
            return type.IsInstanceOfType(obj) ? obj : throw new SceneDataException($"'{written}' is a {obj.GetType().Name}, not a {type.Name}");
        // The first fitting component in the object's order wins, without an error when there are
        // several. Writing ":Type" after the name picks by type name instead.
        foreach (var c in obj.Components)
            if (type.IsInstanceOfType(c)) return c;
        throw new SceneDataException($"'{obj.Path}' has no {type.Name} component");
    }

    private static Component NamedComponent(SceneObject obj, string typeName, Type wanted)
    {
        // A name matches the component's class or one of its base classes, so the text may name a
        // base type.
        var matches = obj.Components.Where(c => IsOrDerivesFrom(c.GetType(), typeName)).ToList();
        if (matches.Count == 0)
            throw new SceneDataException($"'{obj.Path}' has no {typeName} component{NameHints.Closest(typeName, obj.Components.Select(c => c.GetType().Name))}");
        // Only the first match is held against the field's type; later matches are not tried.
        if (!wanted.IsInstanceOfType(matches[0])) throw new SceneDataException($"{typeName} on '{obj.Path}' is not a {wanted.Name}");
        return matches[0];
    }

    private static bool IsOrDerivesFrom(Type type, string typeName)
    {
        // The walk stops before Component, so that general name matches nothing. If B derives from
        // A and A from Component, a B answers to "B" and "A". Interfaces are not on the BaseType
        // chain and do not match.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (t.Name == typeName || t.FullName == typeName) return true;
        return false;
    }

    // ----- collections and data -----

    private Array ArrayValue(JsonNode node, Type elementType, SceneObject? from)
    {
        // The elements are read before the array is created, as its length must be known. The
        // array type is passed only for the error message.
        var items = Items(node, elementType.MakeArrayType(), elementType, from);
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        return array;
    }

    private IList ListValue(JsonNode node, Type listType, SceneObject? from)
    {
        var elementType = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        // IList.Add throws on an item of the wrong type; that does not arise because Read has
        // converted each one to elementType or thrown.
        foreach (var item in Items(node, listType, elementType, from)) list.Add(item);
        return list;
    }

    private List<object?> Items(JsonNode node, Type collectionType, Type elementType, SceneObject? from)
    {
        if (node is not JsonArray array) throw new SceneDataException($"expected a list for {Describe(collectionType)}, got {Show(node)}");
        var items = new List<object?>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            try
            {
                // No existing value is passed, so an element that is itself an event list starts
                // as a new one.
                items.Add(Read(array[i], elementType, from));
            }
            catch (SceneDataException e)
            {
                // The first bad element ends the list, with a message such as "[2]: expected a
                // number, got true". In nested lists the indexes add up from the outside in, as
                // "[0]: [2]: ...".
                throw new SceneDataException($"[{i}]: {e.Message}");
            }
        }
        return items;
    }

    private IDictionary DictionaryValue(JsonNode node, Type type, SceneObject? from)
    {
        if (node is not JsonObject json) throw new SceneDataException($"expected an object for {Describe(type)}, got {Show(node)}");
        var valueType = type.GetGenericArguments()[1];
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in json)
        {
            try
            {
                // An event list or data object under a key is built anew; the key serves as the
                // prefix for its errors.
                dictionary[key] = Read(value, valueType, from);
            }
            catch (SceneDataException e)
            {
                throw new SceneDataException($"{key}: {e.Message}");
            }
        }
        return dictionary;
    }

    private object DataObject(JsonNode node, Type type, SceneObject? from)
    {
        if (node is not JsonObject json) throw new SceneDataException($"expected an object {{ field: value }} for {Describe(type)}, got {Show(node)}");
        // Kept as object so that a struct stays in one box: WriteMembers fills that same box, and
        // it is what gets returned. Unboxing it in between would write to a copy.
        var instance = Activator.CreateInstance(type)!;
        var errors = new List<string>();
        WriteMembers(instance, json, from, errors, null);
        // WriteMembers has gone through all the fields by now, so the one exception carries every
        // mistake of this object.
        if (errors.Count > 0) throw new SceneDataException(string.Join("; ", errors));
        return instance;
    }

    /// <summary>Writes each JSON field into the member of that name; mistakes go to <paramref name="errors"/>.</summary>
    public void WriteMembers(object target, JsonObject fields, SceneObject? from, List<string> errors, HashSet<string>? written)
    {
        var members = DataMembers.Of(target.GetType());
        foreach (var (name, value) in fields)
        {
            if (!members.TryGetValue(name, out var member))
            {
                // An unknown name is noted and the loop goes on, so one pass reports all the bad
                // fields of an object.
                errors.Add($"{target.GetType().Name} has no field '{name}'{NameHints.Closest(name, members.Keys)}");
                continue;
            }
            try
            {
                // Only an event list's current value matters (its listeners are added to it): reading any other would
                // cost a reflection call, and a boxed copy of a value, for nothing.
                var existing = member.HoldsListeners ? member.GetValue(target) : null;
                // For a listener field that already has a list, Read returns that same list,
                // filled. The test below then skips the write, which lets a member without a
                // setter take listeners. If the list was null, a new one comes back and must be
                // written.
                var read = Read(value, member.Type, from, existing);
                if (member.HoldsListeners && ReferenceEquals(read, existing)) { }
                else if (!member.CanWrite) throw new SceneDataException("is read-only");
                else member.SetValue(target, read);
                // Recorded only after the value is in place, so a field that failed does not count
                // as written. Callers that do not need the names pass null.
                written?.Add(name);
            }
            catch (SceneDataException e)
            {
                errors.Add($"{target.GetType().Name}.{name}: {e.Message}");
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps an exception thrown by a property setter; the inner message is
                // the one that says what the setter objected to.
                errors.Add($"{target.GetType().Name}.{name}: setting it failed: {e.InnerException.Message}");
            }
        }
    }

    // ----- listeners -----

    private static readonly HashSet<string> ListenerKeys = ["target", "method", "arg", "passEvent"];

    private EventListBase ReadEventList(JsonNode node, Type type, SceneObject? from, EventListBase? existing)
    {
        if (node is not JsonArray array)
            throw new SceneDataException($"expected a list of listeners [{{ \"target\": ..., \"method\": ... }}], got {Show(node)}");
        // Listeners from the scene file are added to those already in the list and replace none. A
        // new list is created only when the field had none.
        var list = existing ?? (EventListBase)Activator.CreateInstance(type)!;
        var errors = new List<string>();
        for (var i = 0; i < array.Count; i++)
        {
            try
            {
                var listener = ReadListener(array[i], list.ArgumentType, from);
                // AddSceneListener returns an error text or null. Throwing it here sends it
                // through the catch below, so it gets the listener's index like any reading error.
                if (list.AddSceneListener(listener) is { } error) throw new SceneDataException(error);
            }
            catch (SceneDataException e)
            {
                errors.Add($"listener [{i}]: {e.Message}");
            }
        }
        // Listeners that were read well are already in the list at this point; the exception
        // reports the bad ones and does not undo the others.
        if (errors.Count > 0) throw new SceneDataException(string.Join("; ", errors));
        return list;
    }

    private SceneListener ReadListener(JsonNode? node, Type? eventArgument, SceneObject? from)
    {
        if (node is not JsonObject json) throw new SceneDataException($"expected {{ \"target\": ..., \"method\": ... }}, got {Show(node)}");
        // Unknown keys are refused so that a misspelt "arg" or "passEvent" is reported instead of
        // quietly changing how the method is called.
        foreach (var (key, _) in json)
            if (!ListenerKeys.Contains(key)) throw new SceneDataException($"unknown listener key '{key}'{NameHints.Closest(key, ListenerKeys)}");
        var targetText = json["target"] is { } t && t.GetValueKind() == JsonValueKind.String ? t.GetValue<string>() : throw new SceneDataException("a listener needs a \"target\" (object path or \"path:ComponentType\")");
        var method = json["method"] is { } m && m.GetValueKind() == JsonValueKind.String ? m.GetValue<string>() : throw new SceneDataException("a listener needs a \"method\"");
        // Only a literal true counts. With "passEvent": false an "arg" may still be given.
        var passEvent = json["passEvent"] is { } p && p.GetValueKind() == JsonValueKind.True;
        // Asks for the key, not the value: "arg": null is a real constant null, yet json["arg"]
        // gives null both for that and for a missing key.
        var hasConstant = json.ContainsKey("arg");
        if (passEvent && hasConstant) throw new SceneDataException("a listener takes either \"arg\" or \"passEvent\", not both");

        // The target comes before the constant, because the constant's type is taken from the
        // parameters of the target's method.
        var target = ListenerTarget(targetText, method, from);
        if (passEvent) return new SceneListener(target, method, ListenerArgument.EventValue);
        if (!hasConstant) return new SceneListener(target, method);
        return new SceneListener(target, method, ListenerArgument.Constant, Constant(target, method, json["arg"], from));
    }

    /// <summary>"path:Type" names a component; a bare path names the object, or the one component on it that has the method.</summary>
    private object ListenerTarget(string text, string method, SceneObject? from)
    {
        var colon = text.LastIndexOf(':');
        var obj = _names.Resolve(colon < 0 ? text : text[..colon], from);
        // Asking for Component lets any named component through. Whether it has the method is not
        // checked on this path.
        if (colon >= 0) return NamedComponent(obj, text[(colon + 1)..], typeof(Component));
        // The object's own method takes precedence; its components are searched only when it has
        // none of that name.
        if (HasPublicMethod(obj.GetType(), method)) return obj;
        var owners = obj.Components.Where(c => HasPublicMethod(c.GetType(), method)).ToList();
        // Exactly one component must have the method. Unlike an object reference, which takes the
        // first fit, a tie is an error that lists the candidates.
        return owners.Count switch
        {
            1 => owners[0],
            0 => throw new SceneDataException($"neither '{obj.Path}' nor its components have a public method '{method}'"),
            _ => throw new SceneDataException($"several components of '{obj.Path}' have '{method}' ({string.Join(", ", owners.Select(c => c.GetType().Name))}); write \"{text}:Type\""),
        };
    }

    /// <summary>
    /// Shared by all readers and kept for the life of the process, with negative answers stored
    /// too. The key needs the method name because one type is asked about many methods.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> PublicMethods = new();

    /// <summary>
    /// Compares names only, inherited methods included; the number and types of parameters play no
    /// part.
    /// </summary>
    private static bool HasPublicMethod(Type type, string name) =>
        PublicMethods.GetOrAdd((type, name), static key => key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public).Any(m => m.Name == key.Item2));

    /// <summary>The constant converted to the parameter type of the first one-argument overload it fits.</summary>
    private object? Constant(object target, string method, JsonNode? value, SceneObject? from)
    {
        // Overloads are tried in the order GetMethods returns them. For Set(int) and Set(float)
        // the constant 2.5 fails as an int and is then read as a float.
        var candidates = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == method && m.GetParameters().Length == 1).ToList();
        if (candidates.Count == 0) return Plain(value);
        SceneDataException? first = null;
        foreach (var candidate in candidates)
        {
            try
            {
                return Read(value, candidate.GetParameters()[0].ParameterType, from);
            }
            catch (SceneDataException e)
            {
                // Keeps the first failure for the message. It cannot be null after the loop, since
                // there was at least one candidate and each that did not return has thrown.
                first ??= e;
            }
        }
        throw new SceneDataException($"{target.GetType().Name}.{method} does not take the argument {Show(value)}: {first!.Message}");
    }

    /// <summary>A plain reading of a constant for a method that takes none; the bind check then reports the mistake.</summary>
    private static object? Plain(JsonNode? value) => value?.GetValueKind() switch
    {
        null or JsonValueKind.Null => null,
        JsonValueKind.Number => value.GetValue<double>(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => value.GetValue<string>(),
        _ => value.ToJsonString(),
    };

    // ----- messages -----

    private static SceneDataException Wrong(JsonNode node, Type type) => new($"expected {Describe(type)}, got {Show(node)}");

    public static string Show(JsonNode? node)
    {
        if (node is null) return "null";
        var text = node.ToJsonString();
        // Keeps messages short: a text of 40 characters is shown whole, and one of 41 is cut to 37
        // plus the dots, which makes 40 again.
        return text.Length > 40 ? text[..37] + "..." : text;
    }

    /// <summary>
    /// The cases use "when" because a type comparison is not a constant pattern. Arrays recurse, so
    /// float[] reads "a list of a number"; types without a wording of their own fall back to their
    /// name.
    /// </summary>
    public static string Describe(Type type) => type switch
    {
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint) => "a whole number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a string",
        _ when type.IsArray => $"a list of {Describe(type.GetElementType()!)}",
        _ => type.Name,
    };
}
