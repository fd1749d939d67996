using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>
/// The variant of a room opening (part 1 of chapters 1–5, 7 and 8): the music player button, the music player close-up with its
/// frame and material, the Next that brings the room back, and the first task. Build it once, after the scene's
/// fields are bound (in the part's initialisation method), and keep it in a field of the controller.
/// </summary>
public sealed class RoomOpeningSteps
{
    /// <summary>The wind chimes' animation id played backwards when the room goes; null plays them as a whole.</summary>
    public const string FadeId = "fade";

    // --- the music player button (P01a) ---
    public Button? IpodButton { get; init; }              // P01a_Btn_Ipod
    public SceneObject? IpodHint { get; init; }           // P01a_Hint_Ipod (chapter 1 only)
    public SpeechBubble[] FirstRow { get; init; } = [];   // P01a_Speeches_1
    public SceneObject? BoyIpod { get; init; }            // P01a_GO_BoyIpod

    // --- the room ---
    public SceneObject? Room { get; init; }               // P01_Spr_Room
    public SceneObject? BoyBed { get; init; }             // P01_GO_BoyBed (chapters 1–5); null for none
    public SceneObject? EmptyRoom { get; init; }          // the empty-room object (chapters 7, 8) instead of the boy in bed
    public SceneObject? WindChimes { get; init; }         // the chapter's P01_GO_WindChimes
    public string? WindChimesBackwardsId { get; init; } = FadeId;
    public SceneObject? PanelOutline { get; init; }       // P01_GO_PanelOutline

    // --- the music player close-up (P01b) ---
    public SceneObject? IpodSprite { get; init; }         // P01b_Spr_Ipod
    public ClickObject? IpodClick { get; init; }          // P01b_Click_Ipod
    public AnimatedObject? IpodAnim { get; init; }        // P01b_Anim_Ipod (a sprite renderer on its object)
    public Material? IpodMaterial { get; init; }          // the chapter's P01_Material_IpodIcon
    public int IpodFrame { get; init; }                   // n
    public SpeechBubble[] SecondRow { get; init; } = [];  // P01a_Speeches_2
    public Button? Next { get; init; }                    // P01b_Btn_Next

    // --- the room returning ---
    /// <summary>The reading pause after the room returns (chapters 1 and 2); null for none.</summary>
    public SpeechBubble[]? ReadingRow { get; init; }

    public ClickObject?[] FirstTasks { get; init; } = [];
    public SceneObject?[] FirstHints { get; init; } = [];
    public NavAgent? WalkingBoy { get; init; }            // P01_NavAgent_Boy

    /// <summary>Set the walking boy's InteractEnabled true at the end; false leaves it as the scene has it.</summary>
    public bool UnlockWalkingBoy { get; init; }

    /// <summary>Run in the last step, after the boy in bed went off (the chapter's own extras).</summary>
    public Action? Then { get; init; }
}
