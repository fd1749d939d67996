using System.Text.Json;
using System.Text.Json.Serialization;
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
public static partial class GameAssets
{
    /// <summary>The readers for these files, made when the game is built rather than by reflection at its first load.</summary>
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    [JsonSerializable(typeof(GlobalTuning))]
    [JsonSerializable(typeof(AudioDataFile))]
    private sealed partial class AssetJson : JsonSerializerContext;

    public static void Register(Engine engine)
    {
        var store = engine.Assets;
        store.RegisterLoader(path => Directory.Exists(path)
            ? MusicCatalogue.FromFolder(store.ContentRoot, Path.GetRelativePath(store.ContentRoot, path).Replace('\\', '/'))
            : null);
        store.RegisterLoader(path => JsonSerializer.Deserialize(File.ReadAllText(path), AssetJson.Default.GlobalTuning));
        store.RegisterLoader(path => ReadAudioData<AudioData>(engine, path));
        store.RegisterLoader(path => ReadAudioData<VoiceOverData>(engine, path));
        store.RegisterSceneLoader(path => MaterialFile.Read(engine, path));
        store.RegisterLoader(FloorFile.Read);
    }

    private static T? ReadAudioData<T>(Engine engine, string path) where T : AudioData, new()
    {
        var file = JsonSerializer.Deserialize(File.ReadAllText(path), AssetJson.Default.AudioDataFile);
        if (file is null) return null;
        var mixer = engine.Audio;
        var data = new T
        {
            MixerGroup = file.MixerGroup is null ? null : mixer.FindGroup(file.MixerGroup),
            VolumeRange = new(file.VolumeRange[0], file.VolumeRange[^1]),
            PitchRange = new(file.PitchRange[0], file.PitchRange[^1]),
            Loop = file.Loop,
        };
        if (file.MixerGroup is not null && data.MixerGroup is null) Log.Error("{0}: the mixer has no group {1}", path, file.MixerGroup);
        data.RandomClips = file.RandomClips
            .Select(clip => engine.Assets.Load<AudioClip>(clip))
            .OfType<AudioClip>()
            .ToArray();
        if (data is VoiceOverData voice) voice.VOParts = file.VOParts.Select(p => new VoiceOverPart(p.ID, p.Start, p.End)).ToArray();
        return data;
    }

    private sealed class AudioDataFile
    {
        public string? MixerGroup { get; set; }
        public string[] RandomClips { get; set; } = [];
        public float[] VolumeRange { get; set; } = [1f, 1f];
        public float[] PitchRange { get; set; } = [1f, 1f];
        public bool Loop { get; set; }
        public VoicePart[] VOParts { get; set; } = [];
    }

    private sealed class VoicePart
    {
        public int ID { get; set; }
        public float Start { get; set; }
        public float End { get; set; }
    }
}
