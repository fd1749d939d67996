/*
 * Checks that a Material is shared by reference, changes its version on writes and can be split
 * off with Copy. The sharing test steps a headless host and reads the material back from the draw
 * commands; the others work on bare materials without a scene.
 */
using System.Numerics;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void AChangeToASharedMaterialIsSeenByBothImagesThatUseIt()
    {
        var host = new HeadlessHost(drawing: true);
        var canvas = host.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var dial = new Material("photo", ShaderNames.Dial);
        var first = host.Scene.CreateObject("Photo1", canvas).AddComponent<Image>();
        var second = host.Scene.CreateObject("Photo2", canvas).AddComponent<Image>();
        first.Material = dial;
        second.Material = dial;
        // Both images are drawn once before the change, so the second step shows that a later
        // SetFloat reaches images already in use.
        host.Step();

        dial.SetFloat("_Blur", 6f);
        host.Step();

        var commands = host.Engine.GetService<DrawListBuilder>().Current.Commands.Where(c => c.Source == first || c.Source == second).ToList();
        Assert.Equal(2, commands.Count);
        Assert.All(commands, c => Assert.Equal(6f, c.Material!.GetFloat("_Blur")));
        Assert.Same(commands[0].Material, commands[1].Material);
    }

    [Fact]
    public void UnknownPropertiesAreStoredAndEveryChangeBumpsTheVersion()
    {
        var material = new Material("m");
        var versions = new List<int> { material.Version };
        material.SetFloat("_NothingReadsThis", 3f);
        versions.Add(material.Version);
        material.MainTextureOffset = new Vector2(0.25f, 0);
        versions.Add(material.Version);
        material.SetTexture("_MaskTex", Texture.CreateEmpty("mask", 2, 2));
        versions.Add(material.Version);

        Assert.Equal(3f, material.GetFloat("_NothingReadsThis"));
        Assert.Equal(0f, material.GetFloat("_Missing"));
        // Equal counts mean that no version came up twice, so each of the three writes moved it,
        // even the one to an unknown name.
        Assert.Equal(versions.Distinct().Count(), versions.Count);
    }

    [Fact]
    public void ACopyStartsEqualAndChangesApart()
    {
        var original = new Material("scroll", ShaderNames.Scroll) { MainTextureOffset = new Vector2(0.5f, 0) };
        original.SetFloat("_Speed", 1f);
        var copy = original.Copy();

        // Both kinds of value are changed on the copy only: if the two shared their stored
        // properties, the original's _Speed would read 2.
        copy.MainTextureOffset = new Vector2(0.75f, 0);
        copy.SetFloat("_Speed", 2f);

        Assert.Equal(ShaderNames.Scroll, copy.Shader);
        Assert.Equal(new Vector2(0.5f, 0), original.MainTextureOffset);
        Assert.Equal(1f, original.GetFloat("_Speed"));
        Assert.Equal(2f, copy.GetFloat("_Speed"));
    }
}
