/*
 * Plays the music catalogue in an endless routine, started on the first frame. Run loads a piece's
 * layers, fades out the piece before, starts the sources together and then only moves mixer
 * levels, so the layers stay in step while different ones are heard. Solo switches levels at once,
 * while Fade and FadeAll move them over time. Layer numbers tie it together: the same index picks
 * a source, its mixer parameter and its file suffix.
 */
using System.Collections;
using Qv.Game.Core.Audio;
using Qv.Platform.Assets;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;

namespace Qv.Tools.SoundTest;

/// <summary>
/// Walks through the music catalogue on its own, round and round: for each piece the full mix, the four
/// layers together (they must sound the same), layer 1 muted with an effect played over it, each layer
/// alone, then a fade across to the next piece. All five layers start in the same frame.
/// </summary>
public sealed class SoundTestDirector : Component
{
    /// <summary>
    /// Index 0 is the full mix and 1 to 4 are the separate layers. The order must match that of
    /// Layers, which SoundTestScene fills, and of MusicPiece.LayerNames; otherwise Solo and Fade
    /// would move the level of another source.
    /// </summary>
    private static readonly string[] LayerParameters =
    [
        MixerParameters.MusicFullMix, MixerParameters.MusicLayer1, MixerParameters.MusicLayer2,
        MixerParameters.ExtraLayer1, MixerParameters.ExtraLayer2,
    ];

    private const float FadeSeconds = 1.5f;

    /// <summary>
    /// Must be filled before the first frame, since Run reads the first source, and must hold no
    /// more sources than there are layer names, since each takes the load of the same index.
    /// </summary>
    public AudioSource[] Layers = [];
    public AudioSource? Effects;
    public PlaceholderRect? Status;
    public float StepSeconds = 3f;

    /// <summary>What the test is playing now, as the status line shows it.</summary>
    public string CurrentStep { get; private set; } = "";

    public static string ClipPath(string piece, string suffix) => $"audio/music/{piece}/{piece}_{suffix}.ogg";

    protected override void OnFirstFrame() => StartRoutine(Run());

    private AudioMixer Mixer => Engine.Audio;

    private IEnumerator Run()
    {
        var assets = Engine.Assets;
        // A piece counts as present when the file of its first layer exists; the other layers are
        // not checked here.
        var pieces = Enum.GetNames<Music>().Where(p => assets.FullPath(ClipPath(p, MusicPiece.LayerNames[0])) is { } full && File.Exists(full)).ToList();
        var effects = EffectPaths(assets);
        if (pieces.Count == 0)
        {
            Show("No music under content/audio/music: run the audio script in tools/audio");
            Log.Warning("Sound test: no music found under {0}", Path.Combine(assets.ContentRoot, "audio", "music"));
            yield break;
        }

        // Silenced before anything plays, so that the first piece can fade in with its full mix
        // alone.
        foreach (var parameter in LayerParameters) Mixer.Set(parameter, AudioMath.SilenceDb);
        AssetReference[] previous = [];
        for (var round = 0; ; round++)
        {
            for (var p = 0; p < pieces.Count; p++)
            {
                var piece = pieces[p];
                var references = MusicPiece.LayerNames.Select(s => new AssetReference(ClipPath(piece, s))).ToArray();
                // The array starts the loads together before the first wait. The piece before goes
                // on playing meanwhile, so loading leaves no gap in the music.
                var loads = references.Select(r => assets.LoadAsync<AudioClip>(r)).ToArray();
                foreach (var load in loads) yield return Wait.For(load);

                var playing = Layers[0].IsPlaying;
                if (playing)
                {
                    // The piece before p, wrapping round: with 4 pieces and p at 0 this is (0 + 4
                    // - 1) % 4 = 3, the last one. On the very first pass nothing is playing and
                    // the fade is skipped.
                    Show($"Fade from {pieces[(p + pieces.Count - 1) % pieces.Count]} to {piece}");
                    yield return FadeAll(AudioMath.SilenceLinear);
                }
                for (var i = 0; i < Layers.Length; i++) Layers[i].Clip = loads[i].Result;
                foreach (var layer in Layers) layer.Play(); // one frame: the layers start on the same sample
                // Released only now that the sources hold the new clips; sooner, a clip still in
                // use could be let go.
                foreach (var reference in previous) assets.Release<AudioClip>(reference);
                previous = references;

                Show($"{piece}: full mix");
                // Only the full mix comes up; the other four are still silent from the start or
                // from FadeAll.
                yield return Fade(0, 1f);
                yield return Wait.Seconds(StepSeconds);

                Show($"{piece}: the four layers together");
                Solo(1, 2, 3, 4);
                yield return Wait.Seconds(StepSeconds);

                // Counts on over the rounds, so that a piece need not get the same effect each
                // time: with 3 pieces and 4 effects, round 0 gives piece 0 effect 0, and round 1
                // gives it effect 3.
                var effect = effects.Count > 0 ? assets.Load<AudioClip>(effects[(round * pieces.Count + p) % effects.Count]) : null;
                Show($"{piece}: layer 1 muted" + (effect is null ? "" : $", effect {effect.Name}"));
                Solo(2, 3, 4);
                Effects?.PlayOneShot(effect);
                yield return Wait.Seconds(StepSeconds);

                // Starts at 1 because the full mix has its own steps. A layer with no clip is
                // passed over, which saves a silent wait.
                for (var i = 1; i < Layers.Length; i++)
                {
                    if (Layers[i].Clip is null) continue;
                    Show($"{piece}: {MusicPiece.LayerNames[i]} alone");
                    Solo(i);
                    yield return Wait.Seconds(StepSeconds);
                }

                Show($"{piece}: full mix");
                Solo(0);
                yield return Wait.Seconds(StepSeconds);
            }
        }
    }

    /// <summary>
    /// Sorted by ordinal because the file system promises no order. A missing folder gives an empty
    /// list, and the walk goes on without effects.
    /// </summary>
    private static List<string> EffectPaths(AssetStore assets)
    {
        var folder = assets.FullPath("audio/sfx");
        if (folder is null || !Directory.Exists(folder)) return new List<string>();
        return Directory.GetFiles(folder, "*.ogg").Select(f => "audio/sfx/" + Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
    }

    private void Solo(params int[] audible)
    {
        for (var i = 0; i < LayerParameters.Length; i++)
            Mixer.Set(LayerParameters[i], audible.Contains(i) ? 0f : AudioMath.SilenceDb);
    }

    private IEnumerator FadeAll(float target)
    {
        // ToArray starts the five fades at once. Left lazy, each would start only when the wait
        // for the one before had ended, and 1.5 seconds would become 7.5.
        var fades = Enumerable.Range(0, LayerParameters.Length).Select(i => StartRoutine(Fade(i, target))).ToArray();
        foreach (var fade in fades) yield return Wait.For(fade);
    }

    /// <summary>Moves a layer's mixer level to a linear target over the fade time, stepping in dB each frame.</summary>
    private IEnumerator Fade(int layer, float target)
    {
        var parameter = LayerParameters[layer];
        Mixer.TryGet(parameter, out var startDb);
        var start = AudioMath.DbToLinear(startDb);
        for (var elapsed = 0f; ; elapsed += Time.DeltaTime)
        {
            var t = MathF.Min(elapsed / FadeSeconds, 1f);
            // The blend is made on linear gain and turned into dB only for the mixer: halfway from
            // 1 to 0 is 0.5, about -6 dB. As t is capped at 1, the last step lands on the target
            // however long the frame was.
            Mixer.Set(parameter, AudioMath.LinearToDb(MathX.Lerp(start, target, t)));
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    private void Show(string step)
    {
        CurrentStep = step;
        if (Status is not null) Status.Text = step;
        Log.Info("Sound test: {0}", step);
    }
}
