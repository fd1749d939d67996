/*
 * Builds a sandbox stage in which two dials drive one photo through a single shared material.
 * MakeDial puts together the body, sliding strip, needle and caption of a dial; Build then gives
 * each dial the shader property it writes, its range, its start and its target. A SandboxDialShot
 * component receives both dials, the camera button and the log, and is wired once all four are
 * set. The readout and lock callbacks given to the stage run later and read the dials' state at
 * that time.
 */
using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// A photo drawn with the dial effect and two photography dials under it: focus (blur, target 0) and light
/// (exposure, target 0.5, which a looping dial also reaches at -0.5). The camera button appears while both
/// dials are on target.
/// </summary>
internal static class DialStage
{
    public static SandboxStage Build(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Photography dials",
            "Drag each dial sideways (right lowers its value) until the photo is sharp and properly lit; "
            + "the camera button appears while both are on target. Hold a dial still: it keeps reporting, the button does not flicker.",
            ui, world, log);

        // One material instance serves the photo and both dials. The dials write to different
        // properties of it, so blur and exposure add up on the same picture; a copy for either
        // dial would leave the photo unchanged.
        var material = new Material("dial photo", ShaderNames.Dial);
        // Larger than the photo by 40 units each way and on the same centre, which leaves a border
        // of 20 units on each side.
        SandboxDrawing.Box(ui, "PhotoFrame", new Vector2(-420, 150), new Vector2(500, 380), Colour.White, catchesPointer: false);
        var photo = ui.Scene.CreateObject("Photo", ui);
        var photoRect = photo.AddComponent<UiRect>();
        photoRect.SizeDelta = new Vector2(460, 340);
        photoRect.AnchoredPosition = new Vector2(-420, 150);
        var raw = photo.AddComponent<RawImage>();
        raw.Texture = SandboxPictures.Landscape(256);
        raw.Material = material;
        raw.CatchesPointer = false;

        var focus = MakeDial(ui, "FocusDial", new Vector2(-640, -170), "focus", material);
        focus.PropertyName = "_Blur";
        // The low end, 0, belongs to no blur, and the target of 0 asks for just that. The start at
        // 0.8 keeps the photo well away from sharp.
        focus.PropertyRange = new Vector2(0f, 9f);
        focus.StartAlpha = 0.8f;
        focus.TargetAlpha = 0f;

        var light = MakeDial(ui, "LightDial", new Vector2(-200, -170), "light", material);
        light.PropertyName = "_Exposure";
        // The range runs downwards, from 2 to -2, so its middle is an exposure of 0, and the
        // target of 0.5 is likewise the middle of 0 to 1.
        light.PropertyRange = new Vector2(2f, -2f);
        light.StartAlpha = -0.1f;
        light.TargetAlpha = 0.5f;

        var cameraButton = SandboxDrawing.Box(ui, "CameraButton", new Vector2(260, -170), new Vector2(200, 90), Colour.FromHex("#E2C275"), "camera");
        var button = cameraButton.AddComponent<Button>();
        var appear = cameraButton.AddComponent<Animations>();
        // The button grows from nothing to full size in x and y, while z stays at 1 throughout.
        // Autoplay is off, so the animation has to be started by a call.
        appear.Items.Add(new AnimationDefinition
        {
            Property = AnimatedProperty.LocalScale,
            HasFrom = true,
            FromVector = new Vector3(0f, 0f, 1f),
            ToVector = Vector3.One,
            Duration = 0.35f,
            Autoplay = false,
        });
        cameraButton.SetActive(false);

        var shot = ui.AddComponent<SandboxDialShot>();
        shot.First = focus;
        shot.Second = light;
        shot.CameraButton = button;
        shot.Log = log;
        // Comes last, so that the wiring finds both dials, the button and the log already in
        // place.
        shot.Wire();

        foreach (var (dial, name, x) in new[] { (focus, "focus", -640f), (light, "light", -200f) })
        {
            dial.OnDialing.AddListener(() => log.Add(name, "OnDialing"));
            dial.OnStopped.AddListener(() => log.Add(name, "OnStopped"));
            dial.OnUpdate.AddListener(v => log.Add(name, "OnUpdate", Number(v)));
            var readout = SandboxDrawing.Text(ui, name + " readout", new Vector2(x, -270), new Vector2(420, 70), "", 22, TextAlignment.UpperCentre);
            readout.Wrap = true;
            // A target other than 0 is shown with ±, because the dial can meet it on either side:
            // 0.5 reads as ±0.50, while 0 reads as plain 0.
            stage.Readouts.Add(() => readout.Text =
                $"{name} {Number(dial.CurrentAlpha)}, target {(dial.TargetAlpha == 0f ? "0" : "±" + Number(MathF.Abs(dial.TargetAlpha)))}\n{dial.PropertyName} {Number(dial.PropertyValue)}{(dial.IsComplete ? "  on target" : "")}");
            stage.Lockables.Add(on => dial.InteractEnabled = on);
        }
        var status = SandboxDrawing.Text(ui, "ShotReadout", new Vector2(260, -270), new Vector2(300, 40), "", 22, TextAlignment.UpperCentre);
        stage.Readouts.Add(() => status.Text = shot.PhotoTaken ? "photo taken (R for another)" : "");
        return stage;
    }

    // Values that round to zero show without a sign.
    private static string Number(float value) => (MathF.Abs(value) < 0.005f ? 0f : value).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns a dial that still lacks its property name, range, start and target, which the caller
    /// must set. The body takes the drag, so the strip and needle are made to let the pointer
    /// through.
    /// </summary>
    private static PhotographyDial MakeDial(SceneObject ui, string name, Vector2 at, string label, Material material)
    {
        var body = SandboxDrawing.Box(ui, name, at, new Vector2(400, 90), Colour.FromHex("#5C5247"));
        var meter = ui.Scene.CreateObject("Meter", body);
        var meterRect = meter.AddComponent<UiRect>();
        // The dial slides the strip by width / 6 x (1 - value), 0 to 80 units; anchored left of centre, it swings round the needle.
        meterRect.SetAnchors(new Vector2(0.4f, 0.5f), new Vector2(0.4f, 0.5f));
        // On a body 400 wide, the anchor at 0.4 lies 40 units left of the centre. A strip 240 wide
        // slides by 40 x (1 - value): value 1 gives 0, value 0 gives 40 and value -1 gives 80. The
        // strip's centre so runs from -40 through 0 to 40, with the needle at 0.
        meterRect.SizeDelta = new Vector2(240, 50);
        meterRect.AnchoredPosition = new Vector2(0, -8);
        var strip = meter.AddComponent<RawImage>();
        strip.Texture = SandboxPictures.MeterStrip(120, 25);
        strip.CatchesPointer = false;
        SandboxDrawing.Box(body, "Needle", new Vector2(0, -8), new Vector2(4, 60), Colour.FromHex("#D98F86"), catchesPointer: false);
        var caption = SandboxDrawing.Text(body, "Caption", new Vector2(0, 28), new Vector2(380, 30), label, 22, TextAlignment.MiddleCentre);
        caption.Colour = Colour.FromHex("#F4EBDD");
        var dial = body.AddComponent<PhotographyDial>();
        dial.MeterImgRT = meterRect;
        dial.PhotoMaterial = material;
        return dial;
    }
}
