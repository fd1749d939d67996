/*
 * Register gives the engine's asset store one reader for each asset type. ReadTuning and
 * ReadAudioData start from defaults and overwrite just the fields present, so an empty JSON object
 * is a valid file for both. Their field names must match in case, unlike those of floors and
 * materials. Unknown fields and values of the wrong kind throw, while a mixer group or clip that
 * can't be found leaves the audio data usable without it.
 */
using System.Text.Json;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Scenes;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;

namespace Qv.Game.Core.Assets;

/// <summary>
/// Teaches the asset store the game's own data assets: the music catalogue (a music folder), the shared
/// tuning, the audio data of ambient and voice-over sources, materials (<c>*.material.json</c>) and walking floors
/// (<c>*.floor.json</c>), all small JSON files.
/// </summary>
public static class GameAssets
{
    private static readonly string[] TuningFields = [nameof(GlobalTuning.MinimumSpeechBubbleDuration)];
    private static readonly string[] AudioFields = ["MixerGroup", "RandomClips", "VolumeRange", "PitchRange", "Loop", "VOParts"];
    private static readonly string[] VoicePartFields = ["ID", "Start", "End"];

    public static void Register(Engine engine)
    {
        var store = engine.Assets;
        // A catalogue is a folder, so a path that is no directory gives null. Its name is made
        // relative to the content root with forward slashes on every platform: on Windows,
        // Music\Calm becomes Music/Calm.
        store.RegisterLoader(path => Directory.Exists(path)
            ? MusicCatalogue.FromFolder(store.ContentRoot, Path.GetRelativePath(store.ContentRoot, path).Replace('\\', '/'))
            : null);
        store.RegisterLoader(ReadTuning);
        // One reader serves both audio types; the type argument decides which object is made and
        // whether the voice parts are kept.
        store.RegisterLoader(path => ReadAudioData<AudioData>(engine, path));
        store.RegisterLoader(path => ReadAudioData<VoiceOverData>(engine, path));
        // Materials go through the scene loader because they can be changed while in use, and the
        // next scene must start from the file's values.
        store.RegisterSceneLoader(path => MaterialFile.Read(engine, path));
        store.RegisterLoader(FloorFile.Read);
    }

    private static GlobalTuning ReadTuning(string path)
    {
        using var file = ContentJson.Read(path);
        var tuning = new GlobalTuning();
        // The tuning has a single known field, so its name needs no check; a second field would
        // need a switch on the name.
        foreach (var (_, value) in ContentJson.Fields(file.RootElement, "the tuning", TuningFields, ignoreCase: false))
            tuning.MinimumSpeechBubbleDuration = ContentJson.Number(value, TuningFields[0]);
        return tuning;
    }

    private static T ReadAudioData<T>(Engine engine, string path) where T : AudioData, new()
    {
        using var file = ContentJson.Read(path);
        var data = new T();
        string? group = null;
        // A range the file leaves out stays at 1 to 1, which matches the defaults in AudioData.
        float[] volume = [1f, 1f], pitch = [1f, 1f];
        string[] clips = [];
        VoiceOverPart[] parts = [];
        foreach (var (field, value) in ContentJson.Fields(file.RootElement, "the audio data", AudioFields, ignoreCase: false))
        {
            switch (field)
            {
                case "MixerGroup":
                    group = ContentJson.Text(value, field);
                    break;
                case "RandomClips":
                    clips = ContentJson.List(value, field, ContentJson.Text);
                    break;
                case "VolumeRange":
                    volume = Range(value, field);
                    break;
                case "PitchRange":
                    pitch = Range(value, field);
                    break;
                case "Loop":
                    data.Loop = ContentJson.Flag(value, field);
                    break;
                case "VOParts":
                    parts = ContentJson.List(value, field, VoicePart);
                    break;
            }
        }
        var mixer = engine.Audio;
        data.MixerGroup = group is null ? null : mixer.FindGroup(group);
        // The first and last numbers are taken: [0.8, 1] gives 0.8 to 1, and [0.8] gives 0.8 for
        // both ends. Range refuses an empty list, so both indexes exist.
        data.VolumeRange = new(volume[0], volume[^1]);
        data.PitchRange = new(pitch[0], pitch[^1]);
        if (group is not null && data.MixerGroup is null) Log.Error("{0}: the mixer has no group {1}", path, group);
        // OfType drops the nulls of clips that did not load, so RandomClips can be shorter than
        // the file's list, or empty.
        data.RandomClips = clips
            .Select(clip => engine.Assets.Load<AudioClip>(clip))
            .OfType<AudioClip>()
            .ToArray();
        // A plain AudioData has nowhere to keep parts: a VOParts field in its file is still
        // parsed, and can still throw, but is then dropped.
        if (data is VoiceOverData voice) voice.VOParts = parts;
        return data;
    }

    /// <summary>A range written as [low, high] (or one number in a list, for both).</summary>
    private static float[] Range(JsonElement value, string what)
    {
        var range = ContentJson.List(value, what, ContentJson.Number);
        return range.Length > 0 ? range : throw new InvalidDataException($"{what} should be [low, high]");
    }

    /// <summary>
    /// A field left out stays 0. The ID must be a whole number, so 1.5 throws, while Start and End
    /// may be fractions.
    /// </summary>
    private static VoiceOverPart VoicePart(JsonElement value, string what)
    {
        int id = 0;
        float start = 0f, end = 0f;
        foreach (var (field, number) in ContentJson.Fields(value, what, VoicePartFields, ignoreCase: false))
        {
            if (field == "ID") id = ContentJson.WholeNumber(number, $"{what}.ID");
            else if (field == "Start") start = ContentJson.Number(number, $"{what}.Start");
            else end = ContentJson.Number(number, $"{what}.End");
        }
        return new VoiceOverPart(id, start, end);
    }
}
