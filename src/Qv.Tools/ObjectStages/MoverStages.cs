/*
 * Builds four sandbox stages: homework cards, movers, fades with effects, and frame animations.
 * Each public method fills the given `ui` and `world` roots with objects, connects their events to
 * the log and returns a `SandboxStage`. `ObjectsSandboxController` creates both roots inactive,
 * switches them on once the stage is built, calls the stage's `Lockables` with the lock state and
 * runs its `Readouts` once a frame. Setup therefore happens before the objects go live, and
 * several steps rely on that order. The class keeps no mutable state, so a reset simply builds a
 * stage again, but the frames stage also writes to the engine's localisation service, which
 * outlives the stage.
 */
using Qv.Game.Core.Localization;
using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// Sandbox stages for the homework cards, the movers, the fades and effects, and the frame animations.
/// Positions are canvas units from the centre of the 1920 x 1080 canvas; world objects use world units
/// (120 canvas units each).
/// </summary>
internal static class MoverStages
{
    /// <summary>
    /// Taken from `DragObject` so that the hand's track and the world-space scales below follow the
    /// same ratio as dragging. At 120, a canvas 100 units wide scaled by 1 / `CanvasUnits` is about
    /// 0.83 world units wide.
    /// </summary>
    private const float CanvasUnits = DragObject.CanvasUnitsPerWorldUnit;

    private static readonly Colour Card = Colour.FromHex("#F2E3C6");
    private static readonly Colour Sky = Colour.FromHex("#8CB6C8");
    private static readonly Colour Rose = Colour.FromHex("#D98F86");
    private static readonly Colour Sand = Colour.FromHex("#E2C275");
    private static readonly Colour Leaf = Colour.FromHex("#9DBF8E");
    private static readonly Colour Grey = Colour.FromHex("#A59E94");
    private static readonly Colour Night = Colour.FromHex("#2E3550");

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale: a third reads
    /// "0.33", never "0,33".
    /// </summary>
    private static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The object is named after its text, so the two "Start" buttons of the frames stage share the
    /// name "Button Start" and cannot be told apart by name. The component is returned so that a
    /// caller can reach the label, as the language button does.
    /// </summary>
    private static Button Button(SceneObject ui, string text, Vector2 at, Action onClick, float width = 170f)
    {
        var button = SandboxDrawing.Box(ui, "Button " + text, at, new Vector2(width, 60), Grey, text).AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    // ----- homework cards -----

    public static SandboxStage Homework(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 11: homework cards",
            "Drag an answer card onto the slot. Dropped near it (0.8 world units) a card glides there; a wrong card "
            + "shakes and goes home, the right one locks every card. Cards cannot leave the sheet.",
            ui, world, log);
        // The cards need the canvas itself, so `ui` must already hang below one; without it the
        // null would only surface later, in the cards.
        var canvas = ui.GetComponentInParent<Canvas>()!;

        // Centred on x -330 and 1160 by 700 in size, the sheet covers x from -910 to 250 and y
        // from -350 to 350. The cards' starting places and the slot all lie inside it, and must
        // stay there if the sheet is resized.
        var sheet = SandboxDrawing.Box(ui, "Sheet", new Vector2(-330, 0), new Vector2(1160, 700), SandboxDrawing.Ghost, catchesPointer: false);
        // The sheet bounds the cards only: its box area takes no presses.
        var bounds = sheet.AddComponent<BoxArea>();
        bounds.FitToRect();
        bounds.Enabled = false;
        SandboxDrawing.Text(ui, "Question", new Vector2(-560, 220), new Vector2(400, 90), "5 + 7 =", 64, TextAlignment.MiddleRight);
        var slot = SandboxDrawing.Box(ui, "AnswerSlot", new Vector2(-250, 220), new Vector2(150, 150), SandboxDrawing.Ghost, "?", catchesPointer: false);

        var question = ui.Scene.CreateObject("Question", ui);
        question.AddComponent<UiRect>();
        var puzzle = question.AddComponent<MathPuzzle>();
        puzzle.Bounds = bounds;
        var answers = new[] { "10", "12", "15" };
        var cards = new MathPiece[answers.Length];
        for (var i = 0; i < answers.Length; i++)
        {
            // The cards start 250 units apart, at x -700, -450 and -200. The name must keep its
            // four-letter prefix, because the readout cuts it off by length.
            var obj = SandboxDrawing.Box(ui, "Card" + answers[i], new Vector2(-700 + 250 * i, -170), new Vector2(140, 140), Card, answers[i], catchesPointer: false);
            // Switched off while its components are added, so that the card has its puzzle, canvas
            // and slot by the time it goes live, even if `ui` were already active.
            obj.SetActive(false);
            obj.AddComponent<BoxArea>().FitToRect();
            // With `Autoplay` off the shake waits to be played by its id. Eight loops of 0.06 s
            // last 0.48 s.
            obj.AddComponent<Animations>().Items.Add(new AnimationDefinition
            {
                Id = "shake",
                Property = AnimatedProperty.Rotation,
                HasFrom = true,
                FromNumber = 0f,
                ToNumber = 12f,
                Duration = 0.06f,
                Loops = 8,
                LoopMode = LoopMode.Yoyo,
                Autoplay = false,
            });
            var card = obj.AddComponent<MathPiece>();
            card.MathPuzzle = puzzle;
            card.Canvas = canvas;
            card.AnswerSlot = UiRect.Of(slot);
            obj.SetActive(true);
            cards[i] = card;
            // `card` is declared inside the loop, so each delegate holds its own card.
            stage.Lockables.Add(on => card.InteractEnabled = on);
        }
        // The links run both ways: each card already points to the puzzle, and the puzzle now gets
        // the filled array. A card added later needs both.
        puzzle.MathPieces = cards;
        // Index 1 is "12", the answer to 5 + 7. It is tied to the order of `answers`, so
        // reordering them or changing the question means changing this index too.
        puzzle.AnswerPiece = cards[1];
        puzzle.OnPickup.AddListener(() => log.Add("question", "OnPickup"));
        puzzle.OnCorrectAnswer.AddListener(() => log.Add("question", "OnCorrectAnswer"));
        puzzle.OnWrongAnswer.AddListener(() => log.Add("question", "OnWrongAnswer"));

        var readout = SandboxDrawing.Text(ui, "CardStates", new Vector2(-330, -400), new Vector2(1100, 40), "", 24, TextAlignment.MiddleCentre);
        // `Name[4..]` drops "Card", so "Card12" is shown as "12". The state is read afresh each
        // frame, so it needs no event to stay current.
        stage.Readouts.Add(() => readout.Text = string.Join("   ", cards.Select(c => $"{c.Object.Name[4..]}: {c.CurrentBehavior}{(c.InteractEnabled ? "" : " (locked)")}")));
        return stage;
    }

    // ----- movers -----

    public static SandboxStage Movers(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 12: movers",
            "The box runs through three poses in 3 s (Start, Reverse) or a quarter leg per +0.25; Spin turns the star. "
            + "The leaf floats round its ring. Drag the hand along its line: the hills behind follow it. The strip scrolls.",
            ui, world, log);

        // A path of three poses, the ghosts showing where they are.
        var poses = new[]
        {
            new DestinationInfo { Position = new Vector3(-560, 320, 0) },
            new DestinationInfo { Position = new Vector3(-380, 200, 0), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), Scale = new Vector3(1.3f, 1.3f, 1f) },
            new DestinationInfo { Position = new Vector3(-560, 80, 0) },
        };
        // The ghosts show positions only. The second pose also turns the box by pi / 4 (45
        // degrees) and enlarges it 1.3 times, which its ghost does not show.
        foreach (var pose in poses) SandboxDrawing.Box(ui, "PoseGhost", new Vector2(pose.Position.X, pose.Position.Y), new Vector2(90, 90), SandboxDrawing.Ghost, catchesPointer: false);
        var box = SandboxDrawing.Box(ui, "PathBox", new Vector2(-800, 200), new Vector2(90, 90), Rose, "box", catchesPointer: false);
        var mover = box.AddComponent<MovingObject>();
        mover.MoveDuration = 3f;
        mover.Destinations = poses;
        for (var i = 0; i < poses.Length; i++)
        {
            // A `for` loop has a single `i` shared by its lambdas, and these run long after the
            // loop ends. Without the copy each step would be logged as 3.
            var index = i;
            poses[i].OnMoveFinishStep.AddListener(() => log.Add("box", $"OnMoveFinishStep[{index}]"));
        }
        mover.OnMoveFinish.AddListener(() => log.Add("box", "OnMoveFinish"));
        mover.OnStart.AddListener(() => log.Add("box", "OnStart"));
        Button(ui, "Start", new Vector2(-820, -20), mover.StartMove, 150);
        Button(ui, "Reverse", new Vector2(-660, -20), mover.StartReverse, 150);
        Button(ui, "+0.25", new Vector2(-500, -20), () => mover.AddLerpAlpha(0.25f), 150);
        var pathReadout = SandboxDrawing.Text(ui, "PathReadout", new Vector2(-660, -80), new Vector2(480, 40), "", 22, TextAlignment.MiddleCentre);
        // Polled rather than driven by events, so it follows Start, Reverse and the +0.25 button
        // alike, including halfway through a leg.
        stage.Readouts.Add(() => pathReadout.Text = $"leg {mover.DestinationId}   progress {Number(mover.LerpAlpha)}");

        var star = SandboxDrawing.Box(ui, "Star", new Vector2(-180, 300), new Vector2(80, 80), Sand, "spin", catchesPointer: false);
        var spinner = star.AddComponent<MovingObject>();
        spinner.InPlaceRotation = new Vector3(0, 0, 0.3f);
        Button(ui, "Spin", new Vector2(-180, 200), () =>
        {
            // A press during a spin is dropped before the log call, so each log entry stands for a
            // spin that was really requested.
            if (spinner.IsRotating) return;
            spinner.RotateInPlace();
            log.Add("star", "RotateInPlace");
        }, 150);

        var ringCentre = new Vector2(80, 260);
        SandboxDrawing.Box(ui, "FloatRing", ringCentre, new Vector2(200, 200), SandboxDrawing.Ghost, catchesPointer: false);
        var leaf = SandboxDrawing.Box(ui, "Leaf", ringCentre, new Vector2(60, 60), Leaf, "float", catchesPointer: false);
        // The stage is built under an inactive root, so the label search has to include inactive
        // objects or it could come back empty.
        leaf.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 18;
        var floater = leaf.AddComponent<FloatingObject>();
        floater.FloatSpeed = 6f;
        // The ring is 200 across and the leaf 60, so a leaf 70 units from the centre along an axis
        // has its edge at 70 + 30 = 100, just touching the ring. Change the three sizes together.
        floater.MaxDistance = 70f;

        // Parallax: the hills slide against the hand, within 120 canvas units either way.
        var hills = SandboxDrawing.Box(ui, "Hills", new Vector2(-330, -250), new Vector2(700, 60), Leaf, "hills", catchesPointer: false);
        var followerAt = new Vector2(-330, -170);
        var parallax = ui.Scene.CreateObject("Parallax", ui);
        parallax.AddComponent<UiRect>().AnchoredPosition = followerAt;
        // The track reaches 120 units either side of x -330, from -450 to -210. The hand starts at
        // the left end and `FinalPos` is the right end, so a full drag covers two world units.
        SandboxDrawing.Segment(ui, "HandTrack", followerAt - new Vector2(CanvasUnits, 0), followerAt + new Vector2(CanvasUnits, 0));
        var hand = SandboxDrawing.Box(ui, "Hand", followerAt - new Vector2(CanvasUnits, 0), new Vector2(90, 90), Card, "hand");
        var drag = hand.AddComponent<DragObject>();
        drag.FinalPos = new Vector3(followerAt + new Vector2(CanvasUnits, 0), 0);
        // The hand is this stage's only lockable; the lock leaves the buttons and the moving
        // objects alone.
        stage.Lockables.Add(on => drag.InteractEnabled = on);
        var background = parallax.AddComponent<BackgroundMover>();
        background.BackgroundToMove = hills;
        background.TransformToFollow = hand;
        // The larger bound comes first: -330 + 120 = -210, then -330 - 120 = -450. Both are
        // measured from the hills' starting x, so moving the hills means changing this line as
        // well.
        background.BackgroundMovementLimit = new Vector2(-330 + CanvasUnits, -330 - CanvasUnits);
        var hillsReadout = SandboxDrawing.Text(ui, "HillsReadout", new Vector2(-330, -305), new Vector2(600, 36), "", 22, TextAlignment.MiddleCentre);
        stage.Readouts.Add(() => hillsReadout.Text = $"hills x {hills.LocalPosition.X:0}{(background.CanMove ? "  (following)" : "  (easing in)")}");

        var stripObject = ui.Scene.CreateObject("Strip", ui);
        var stripRect = stripObject.AddComponent<UiRect>();
        stripRect.SizeDelta = new Vector2(900, 40);
        stripRect.AnchoredPosition = new Vector2(-330, -360);
        var raw = stripObject.AddComponent<RawImage>();
        raw.Texture = SandboxSprites.Stripes();
        // Six texture widths are spread over 900 canvas units, so each repeat is 150 units wide.
        raw.UvRect = new Qv.Platform.Maths.Rect(0, 0, 6, 1);
        raw.Material = new Material("SandboxScroll", ShaderNames.Scroll);
        raw.CatchesPointer = false;
        stripObject.AddComponent<InfiniteScrollObject>().ScrollSpeed = 0.25f;
        return stage;
    }

    // ----- fades and effects -----

    public static SandboxStage Effects(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 13: fades and effects",
            "The group (a panel, two sprites and a line) fades in and out in 0.3 s; the panel on its own fades through its canvas group. "
            + "The ghost fades in over 1 s. The right photo has its blur set at the start. The night sky pulses.",
            ui, world, log);

        // A fade group: a world parent with a panel (canvas group), two sprites and a line below it.
        var group = ui.Scene.CreateObject("FadeGroup", world);
        group.LocalPosition = new Vector3(-5.8f, 1.6f, 0);
        SandboxSprites.Sprite(group, "SpriteA", new Vector3(-0.9f, 0.5f, 0), new Vector2(0.8f, 0.8f), Rose);
        SandboxSprites.Sprite(group, "SpriteB", new Vector3(0.9f, 0.5f, 0), new Vector2(0.8f, 0.8f), Sky);
        SandboxSprites.Outline(group, "Line", [new Vector2(-1.4f, -0.6f), new Vector2(1.4f, -0.6f), new Vector2(1.4f, -1.1f), new Vector2(-1.4f, -1.1f)], Colour.FromHex("#C0603A"), 0.06f);
        var panelHolder = ui.Scene.CreateObject("Panel", group);
        panelHolder.LocalPosition = new Vector3(0, 0.5f, 0.01f);
        // Brings canvas units down to world units, so that the 100-unit panel, about 0.83 world
        // units wide, matches the 0.8-unit sprites beside it.
        panelHolder.LocalScale = new Vector3(1f / CanvasUnits);
        var panelCanvas = panelHolder.AddComponent<Canvas>();
        panelCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        panelCanvas.UiRect.SizeDelta = new Vector2(100, 100);
        panelHolder.AddComponent<CanvasGroup>();
        SandboxDrawing.Box(panelHolder, "PanelFace", Vector2.Zero, new Vector2(100, 100), Sand, "panel", catchesPointer: false).GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 20;
        // The component is handed no list of targets; being below the group is what makes an
        // object part of the fade. It is added after the sprites, the line and the panel, so new
        // members belong above this line.
        var fade = group.AddComponent<FadeObjects>();
        fade.OnFadeInComplete.AddListener(() => log.Add("group", "OnFadeInComplete"));
        fade.OnFadeOutComplete.AddListener(() => log.Add("group", "OnFadeOutComplete"));
        Button(ui, "Fade out", new Vector2(-800, -40), fade.FadeOutAll, 150);
        Button(ui, "Fade in", new Vector2(-640, -40), fade.FadeInAll, 150);
        Button(ui, "Set 0.5", new Vector2(-480, -40), () => fade.SetFadeAlphaLerp(0.5f), 150);

        var own = SandboxDrawing.Box(ui, "OwnGroupPanel", new Vector2(-200, 200), new Vector2(220, 160), Leaf, "canvas group", catchesPointer: false);
        own.AddComponent<CanvasGroup>();
        var ownFade = own.AddComponent<FadeObjects>();
        // Twice as long as the 0.3 s of the group above, which keeps the component's own duration.
        ownFade.FadeDuration = 0.6f;
        ownFade.OnFadeInComplete.AddListener(() => log.Add("panel", "OnFadeInComplete"));
        ownFade.OnFadeOutComplete.AddListener(() => log.Add("panel", "OnFadeOutComplete"));
        Button(ui, "Panel out", new Vector2(-280, 60), ownFade.FadeOutCanvasGroup, 150);
        Button(ui, "Panel in", new Vector2(-120, 60), ownFade.FadeInCanvasGroup, 150);

        // The last two digits of the colour are its alpha, 00, so the ghost starts invisible and
        // the fade has something to bring in.
        var ghost = SandboxSprites.Sprite(world, "Ghost", new Vector3(-6.4f, -2f, 0), new Vector2(1.2f, 1.2f), Colour.FromHex("#6B8FB500"));
        var fading = ghost.Object.AddComponent<FadingObject>();
        Button(ui, "Ghost in", new Vector2(-620, -250), () =>
        {
            fading.FadeIn();
            // Records the press, not the end of the fade, so the entry appears at once.
            log.Add("ghost", "FadeIn");
        }, 150);

        // The same photo twice on the dial shader; the setter blurs the right one when the stage starts.
        var plain = new Material("SandboxPhoto", ShaderNames.Dial);
        // A second material on the same shader, because `_Blur` is set on the material: with one
        // shared between both photos, both would blur. The sprite can be shared, as nothing here
        // changes it.
        var blurred = new Material("SandboxPhotoBlurred", ShaderNames.Dial);
        var picture = new Sprite("SandboxPicture", SandboxSprites.Stripes()) { PixelsPerUnit = 64f };
        foreach (var (name, x, material) in new[] { ("Photo", -3.6f, plain), ("PhotoBlurred", -2.1f, blurred) })
        {
            var photo = SandboxSprites.Sprite(world, name, new Vector3(x, -2f, 0), new Vector2(1.3f, 4f), Colour.White);
            photo.Sprite = picture;
            photo.Material = material;
        }
        // The values are set after the component is added. That works because `world` is still
        // inactive, so the setter does not start until the stage is shown.
        var setter = ui.Scene.CreateObject("BlurSetter", world).AddComponent<MaterialFloat>();
        setter.Material = blurred;
        setter.PropertyName = "_Blur";
        setter.PropertyValue = 8f;
        SandboxDrawing.Text(ui, "PhotoLabel", new Vector2(-340, -350), new Vector2(420, 36), "_Blur 8 set at the start (right)", 20, TextAlignment.MiddleCentre);

        // The night sky: still lights, pulsing, with a soft glow from the sub-emitter.
        SandboxSprites.Sprite(world, "NightSky", new Vector3(2.1f, 0.3f, 1), new Vector2(4.6f, 4.6f), Night, -10);
        // Created inactive and switched on only at the end, so that the burst, the shape and the
        // sub-emitter are in place before the system first runs.
        var stars = ui.Scene.CreateObject("Stars", world, active: false);
        stars.LocalPosition = new Vector3(2.1f, 0.3f, 0);
        stars.LocalScale = new Vector3(1f / CanvasUnits);
        var system = stars.AddComponent<ParticleSystem>();
        system.MaxParticles = 40;
        system.EmissionRate = 0f;
        // With the emission rate at 0, this burst is the only source of stars, and its 40
        // particles fill `MaxParticles` exactly. Raise both numbers together.
        system.Bursts.Add(new ParticleBurst(0f, 40));
        system.StartLifetime = 1f;
        system.StartColour = Colour.FromHex("#FFF3C4");
        system.Shape.Kind = EmissionShapeKind.Box;
        // In canvas units, since the parent is scaled down: 520 / 120 is about 4.33 world units,
        // which keeps the stars within the 4.6-unit sky.
        system.Shape.Scale = new Vector3(520, 520, 1);
        system.SizeOverLifetime = new KeyedCurve((0f, 1f), (1f, 0.35f));
        system.ColourOverLifetime = new ColourGradient((0f, Colour.White), (1f, Colour.White.WithAlpha(0.25f)));
        var glowObject = ui.Scene.CreateObject("Glow", stars);
        var glow = glowObject.AddComponent<ParticleSystem>();
        glow.MaxParticles = 40;
        glow.EmissionRate = 0f;
        glow.StartColour = Colour.FromHex("#FFF3C455");
        glow.SizeOverLifetime = new KeyedCurve((0f, 2.6f), (1f, 1.2f));
        glow.SortingOrder = -1;
        // The glow has a rate of 0 and no burst of its own, so it depends on this link for its
        // particles. Its limit of 40 matches the number of stars.
        system.SubEmitter = glow;
        stars.AddComponent<ParticleEffect>().ParticleSystem = system;
        stars.SetActive(true);
        return stage;
    }

    // ----- frame animations -----

    public static SandboxStage Frames(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 14: frame animations",
            "Four frames of 0.2 s: a loop with a 1 s pause on the last frame, a loop with a random pause, and a play-once "
            + "(Start does nothing once it has finished; Restart stops it first). Stop shows frame 0 and keeps it. "
            + "The last one's frames follow the game's language.",
            ui, world, log);
        var colours = new[] { Rose, Sand, Leaf, Sky };
        // The names "frame0" to "frame3" are what the readouts display, so they show which picture
        // is up.
        var frames = colours.Select((c, i) => SandboxSprites.Solid("frame" + i, c)).ToArray();

        // Builds one flip-book with its log entries and readout. The object stays off until
        // `setUp` has run, so delays and play-once are set before it can begin to play. `setUp`
        // comes after the shared frames are assigned and may therefore replace them, as the
        // localised one does.
        T Animated<T>(string name, Vector2 at, Action<T> setUp) where T : AnimatedObject, new()
        {
            var obj = SandboxDrawing.Box(ui, name, at, new Vector2(200, 200), Colour.White, catchesPointer: false);
            obj.SetActive(false);
            var animation = obj.AddComponent<T>();
            animation.Sprites = frames;
            setUp(animation);
            animation.OnPlayBegin.AddListener(() => log.Add(name, "OnPlayBegin"));
            animation.OnPlayEnd.AddListener(() => log.Add(name, "OnPlayEnd"));
            animation.OnPlayOnceEnd.AddListener(() => log.Add(name, "OnPlayOnceEnd"));
            obj.SetActive(true);
            var label = SandboxDrawing.Text(ui, name + "Readout", at + new Vector2(0, -140), new Vector2(300, 36), "", 22, TextAlignment.MiddleCentre);
            var image = obj.GetComponent<Image>()!;
            // Reads the image rather than the animation, so it reports the picture actually on
            // show, or "-" when there is none.
            stage.Readouts.Add(() => label.Text = $"{name}: {image.Sprite?.Name ?? "-"}{(animation.IsAnimating ? "" : " (stopped)")}");
            return animation;
        }

        var loop = Animated<AnimatedObject>("loop", new Vector2(-780, 150), a => a.LoopDelay = 1f);
        Animated<AnimatedObject>("random", new Vector2(-500, 150), a =>
        {
            a.LoopDelayIsRandom = true;
            a.RandomLoopDelay = new Vector2(0.2f, 1.5f);
        });
        var once = Animated<AnimatedObject>("once", new Vector2(-220, 150), a =>
        {
            a.PlayOnce = true;
            a.StartDelay = 0.5f;
        });

        // A localised flip-book: its frames are the chosen language's pictures.
        var service = ui.Engine.Localization;
        // The service belongs to the engine, so these entries stay after the stage is gone, and a
        // reset adds the same keys again. Both languages need three pictures, one for each key
        // used below.
        service.AddTexts(GameLocales.English, LocalisedFrames("button_yes", "button_next", "button_start"));
        service.AddTexts(GameLocales.Japanese, LocalisedFrames("button_no", "button_back", "home_button"));
        Animated<LocalizedAnimationFrame>("localised", new Vector2(100, 150), a =>
        {
            a.FrameDuration = 0.4f;
            // Each asset is looked up by key: number 0 is `button_yes` in English and `button_no`
            // in Japanese.
            a.LocalizedSprites = Enumerable.Range(0, 3).Select(i => new LocalizedAsset<Sprite>(LocalisedFrameKey + i, service)).ToArray();
            // Cut to three so that the plain frames match the three localised ones in number.
            a.Sprites = frames.Take(3).ToArray();
        });
        var language = Button(ui, "Language", new Vector2(100, -120), () =>
        {
            // Any language other than Japanese switches to Japanese, and Japanese to English. This
            // changes the engine's selected language, not just this stage's, and it stays changed
            // after leaving the stage.
            service.SelectedLocale = service.SelectedLocale == GameLocales.Japanese ? GameLocales.English : GameLocales.Japanese;
            log.Add("language", service.SelectedLocale.Code);
        }, 220).Object.GetComponentInChildren<Label>(includeInactive: true)!;
        // Rewritten each frame, so the button also shows a language change made elsewhere.
        stage.Readouts.Add(() => language.Text = "Language " + service.SelectedLocale.Code);

        Button(ui, "Stop", new Vector2(-860, -120), () =>
        {
            // Stopping comes first, so that a running loop cannot step on from frame 0 once it is
            // shown.
            loop.StopAnimate();
            loop.SetFrame(0);
        }, 150);
        Button(ui, "Start", new Vector2(-700, -120), loop.StartAnimate, 150);
        Button(ui, "Start", new Vector2(-300, -120), once.StartAnimate, 150);
        Button(ui, "Restart", new Vector2(-140, -120), () =>
        {
            // A finished play-once ignores a plain start, so it has to be stopped before it will
            // play again.
            once.StopAnimate();
            once.StartAnimate();
        }, 150);
        return stage;
    }

    /// <summary>
    /// Shared by the texts and the assets that look them up; the two sides meet only through this
    /// prefix and the index.
    /// </summary>
    private const string LocalisedFrameKey = "sandbox.frames.";

    /// <summary>
    /// Numbers the pictures by position, so their order is the playing order: the second English
    /// one becomes "sandbox.frames.1" with "art/ui/button_next.svg". The index also keeps the keys
    /// distinct when a picture is repeated, where `ToDictionary` would otherwise throw.
    /// </summary>
    private static Dictionary<string, string> LocalisedFrames(params string[] pictures) =>
        pictures.Select((picture, i) => (LocalisedFrameKey + i, $"art/ui/{picture}.svg")).ToDictionary(e => e.Item1, e => e.Item2);
}
