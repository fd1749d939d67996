/*
 * Lays out the sound test and wires it to the mixer groups of the GameMixer service. Build makes
 * the looping layer sources and the effect source, then a MixerMeter with its label, track and bar
 * for each group shown, and last the SoundTestDirector that drives the sources. After that the
 * scene runs by itself: the director moves the levels and changes the status line, while the
 * meters read their groups frame by frame.
 */
using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Tools.SoundTest;

/// <summary>
/// The sound-test scene: five layer sources and an effect source, a status line and one level meter per
/// mixer group, and a director that walks through every piece on its own.
/// </summary>
public static class SoundTestScene
{
    public const string Name = "sound-test";

    public static string? Build(Scene scene)
    {
        var mixer = scene.Engine.GetService<GameMixer>();
        AddRect(scene, "Background", new Vector2(60, 60), new Vector2(1800, 960), new Vector4(0.16f, 0.14f, 0.13f, 1));
        var title = AddRect(scene, "Title", new Vector2(110, 900), new Vector2(1700, 80), new Vector4(0.96f, 0.92f, 0.84f, 1));
        title.Text = "Sound test";
        title.TextSize = 48;
        var status = AddRect(scene, "Status", new Vector2(110, 800), new Vector2(1700, 70), new Vector4(0.90f, 0.84f, 0.72f, 1));
        status.TextSize = 36;

        var music = scene.CreateObject("Music");
        // The order must be that of the director's LayerParameters, full mix first, because the
        // director finds a source and its mixer level by the same index.
        var layers = new[] { mixer.FullMix, mixer.Layer1, mixer.Layer2, mixer.Extra1, mixer.Extra2 }
            .Select(group =>
            {
                var source = scene.CreateObject(group.Name, music).AddComponent<AudioSource>();
                source.OutputGroup = group;
                source.Loop = true;
                return source;
            })
            .ToArray();
        var effects = scene.CreateObject("Effects").AddComponent<AudioSource>();
        // The effects have a group outside the music layers, so they stay audible while the
        // director mutes layers.
        effects.OutputGroup = mixer.Sfx;

        var groups = new[] { mixer.Master, mixer.Music, mixer.FullMix, mixer.Layer1, mixer.Layer2, mixer.Extra1, mixer.Extra2, mixer.Sfx };
        for (var i = 0; i < groups.Length; i++)
        {
            // Rows of 60 with gaps of 20: the first stands at 700 and the eighth at 700 - 7 * 80 =
            // 140, still within the background, which begins at 60. A ninth would stand at 60,
            // right on its edge.
            var y = 700 - i * 80;
            var meter = scene.CreateObject("Meter " + groups[i].Name).AddComponent<MixerMeter>();
            meter.Group = groups[i];
            meter.Label = AddRect(scene, "Label " + groups[i].Name, new Vector2(110, y), new Vector2(420, 60), new Vector4(0.90f, 0.84f, 0.72f, 1));
            meter.Label.TextSize = 30;
            AddRect(scene, "Track " + groups[i].Name, new Vector2(560, y), new Vector2(MixerMeter.BarWidth, 60), new Vector4(0.30f, 0.27f, 0.25f, 1));
            // Starts with no width at the track's own position; MixerMeter then sets the width up
            // to BarWidth, the track's full length.
            meter.Bar = AddRect(scene, "Bar " + groups[i].Name, new Vector2(560, y), new Vector2(0, 60), new Vector4(0.55f, 0.78f, 0.62f, 1));
        }

        var director = scene.CreateObject("Director").AddComponent<SoundTestDirector>();
        // The director's first frame starts its walk from these fields, so they are filled here
        // while the scene is being built.
        director.Layers = layers;
        director.Effects = effects;
        director.Status = status;
        return null;
    }

    private static PlaceholderRect AddRect(Scene scene, string name, Vector2 position, Vector2 size, Vector4 colour)
    {
        var rect = scene.CreateObject(name).AddComponent<PlaceholderRect>();
        rect.Position = position;
        rect.Size = size;
        rect.Colour = colour;
        return rect;
    }
}
