using Qv.Platform.Localization;

namespace Qv.Game.Core.Audio;

/// <summary>
/// Gives a voice-over player the voice data of the player's language, at its first switch-on and at each language
/// change, so the voice speaks the words its bubbles show.
/// </summary>
public sealed class VoiceOverDataBinder : LocalizedAssetBinder<VoiceOverData>
{
    public VoiceOverPlayer? Player;

    protected override void OnCreate() => AssetChanged.AddListener(data =>
    {
        if (Player is not null) Player.VOData = data;
    });
}
