using Qv.Platform.Assets;

namespace Qv.Game.Core.Audio;

/// <summary>One layer of a music piece: its clip and its own linear level.</summary>
public record struct MusicLayer(AssetReference Clip, float Volume);
