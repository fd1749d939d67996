using System.Globalization;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Tools.SoundTest;

/// <summary>
/// Shows one mixer group: its name and volume in a label, its output level as a bar 60 dB wide that
/// jumps up to each peak and falls back slowly, so short effects stay visible.
/// </summary>
public sealed class MixerMeter : Component
{
    public const float BarWidth = 1250f;
    private const float RangeDb = 60f;
    private const float FallPerSecond = 0.5f;

    public AudioGroup? Group;
    public PlaceholderRect? Label;
    public PlaceholderRect? Bar;

    /// <summary>The bar's fill, 0-1: the group's peak in dB mapped from -60 to 0.</summary>
    public float Fill { get; private set; }

    protected override void OnFrame()
    {
        if (Group is null) return;
        var peakDb = AudioMath.LinearToDb(Group.Peak);
        var level = Math.Clamp((peakDb + RangeDb) / RangeDb, 0f, 1f);
        Fill = Math.Max(level, Fill - FallPerSecond * Time.DeltaTime);
        if (Bar is not null) Bar.Size = Bar.Size with { X = BarWidth * Fill };
        if (Label is not null)
            Label.Text = Group.Parameter is null
                ? Group.Name
                : string.Create(CultureInfo.InvariantCulture, $"{Group.Name}  {Group.VolumeDb:0.0} dB");
    }
}
