"""Writes content/scenes/chapter8.scene.json: the Shell with the chapter's controller, the title card and the
twenty-nine parts, each drawing on its own canvas of the main view (the room's world sprites beside part 1's, part
28's lane in the centre view), the summer street's sound and the two voices of the tape beside them, and content/art/chapter8/room.floor.json, the floor the boy walks on."""
import json
import os

A = "art/chapter8/"
BOY, MAN, DAD = "#FFFBF2", "#EAF1DF", "#DCEBE8"


def ui(name, pos, size, sprite=None, active=True, **extra):
    comps = {"UiRect": {"AnchoredPosition": pos, "SizeDelta": size}}
    if sprite:
        comps["Image"] = {"Sprite": sprite, "CatchesPointer": False}
    comps.update(extra.pop("components", {}))
    if "CanvasGroup" in comps:
        # the group before the picture, so that a fade (which takes the first component with an alpha) fades the
        # whole object, its children with it, rather than its own picture alone
        comps = {"UiRect": comps.pop("UiRect"), "CanvasGroup": comps.pop("CanvasGroup"), **comps}
    o = {"name": name, "components": comps}
    if not active:
        o["active"] = False
    o.update(extra)
    return o


def appear(scale=True, duration=0.5):
    items = [{"Id": "appear", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": duration, "Ease": "OutQuad"}]
    if scale:
        items.append({"Id": "appear", "Property": "LocalScale", "HasFrom": True, "FromVector": [0.94, 0.94, 1], "ToVector": [1, 1, 1], "Duration": duration, "Ease": "OutQuad"})
    return {"Animations": {"Items": items}}


def faded(o, scale=True, autoplay=True):
    # The group comes before the picture, so that the fade (which takes the first component with an alpha)
    # fades the whole object, its children with it, rather than its own picture alone.
    comps = o["components"]
    group = comps.pop("CanvasGroup", {"BlocksPointers": False})
    rect = comps.pop("UiRect")
    o["components"] = comps = {"UiRect": rect, "CanvasGroup": group, **comps}
    comps.update(appear(scale))
    if not autoplay:
        for item in o["components"]["Animations"]["Items"]:
            item["Autoplay"] = False
    return o


def canvas(name, children, order=1, active=False):
    o = {"name": name, "components": {"Canvas": {"RenderMode": "CameraSpace", "Camera": "MainCamera", "ReferenceResolution": [1920, 1080], "SortOrder": order}},
         "children": children}
    if not active:
        o["active"] = False
    return o


def full(name, sprite, active=True):
    return ui(name, [0, 0], [2520 if sprite.endswith(("campfire.svg", "lake_night.svg", "lake_morning.svg")) else 1920, 1080], sprite, active)


def row(field, scene_key, places, colour=BOY, tails=None, size=(760, 160), font=36):
    """A speech row: one bubble per place; tails: the tail's x along the bubble (0 left, 1 right)."""
    kids = []
    for i, pos in enumerate(places):
        c = colour[i] if isinstance(colour, list) else colour
        tail = (tails[i] if isinstance(tails, list) else tails) if tails is not None else 0.2
        kids.append({"use": "SpeechBubble", "name": f"{field}_{i+1}", "position": pos,
                     "components": {"UiRect": {"SizeDelta": list(size)}, "SpeechBubble": {"BubbleColor": c}},
                     "children": [
                         {"name": "Outer", "components": {"Image": {"Colour": c}}},
                         {"name": "Inner", "components": {"UiRect": {"AnchorMin": [tail, 0], "AnchorMax": [tail, 0]}, "Image": {"Colour": c}}},
                         {"name": "Text", "components": {"LocalizedStringBinder": {"Key": f"chapter8.{field}.{i+1}"}, "LocalizedFont": {}, "Label": {"FontSize": font}}}]})
    return {"name": field, "components": {"UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}}, "children": kids}


def nxt(name, pos=None):
    o = {"use": "NextButton", "name": name}
    if pos:
        o["components"] = {"UiRect": {"AnchoredPosition": pos}}
    return o


def cast(template, name, pos, scale=1.0, active=True, flip=False, extra_children=None):
    o = {"use": template, "name": name, "components": {"UiRect": {"AnchoredPosition": pos}, "CanvasGroup": {"BlocksPointers": False}}}
    o["scale"] = [-scale, scale] if flip else scale
    if not active:
        o["active"] = False
    if extra_children:
        o["children"] = extra_children
    return o


def face(mouth=None, eyes=None):
    kids = []
    if mouth:
        kids += [{"name": m, "active": m == mouth} for m in ["MouthSmile", "MouthFlat", "MouthOpen", "MouthSad", "MouthAsleep"]]
    if eyes:
        kids += [{"name": e, "active": e == eyes} for e in ["EyesOpen", "EyesClosed", "EyesSquint"]]
    return [{"name": "Body", "children": [{"name": "Head", "children": kids}]}]


def part(n, children, view=None):
    comps = {"ChapterPart": {"PartID": n}}
    return {"name": f"P{n:02d}_GO_Chapter", "active": False, "components": comps, "children": children}


def world(name, pos, sprite, order, scale=0.8333333, active=True, **comps):
    c = {"SpriteRenderer": {"Sprite": sprite, "SortingOrder": order}}
    c.update(comps)
    o = {"name": name, "position": pos, "scale": scale, "components": c}
    if not active:
        o["active"] = False
    return o


def world_appear(o):
    o["components"]["Animations"] = {"Items": [{"Id": "appear", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.5, "Ease": "OutQuad"}]}
    return o


def label(name, pos, size, key, text, font, colour="#4B3427", bold=False):
    lab = {"Text": text, "FontSize": font, "Colour": colour, "Alignment": "MiddleLeft"}
    if bold:
        lab["Weight"] = "Bold"
    return ui(name, pos, size, components={"Label": lab, "LocalizedStringBinder": {"Key": key}, "LocalizedFont": {}})


MUM = "#F9E1D8"
UP, DOWN = 380, 150          # the two bubble places of a row, 230 apart


def slider(name, pos, size, active=True):
    fill = {"name": "Fill", "components": {"UiRect": {"AnchorMin": [0, 0], "AnchorMax": [0, 1], "Pivot": [0, 0.5], "SizeDelta": [0, 0]},
            "Image": {"Sprite": "art/ui/slider_fill.svg", "Type": "Sliced", "CatchesPointer": False}}}
    o = ui(name, pos, size, "art/ui/slider_track.svg", active, components={"Slider": {"FillRect": "Fill", "Interactable": False}})
    o["children"] = [fill]
    return o


def dial(name, pos, start, target, materials, prop, prop_range):
    # the meter slides with the dial and stops with its mark on the needle, which is where the shot is taken; the
    # dial drives its property on the pictures' materials as it turns
    mats = {"PhotoMaterial": materials[0]}
    if len(materials) > 1:
        mats["PhotoMaterial2"] = materials[1]
    o = ui(name, pos, [380, 100], "art/ui/slider_track.svg", components={"PhotographyDial": {
        "MeterImgRT": f"{name}_Meter:UiRect", **mats, "PropertyName": prop, "PropertyRange": prop_range,
        "StartAlpha": start, "TargetAlpha": target, "CompleteThreshold": 0.06, "LoopMeter": False}, "CanvasGroup": {}})
    o["components"]["Image"]["CatchesPointer"] = True
    o["components"].update(appear())
    o["children"] = [ui(f"{name}_Meter", [0, 0], [240, 50], "art/ui/slider_knob.svg"),
                     ui(f"{name}_Needle", [0, 0], [6, 80], components={"Image": {"Colour": "#D98F86", "CatchesPointer": False}})]
    return o


def clock(name, pos, size=400):
    c = ui(name, pos, [size, size], "art/room/clock_face.svg", active=False, components={
        "CanvasGroup": {}, "Clock": {"UiRect": ".", "MinuteHand": f"{name}/Minute", "HourHand": f"{name}/Hour", "RoundsToMax": 1}})
    c["components"]["Image"]["CatchesPointer"] = True
    c["components"].update(appear())
    # The hands keep their pictures' shapes, turn about the pin drawn near their foot and end inside the face's
    # inner ring; the face's pin is a little up and left of the square's middle.
    k = size / 410
    pin = [round(-5 * k, 2), round(5 * k, 2)]
    c["children"] = [ui("Hour", pin, [40 * k * 0.8, 130 * k * 0.8], "art/room/clock_hand_hour.svg", components={"UiRect": {
                         "AnchoredPosition": pin, "Pivot": [0.5, 20 / 130], "SizeDelta": [round(32 * k, 2), round(104 * k, 2)]}}),
                     ui("Minute", pin, [30 * k, 170 * k], "art/room/clock_hand_minute.svg", components={"UiRect": {
                         "AnchoredPosition": pin, "Pivot": [0.5, 20 / 170], "SizeDelta": [round(24 * k, 2), round(136 * k, 2)]}})]
    return c


def button(name, pos, size, sprite, active=False):
    b = ui(name, pos, size, sprite, active, components={"CanvasGroup": {}, "Button": {"OnClick": [
        {"target": "AudioManager:AudioManager", "method": "PlaySFX", "arg": "audio/sfx/Click.ogg"}]}})
    b["components"]["Image"]["CatchesPointer"] = True
    b["components"].update(appear())
    return b


def mask(name, pos, size, texture, colour, percent=70, brush=90, active=True):
    o = {"name": name, "components": {
        "UiRect": {"AnchoredPosition": pos, "SizeDelta": size},
        "RawImage": {"Texture": texture, "Colour": colour},
        "MaskObject": {"ReverseBrush": True, "MinSolvePercentage": percent, "BrushRadius": brush, "UiRect": ".", "RawImage": "."}}}
    if not active:
        o["active"] = False
    return o


def plain_canvas(name, view, children):
    return {"name": name, "active": False, "children": [canvas(view, children, active=True)]}


def build():
    rows = {}

    def r(field, *args, **kw):
        o = row(field, "chapter8", *args, **kw)
        rows[field] = [k["name"] for k in o["children"]]
        return o

    # ----- part 1: home, unannounced -----
    title = canvas("P00_View", [{"use": "ChapterTitleCard", "children": [
        {"name": "Print", "components": {"Image": {"Sprite": "art/menu/chapters/chapter_8.svg"}}},
        {"name": "TitleNumber", "components": {"LocalizedStringBinder": {"Key": "common.chapter.8.number"}}},
        {"name": "TitleName", "components": {"LocalizedStringBinder": {"Key": "common.chapter.8.title"}}}]}], order=3, active=True)
    room = world_appear(world("P01_Spr_Room", [0, 0, 0], A + "room.svg", 0))
    dog_click = world_appear(world("P01d_Click_Dog", [-0.4, -2.6, 0], "art/cast/photo/pepper_standing.svg", 3, scale=1.6,
                                   ClickObject={}, BoxArea={"Size": [1.6, 1.4]}))
    dog_click["children"] = [world("Glow", [0, 0.4, 0], "art/room/task_glow.svg", 2, scale=0.7,
                                   Animations={"Items": [{"Property": "Alpha", "HasFrom": True, "FromNumber": 0.3, "ToNumber": 0.9, "Duration": 0.9, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]})]
    empty = world_appear(world("P01_GO_EmptyRoom", [0, 0, 0], A + "empty_room.svg", 1, active=False))
    empty["children"] = [dog_click]
    chimes = world("P01_GO_WindChimes", [0.2, 3.35, 0], "art/room/wind_chime.svg", 2, scale=0.5,
                   Animations={"Items": [
                       {"Id": "fade", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.8, "Ease": "OutQuad"},
                       {"Id": "sway", "Property": "Rotation", "HasFrom": True, "FromNumber": -4, "ToNumber": 4, "Duration": 1.6, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]})
    card_click = world_appear(world("P01c_Click_ID", [4.3, 2.2, 0], A + "id_card_small.svg", 3, scale=0.25, active=False,
                                    ClickObject={}, BoxArea={"Size": [1.8, 1.4]}))
    card_click["children"] = [world("Glow", [0, 0, 0], "art/room/task_glow.svg", 2, scale=4.0,
                                    Animations={"Items": [{"Property": "Alpha", "HasFrom": True, "FromNumber": 0.3, "ToNumber": 0.9, "Duration": 0.9, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]})]
    floor = {"name": "P01_Walkable_Boy", "position": [0, 0, 1], "components": {
        "BoxArea": {"Size": [14.8, 7.6]}, "WalkableArea": {"NavAgent": "P01_NavAgent_Boy", "Camera": "MainCamera"}}}
    target = {"name": "P01_GO_BoyTarget", "position": [2.4, -2.4, 0]}
    boy = world_appear(world("P01_NavAgent_Boy", [2.4, -2.4, 0], A + "boy_top.svg", 4, scale=0.9, active=False,
                             NavigationAgent={"Floor": A + "room.floor.json", "Speed": 3.5, "StoppingDistance": 0.1},
                             NavAgent={"NavigationAgent": ".", "Target": "P01_GO_BoyTarget", "ArriveThreshold": 1.2}))
    boy["children"] = [world("Hair", [0, 0.1, 0], "art/cast/boy/boy18_hair_back.svg", 5, scale=0.55)]
    ipod = world_appear(world("P01b_Spr_Ipod", [3.6, 0.2, 0], "art/room/music_player.svg", 6, scale=1.0, active=False))
    ipod["children"] = [world("P01b_Anim_Ipod", [-0.06, 1.55, 0], "art/room/player_screen_0.svg", 7, scale=1.0, AnimatedObject={
        "Sprites": [f"art/room/player_screen_{i}.svg" for i in range(5)], "FrameDuration": 0.4})]
    night = world("P01_Spr_RoomNight", [0, 0, 0], A + "room_night.svg", 8, active=False)

    id_close = faded(ui("P01c_GO_ID", [0, 40], [760, 480], A + "id_card.svg", active=False))
    id_close["components"]["CanvasGroup"]["BlocksPointers"] = True
    id_close["children"] = [
        ui("Portrait", [-245, -50], [150, 240], components={"Image": {"Sprite": "art/cast/photo/boy18.svg", "PreserveAspect": True, "CatchesPointer": False}}),
        label("Heading", [40, 185], [560, 70], "chapter8.P01c_GO_ID.1", "Identity card", 40, "#FBF6EC", True),
        label("Name", [120, 50], [380, 60], "chapter8.P01c_GO_ID.2", "Kai", 40),
        mask("P01c_Mask_ID", [0, 0], [760, 480], A + "id_sleeve.svg", "#FFFFFF00", percent=70, brush=60, active=False)]
    # The dust is its own picture, drawn through the mask, so what the player rubs at looks like dust rather than
    # a flat block; it sits on the mask so that switching the mask on shows it.
    id_mask = id_close["children"][3]
    id_mask["components"]["UiRect"] = {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}
    id_mask["components"]["MaskObject"]["MaskedPicture"] = "./P01c_Dust:RawImage"
    id_mask["children"] = [{"name": "P01c_Dust", "components": {
        "UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]},
        "RawImage": {"Texture": A + "id_dust.svg", "CatchesPointer": False}}}]
    dog_close = faded(ui("P01d_GO_Dog", [0, -30], [900, 640], A + "balcony.svg", active=False, components={"Image": {"Sprite": A + "morning.svg", "CatchesPointer": True}}))
    dog_close["components"]["CanvasGroup"]["BlocksPointers"] = True
    dog_close["children"] = [cast("CastPepperBarking", "Pepper", [0, -250], 1.3),
                         ui("Frame", [0, 0], [940, 680], A + "closeup_frame.svg"), nxt("P01d_Btn_Next", [-110, 110])]
    ipod_btn = button("P01a_Btn_Ipod", [-60, -150], [120, 166], "art/room/music_player.svg")
    p01_canvas = canvas("P01_Canvas", [
        faded(ui("P01_GO_PanelOutline", [0, 0], [1860, 1020], "art/room/panel_outline.svg")),
        faded(cast("CastBoy24Standing", "P01a_GO_BoyIpod", [-420, -500], 0.85, active=False, extra_children=face("MouthFlat"))),
        ipod_btn,
        {"name": "P01b_Click_Ipod", "active": False, "components": {"UiRect": {"AnchoredPosition": [432, 24], "SizeDelta": [300, 460]}, "Image": {"Colour": "#FFFFFF00", "CatchesPointer": True}, "ClickObject": {}}},
        nxt("P01b_Btn_Next"),
        r("P01a_Speeches_1", [[0, UP], [0, DOWN]], tails=0.15),
        # between him and the music player's close-up, clear of his head and of its screen
        r("P01a_Speeches_2", [[-50, UP], [-50, DOWN]], tails=0.1, size=(560, 160)),
        id_close,
        dog_close,
        r("P01d_Speeches", [[300, UP], [300, DOWN]], tails=0.3),
        # he has gone to bed: his goodnight words point down at it
        r("P01e_Speeches", [[-300, UP], [-300, DOWN]], tails=0.2),
        clock("P01e_Clock", [560, -60]),
    ])
    p01 = part(1, [title, room, empty, chimes, card_click, floor, target, boy, ipod, night, p01_canvas])

    # ----- part 2: the morning -----
    p02 = part(2, [canvas("P02_Canvas", [
        full("Morning", A + "morning.svg"),
        faded(cast("CastBoy24Standing", "P02a_GO_BoySurprised", [-80, -520], 0.85, active=False, extra_children=face("MouthOpen"))),
        cast("CastPepperWagging", "Pepper", [125, -520], 0.9),
        r("P02a_Speeches", [[440, UP], [440, DOWN]], tails=0.1),
        nxt("P02a_Btn_Next")])])

    # ----- part 3: the wishes -----
    wish_hand = ui("P03a_Drag_WishHand", [0, -390], [191, 370], "art/cast/hands/hand_wish.svg", active=False,
                   components={"DragObject": {"FinalPos": [0, -60, 0], "Speed": 1.6}, "CanvasGroup": {}})
    wish_hand["components"]["Image"]["CatchesPointer"] = True
    wish_hand["components"].update(appear())
    p03 = part(3, [canvas("P03_Canvas", [
        ui("Paper", [0, 0], [2520, 1080], components={"Image": {"Colour": "#F4EAD5", "CatchesPointer": False}}),
        faded(ui("P03a_Spr_Wish1", [0, 150], [700, 540], A + "wish_flat.svg", active=False, rotation=-3)),
        faded(ui("P03a_Spr_Wish2", [0, 150], [700, 540], A + "wish_face.svg", active=False, rotation=2)),
        r("P03a_Speeches1", [[-650, 250], [-650, 20]], tails=0.8, size=(520, 160)),
        wish_hand])])

    # ----- part 4: the market street -----
    mom_lift = ui("P04b_GO_StreetMomImage", [280, -330], [200, 520], active=False, components={"CanvasGroup": {"BlocksPointers": False}})
    mom_lift["components"].update(appear(False, 0.8))
    mom_lift["children"] = [cast("CastMother52Standing", "Mother", [0, -180], 0.75, extra_children=face("MouthFlat"))]
    # the shoppers in front of her are drawn through the mask (their own outline is the shape to rub), so she is
    # found by rubbing the crowd away, head to feet
    mom_cover = ui("P04b_GO_StreetMom", [0, 0], [1920, 1080], active=False)
    crowd_mask = mask("P04b_Mask_StreetMom", [280, -250], [420, 560], A + "crowd.svg", "#FFFFFF00", percent=70, brush=80)
    crowd_mask["components"]["MaskObject"]["MaskedPicture"] = "./P04b_Crowd:RawImage"
    crowd_mask["children"] = [{"name": "P04b_Crowd", "components": {
        "UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]},
        "RawImage": {"Texture": A + "crowd.svg", "CatchesPointer": False}}}]
    mom_cover["children"] = [crowd_mask]
    p04 = part(4, [canvas("P04_Canvas", [
        full("Street", A + "street.svg"),
        mask("P04a_Mask_Street", [0, 0], [1920, 1080], A + "street_cover.svg", "#6B6158", percent=70, brush=110),
        ui("P04a_GO_MaskBlack", [0, -420], [1920, 240], components={"Image": {"Colour": "#241E1A66", "CatchesPointer": False}}),
        mom_lift,
        mom_cover,
        r("P04a_Speeches_Street_1", [[-300, UP], [-300, DOWN]], tails=0.5),
        r("P04a_Speeches_Street_2", [[-300, UP], [-300, DOWN]], tails=0.5),
        nxt("P04a_Btn_Next")])])

    # ----- part 5: the meeting -----
    lift = ui("P05b_GO_MomLift", [420, 0], [300, 600])
    lift["children"] = [cast("CastMother52Standing", "Mother", [0, -560], 0.8, extra_children=face("MouthOpen"))]
    p05 = part(5, [canvas("P05_Canvas", [
        full("Stall", A + "stall.svg"),
        lift,
        ui("Board", [0, -360], [1920, 360], components={"Image": {"Colour": "#C99A6B", "CatchesPointer": False}}),
        ui("Counter", [420, -180], [480, 320], A + "counter.svg"),
        cast("CastBoy24Standing", "Boy", [-420, -540], 0.85, extra_children=face("MouthFlat")),
        r("P05a_Speeches_Meetup", [[-380, UP], [-380, DOWN]], tails=0.3),
        nxt("P05a_Btn_Next"),
        clock("P05b_Clock_Mom", [0, -120], 360),
        r("P05b_Speeches_Meetup", [[420, UP + 40]], MUM, tails=0.5, size=(600, 150)),
        nxt("P05b_Btn_Next")])])

    # ----- part 6: the onions -----
    cry = faded(ui("P06a_GO_Cry", [370, -200], [560, 600], "art/room/panel_outline.svg", active=False))
    cry["children"] = [ui("Back", [0, 0], [540, 580], components={"Image": {"Colour": "#F4EAD5", "CatchesPointer": False}}),
                       cast("CastMother52Crying", "Mother", [0, -290], 0.8)]
    p06 = part(6, [canvas("P06_Canvas", [
        full("Stall", A + "stall.svg"),
        cast("CastBoy24Standing", "Boy", [-520, -540], 0.85, extra_children=face("MouthFlat")),
        cry,
        r("P06a_Speeches_Cry1", [[420, UP + 20]], MUM, tails=0.5, size=(700, 150)),
        r("P06a_Speeches_Cry2", [[-420, UP + 20], [-150, UP + 20 - 210]], [BOY, MUM], tails=[0.4, 0.92], size=(560, 150)),
        nxt("P06a_Btn_Next")])])

    # ----- part 7: smaller, bigger -----
    p07 = part(7, [canvas("P07_Canvas", [
        full("Stall", A + "stall.svg"),
        cast("CastBoy24Standing", "Boy", [-200, -540], 0.95, extra_children=face("MouthSmile")),
        cast("CastMother52Standing", "Mother", [160, -540], 0.95, flip=True, extra_children=face("MouthSmile")),
        r("P07a_Speeches", [[-440, UP], [440, DOWN]], [BOY, MUM], tails=[0.8, 0.2], size=(700, 150)),
        nxt("P07a_Btn_Next")])])

    # ----- part 8: her, counting -----
    def pose(name, x, template, mouth):
        p = ui(name, [x, -60], [460, 680], components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}, "Animations": {"Items": [
            {"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.6, "Autoplay": False},
            {"Property": "LocalScale", "HasFrom": True, "FromVector": [0.9, 0.9, 1], "ToVector": [1, 1, 1], "Duration": 0.6, "Ease": "OutBack", "Autoplay": False}]}})
        p["children"] = [ui("Panel", [0, 0], [460, 680], A + "stall.svg"), cast(template, "Mother", [0, -320], 0.95, extra_children=face(mouth))]
        return p
    p08 = part(8, [canvas("P08_Canvas", [
        ui("Paper", [0, 0], [2520, 1080], components={"Image": {"Colour": "#F4EAD5", "CatchesPointer": False}}),
        pose("P08a_GO_Mother1", -520, "CastMother52Standing", "MouthSmile"),
        pose("P08a_GO_Mother2", 0, "CastMother52MarketStall", "MouthOpen"),
        pose("P08a_GO_Mother3", 520, "CastMother52Hugging", "MouthSmile"),
        r("P08a_Speeches", [[0, 420]], MUM, tails=0.5, size=(800, 130)),
        nxt("P08a_Btn_Next", [-80, 140])])])

    # ----- part 9: how long -----
    boy_panel = faded(ui("P09b_GO_Boy", [-440, -20], [640, 760], active=False, components={"Image": {"Sprite": A + "street.svg", "CatchesPointer": False}}))
    boy_panel["children"] = [cast("CastBoy24Standing", "Boy", [0, -380], 0.95, extra_children=face("MouthFlat"))]
    next9 = nxt("P09a_Btn_Next")
    p09 = part(9, [canvas("P09_Canvas", [
        full("Stall", A + "stall.svg"),
        cast("CastMother52Standing", "Mother", [420, -540], 0.95, flip=True, extra_children=face("MouthFlat")),
        r("P09a_Speeches", [[420, UP]], MUM, tails=0.5, size=(700, 150)),
        next9,
        boy_panel,
        r("P09b_Speeches", [[-440, UP + 20]], BOY, tails=0.5, size=(600, 140)),
        nxt("P09b_Btn_Next")])])

    # ----- part 10: then he is cooking -----
    p10 = part(10, [plain_canvas("P10_Canvas", "P10_View", [
        full("Stall", A + "stall.svg"),
        cast("CastMother52MarketStall", "Mother", [300, -540], 0.95, extra_children=face("MouthSmile")),
        cast("CastBoy24Standing", "Boy", [-420, -540], 0.95, extra_children=face("MouthOpen")),
        r("P10a_Speeches", [[300, UP]], MUM, tails=0.5, size=(700, 150)),
        nxt("P10a_Btn_Next")])])

    # ----- part 11: the bird and the frying pan -----
    bird_click = ui("P11a_Click_Bird", [1400 - 960, 540 - 460], [200, 200], components={"Image": {"Colour": "#FFFFFF00", "CatchesPointer": True}, "ClickObject": {}})
    bird_click["children"] = [cast("CastBirdPerched", "Bird", [0, -80], 0.8),
                              ui("Glow", [0, 0], [220, 220], "art/room/task_glow.svg", components={"Animations": {"Items": [
                                  {"Property": "Alpha", "HasFrom": True, "FromNumber": 0.3, "ToNumber": 0.9, "Duration": 0.9, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]}})]
    pan_click = ui("P11b_Click_FryingPan", [480 - 960, 540 - 500], [340, 170], A + "frying_pan.svg", components={"ClickObject": {}})
    pan_click["components"]["Image"]["CatchesPointer"] = True
    pan_click["children"] = [ui("Glow", [0, 0], [360, 260], "art/room/task_glow.svg", components={"Animations": {"Items": [
        {"Property": "Alpha", "HasFrom": True, "FromNumber": 0.3, "ToNumber": 0.9, "Duration": 0.9, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]}})]
    bird_close = faded(ui("P11a_GO_Bird", [0, 60], [1100, 780], A + "balcony.svg", active=False, components={"CanvasGroup": {"BlocksPointers": True}}))
    bird_close["components"]["Image"] = {"Sprite": A + "balcony.svg", "Material": A + "balcony_light.material.json", "CatchesPointer": False}
    # the bird is seen through the first dial's focus, the balcony through the second's light
    focus = {"components": {"Image": {"Material": A + "bird_focus.material.json"}}}
    bird = cast("CastBirdSinging", "Bird", [60, -40], 2.2, extra_children=[
        dict(name="Legs", **focus),
        {"name": "Body", "children": [dict(name="Tail", **focus), dict(name="Torso", **focus), dict(name="Wing", **focus),
                                      {"name": "Head", "children": [dict(name=n, **focus) for n in ["Face", "EyeOpen", "EyeClosed", "BeakShut", "BeakOpen"]]}]}])
    bird_close["children"] = [
        bird,
        # the first dial brings the bird into focus, the second the light on the balcony and the bird
        dial("P11a_PhotoDial_Bird1", [-260, -330], 0.1, 1.0, [A + "bird_focus.material.json"], "_Blur", [4, 0]),
        dial("P11a_PhotoDial_Bird2", [260, -330], 0.35, 1.0, [A + "balcony_light.material.json", A + "bird_focus.material.json"], "_Exposure", [-1.2, 0]),
        faded(ui("P11a_GO_Photography", [0, 40], [820, 600], "art/ui/photo_frame.svg", active=False)),
        button("P11a_Btn_Camera", [0, -460], [140, 140], "art/prologue/prop_instant_camera.svg")]
    # the pan close up sits on the hob, the bar on the worktop below it
    pan_close = faded(ui("P11b_GO_FryingPan", [0, 40], [1100, 700], A + "hob.svg", active=False, components={"CanvasGroup": {"BlocksPointers": True}}))
    pan_close["children"] = [
        ui("Frame", [0, 0], [1140, 740], A + "closeup_frame_hob.svg"),
        ui("P11b_Shake_FryingPan", [0, -40], [680, 320], A + "frying_pan.svg", components={"Shake": {
            "GrabBoundary": {"Centre": [0, 20, 0], "Extents": [260, 160, 0]}, "ShakeProgressSpeed": 0.5}}),
        slider("P11b_Slider_ProgressBar", [0, -305], [600, 60])]
    pan_close["children"][1]["components"]["Image"]["CatchesPointer"] = True
    p11 = part(11, [plain_canvas("P11_Canvas", "P11_View", [
        full("Flat", A + "flat.svg"), bird_click, pan_click, bird_close, pan_close])])

    # ----- part 12: the selfie and the night -----
    selfie = faded(ui("P12a_GO_SelfiePanel", [0, 20], [1100, 780], A + "evening.svg"))
    # the two stand with their feet behind the frame's bottom band and their heads inside the photo
    selfie["children"] = [cast("CastMother52Hugging", "Mother", [105, -300], 0.85, flip=True, extra_children=face("MouthSmile")),
                          cast("CastBoy24Hugging", "Boy", [-120, -300], 0.85, extra_children=face("MouthSmile"))]
    photo12 = faded(ui("P12a_GO_Photography", [0, 20], [900, 660], "art/ui/photo_frame.svg", active=False))
    photo12["components"]["CanvasGroup"]["BlocksPointers"] = True
    photo12["children"] = [button("P12a_Btn_Camera", [0, -400], [140, 140], "art/prologue/prop_instant_camera.svg", active=True)]
    nights = [ui(f"P12b_Night_{i + 1}", [-620 + i * 620, 40], [600, 820], A + f"night_{i + 1}.svg", components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}}) for i in range(3)]
    # once the shot is taken the two of them are left in the room, each below their own words, in front of the night
    pair = faded(ui("P12b_GO_Pair", [0, 0], [1920, 1080], active=False))
    pair["children"] = [cast("CastBoy24Standing", "Boy", [-420, -540], 0.85, extra_children=face("MouthSmile")),
                        cast("CastMother52Standing", "Mother", [420, -540], 0.85, flip=True, extra_children=face("MouthSmile"))]
    p12 = part(12, [plain_canvas("P12_Canvas", "P12_View", [
        full("Evening", A + "evening.svg"), *nights, pair, selfie, photo12,
        r("P12a_Speeches", [[420, 430]], MUM, tails=0.3, size=(700, 130)),
        r("P12b_Speeches", [[-420, 430], [420, 430 - 230]], [BOY, MUM], tails=0.5, size=(700, 130)),
        clock("P12b_Clock_Night", [0, -260], 320)])])

    # ----- parts 13 to 16: the film given back -----
    p13 = part(13, [canvas("P13_Canvas", [
        full("Evening", A + "evening.svg"),
        cast("CastBoy24Standing", "Boy", [-420, -540], 0.95, extra_children=face("MouthFlat")),
        r("P13a_Speeches", [[-300, UP], [-300, DOWN]], tails=0.2),
        nxt("P13a_Btn_Next")])])
    # held out towards her: the way to her is nearly level, so a drag straight across reaches her
    film = ui("P14a_Drag_HandFilm", [-620, -300], [300, 300], "art/cast/hands/hand_film_roll.svg", active=False,
              components={"DragObject": {"FinalPos": [240, -260, 0], "Speed": 1.4}, "CanvasGroup": {}})
    film["components"]["Image"]["CatchesPointer"] = True
    film["components"]["Image"]["PreserveAspect"] = True
    film["components"].update(appear())
    mother14 = faded(cast("CastMother52Standing", "P14b_GO_Mother", [460, -540], 0.95, active=False, flip=True, extra_children=face("MouthOpen")))
    p14 = part(14, [canvas("P14_Canvas", [
        full("Evening", A + "evening.svg"),
        mother14, film,
        r("P14a_Speeches", [[-300, UP], [-300, DOWN]], tails=0.2),
        r("P14b_Speeches", [[300, UP], [300, DOWN]], MUM, tails=0.8),
        nxt("P14b_Btn_Next")])])
    p15 = part(15, [canvas("P15_Canvas", [
        full("Evening", A + "evening.svg"),
        cast("CastMother52Standing", "Mother", [300, -540], 0.95, flip=True, extra_children=face("MouthSmile")),
        cast("CastBoy24Standing", "Boy", [-300, -540], 0.95, extra_children=face("MouthSmile")),
        r("P15a_Speeches", [[300, UP]], MUM, tails=0.6, size=(700, 150)),
        nxt("P15a_Btn_Next")])])
    p16 = part(16, [canvas("P16_Canvas", [
        full("Harbour", A + "harbour_path.svg"),
        # the two of them walking side by side down the lane, she a step ahead
        cast("CastBoy24Walking", "Boy", [-250, -300], 0.5, extra_children=face("MouthSmile")),
        cast("CastMother52Walking", "Mother", [-120, -256], 0.45, extra_children=face("MouthSmile")),
        r("P16a_Speeches", [[-300, UP], [160, DOWN + 20]], [BOY, MUM], tails=[0.55, 0.1]),
        nxt("P16a_Btn_Next")])])

    # ----- part 17: the fireworks stop one by one -----
    def played(o, items):
        # the group goes right after the rect, so that a fade (which takes the first component with an alpha) fades
        # the group, and the picture and its label with it, rather than the picture alone under a hidden group
        comps = o["components"]
        group = comps.pop("CanvasGroup", {"BlocksPointers": False})
        o["components"] = comps = {"UiRect": comps.pop("UiRect"), "CanvasGroup": group, **comps}
        comps["Animations"] = {"Items": [dict(i, Autoplay=False) for i in items]}
        return o

    def fade_in(duration=0.8):
        return {"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": duration, "Ease": "OutQuad"}

    def click(name, pos, size, sprite, active=True, **extra):
        o = ui(name, pos, size, sprite, active, components={"ClickObject": {}, "CanvasGroup": {}}, **extra)
        o["components"].setdefault("Image", {"Colour": "#FFFFFF00"})["CatchesPointer"] = True
        return o

    def drag(name, pos, size, sprite, final, active=True):
        o = ui(name, pos, size, sprite, active, components={"DragObject": {"FinalPos": final + [0], "Speed": 1.4}, "CanvasGroup": {}})
        o["components"]["Image"]["CatchesPointer"] = True
        return o

    def tag(name, pos, size, key, text, font=34, active=True, sprite=None, colour="#4B3427"):
        o = ui(name, pos, size, sprite, active)
        o["children"] = [label("Label", [0, 0], [size[0] - 40, 80], key, text, font, colour)]
        o["children"][0]["components"]["Label"]["Alignment"] = "MiddleCentre"
        return o

    fireworks = []
    for n, (x, y, delay) in enumerate([(-640, 220, 0.0), (-160, 300, 0.7), (320, 240, 1.3), (700, 320, 0.4)]):
        fw = ui(f"P17a_Firework_{n + 1}", [x, y], [400, 400], A + f"firework_{n + 1}_5.svg", components={"AnimatedObject": {
            "Sprites": [A + f"firework_{n + 1}_{f}.svg" for f in range(6)], "FrameDuration": 0.22, "StartDelay": delay,
            "LoopDelayIsRandom": True, "RandomLoopDelay": [0.3, 1.4]}})
        fireworks.append(fw)
    p17 = part(17, [canvas("P17_Canvas", [
        full("Harbour", A + "harbour_night.svg"), *fireworks,
        cast("CastBoy24Standing", "Boy", [-260, -560], 0.8, extra_children=face("MouthFlat")),
        cast("CastMother52Standing", "Mother", [160, -560], 0.8, flip=True, extra_children=face("MouthSmile")),
        r("P17a_Speeches", [[300, UP], [-300, DOWN]], [MUM, BOY], tails=[0.3, 0.7]),
        nxt("P17a_Btn_Next")])])

    # ----- parts 18 to 20: the harbour wall, he turns to her, the old school -----
    p18 = part(18, [canvas("P18_Canvas", [
        full("Wall", A + "harbour_wall_pair.svg"),
        cast("CastBoy24Standing", "Boy", [-200, -600], 0.8, extra_children=face("MouthFlat")),
        cast("CastMother52Standing", "Mother", [200, -600], 0.8, flip=True, extra_children=face("MouthOpen")),
        r("P18a_Speeches", [[340, UP], [340, DOWN]], MUM, tails=0.3),
        nxt("P18a_Btn_Next")])])
    # he turns to her: the one figure swings round to face her, rather than a second one fading in over the first
    boy19 = played(ui("P19a_GO_Boy", [-200, -600], [10, 10], components={"CanvasGroup": {"BlocksPointers": False}}),
                   [{"Property": "LocalScale", "HasFrom": True, "FromVector": [1, 1, 1], "ToVector": [-1, 1, 1], "Duration": 0.8, "Ease": "InOutQuad"}])
    boy19["children"] = [cast("CastBoy24Standing", "Boy", [0, 0], 0.8, extra_children=face("MouthFlat"))]
    p19 = part(19, [canvas("P19_Canvas", [
        full("Wall", A + "harbour_wall_pair.svg"),
        cast("CastMother52Standing", "Mother", [200, -600], 0.8, flip=True, extra_children=face("MouthSmile")),
        boy19,
        r("P19a_Speeches1", [[340, UP], [340, DOWN]], MUM, tails=0.3),
        r("P19a_Speeches2", [[-480, 60]], BOY, tails=0.85, size=(600, 140)),
        nxt("P19a_Btn_Next")])])
    p20 = part(20, [canvas("P20_Canvas", [
        full("School", A + "old_school_night.svg"),
        r("P20a_Speeches", [[-400, UP + 40]], BOY, tails=0.5, size=(700, 150)),
        nxt("P20a_Btn_Next")])])

    # ----- part 21: the desks, the invitation, the letter -----
    desks = [ui(f"P21a_Desk_{i + 1}", [-690 + i * 460, -330], [400, 320], A + f"desk_{i + 1}.svg",
                components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}}) for i in range(4)]
    # the envelope lies on the teacher's desk at the front, not on the pupils' desks
    invitation = faded(click("P21c_Click_Invitation", [0, 40], [420, 286], None, active=False))
    invitation["components"]["Image"] = {"Colour": "#FFFFFF00", "CatchesPointer": True}
    invitation["children"] = [tag("P21c_GO_ClosedLetter", [0, 0], [420, 286], "chapter8.P21c_GO_ClosedLetter", "For Kai", 38, sprite=A + "envelope_for_kai.svg")]
    invitation["children"][0]["children"][0]["components"]["UiRect"]["AnchoredPosition"] = [0, -80]   # below the seal
    invitation["components"]["CanvasGroup"]["BlocksPointers"] = True
    letter21 = faded(ui("P21c_GO_Letter", [0, -60], [600, 760], active=False))
    letter21["components"]["CanvasGroup"]["BlocksPointers"] = True
    letter21["children"] = [drag("P21c_Drag_Letter", [0, -120], [600, 760], A + "invitation.svg", [0, 120])]
    letter21["children"][0]["children"] = [label("Title", [0, -30], [520, 120], "chapter8.P21c_GO_Letter", "Summers Kept", 34)]
    letter21["children"][0]["children"][0]["components"]["Label"]["Alignment"] = "MiddleCentre"
    DESK_NEXT = [-150, 460]    # from the corner, up on the wall above the fourth desk rather than on its top
    p21 = part(21, [canvas("P21_Canvas", [
        full("Classroom", A + "classroom_dark.svg"), *desks,
        clock("P21a_Clock", [560, -60], 320),
        r("P21a_Speeches", [[-400, UP + 40]], BOY, tails=0.5, size=(760, 150)),
        r("P21b_Speeches", [[-400, UP], [-400, DOWN]], BOY, tails=0.5),
        nxt("P21b_Btn_Next", DESK_NEXT),
        invitation, letter21,
        # either side of the letter, clear of it and of the home button
        r("P21c_Speeches1", [[-640, 200]], BOY, tails=0.5, size=(580, 150)),
        r("P21c_Speeches2", [[640, UP], [640, DOWN]], BOY, tails=0.3, size=(580, 160)),
        nxt("P21c_Btn_Next", DESK_NEXT)])])

    # ----- part 22: the exhibition -----
    strip = {"name": "P22a_RectTransform_Gallery", "components": {
        "UiRect": {"AnchorMin": [1, 0], "AnchorMax": [1, 1], "Pivot": [0, 0.5], "AnchoredPosition": [0, 0], "SizeDelta": [1920, 0]},
        "HorizontalLayoutGroup": {"ControlChildWidth": False, "ChildAlignment": "MiddleLeft"},
        "ContentSizeFitter": {"HorizontalFit": "PreferredSize"}}}
    wall = {"name": "P22a_Wall", "components": {"UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}}, "children": [strip]}
    single = {"name": "GallerySingle", "active": False, "components": {
        "UiRect": {"SizeDelta": [1920, 1080]}, "LayoutElement": {}, "LayoutElementFitParent": {"UpdatePreferred": True},
        "GalleryPhoto": {"PhotoImages": ["GallerySingle/Photo:Image"], "LayoutElement": "."}},
        "children": [ui("Wall", [0, 0], [1920, 1080], components={"UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}, "Image": {"Colour": "#EFE4CF", "CatchesPointer": False}}),
                     ui("Photo", [0, 40], [600, 680], components={"Image": {"PreserveAspect": True, "CatchesPointer": False}})]}
    cells = []
    for i in range(11):
        cells.append(ui(f"Cell{i + 1}", [-540 + (i % 4) * 360 + (180 if i >= 8 else 0), 330 - (i // 4) * 330], [270, 306], components={"Image": {"PreserveAspect": True, "CatchesPointer": False}}))
    grid = {"name": "GalleryGrid", "active": False, "components": {
        "UiRect": {"SizeDelta": [1920, 1080]}, "LayoutElement": {}, "LayoutElementFitParent": {"UpdatePreferred": True},
        "GalleryPhoto": {"PhotoImages": [f"GalleryGrid/Cell{i + 1}:Image" for i in range(11)], "LayoutElement": "."}},
        "children": [ui("Wall", [0, 0], [1920, 1080], components={"UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}, "Image": {"Colour": "#EFE4CF", "CatchesPointer": False}})] + cells}
    gallery = {"name": "P22a_Gallery", "components": {"Gallery": {
        "CanvasRT": "P22a_Wall", "ScrollingRTParent": "P22a_RectTransform_Gallery", "ScrollingPhotoTemplate": "GallerySingle",
        "GridPhotoTemplate": "GalleryGrid", "AlbumContainer": "art/menu/album/photos.album.json"}}}
    # he steps aside to the wall's far left, beyond the grid's first column, so that the photographs stay whole
    character = ui("P22a_GO_Character", [-420, -560], [10, 10], components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}, "Animations": {"Items": [
        dict(fade_in(0.8), Id="fade", Autoplay=False),
        {"Id": "move", "Property": "AnchoredPosition", "HasFrom": True, "FromVector": [-420, -560, 0], "ToVector": [-850, -560, 0], "Duration": 1.2, "Ease": "InOutQuad", "Autoplay": False}]}})
    character["children"] = [cast("CastBoy24Standing", "Boy", [0, 0], 0.85, extra_children=face("MouthFlat"))]
    # his mother and Auntie May come in at the bottom right, smaller, in the corner the grid's short last row leaves
    # free, so that no photograph on the wall is hidden behind them
    mother22 = played(ui("P22b_GO_Character2", [590, -540], [10, 10], components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}}), [fade_in()])
    mother22["children"] = [cast("CastMother52Standing", "Mother", [0, 0], 0.6, flip=True, extra_children=face("MouthSmile"))]
    may = played(ui("P22b_GO_MomFriend", [810, -540], [10, 10], components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}}), [fade_in()])
    may["children"] = [cast("CastMay60Welcoming", "May", [0, 0], 0.6, flip=True)]
    mom_print = ui("P22a_Print", [200, 40], [520, 600], A + "print_mother_asleep.svg")
    cover = mask("P22a_Mask_MomPhoto", [0, 0], [520, 600], A + "cloth_shape.svg", "#FFFFFF00", percent=70, brush=80)
    # the cloth is its own picture, drawn through the mask, as the identity card's dust is
    cover["components"]["MaskObject"]["MaskedPicture"] = "./P22a_Cloth:RawImage"
    cover["children"] = [{"name": "P22a_Cloth", "components": {
        "UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]},
        "RawImage": {"Texture": A + "cloth.svg", "CatchesPointer": False}}}]
    mom_print["children"] = [cover]
    p22 = part(22, [canvas("P22_Canvas", [
        full("Room", A + "exhibition_room.svg"), mom_print, wall, single, grid, gallery,
        character, mother22, may,
        clock("P22a_Clock", [620, -300], 300),
        r("P22a_Speeches", [[-420, UP], [-420, DOWN]], BOY, tails=0.5, size=(700, 160)),
        nxt("P22a_Btn_Next"),
        # his words once he has stepped out of the picture point down to the wall's far left, where he went
        r("P22a_Speeches1", [[-420, UP + 40]], BOY, tails=0.1, size=(700, 150)),
        r("P22a_Speeches2", [[330, UP], [560, DOWN]], [MUM, "#E4EED8"], tails=[0.9, 0.88], size=(640, 160)),
        nxt("P22b_Btn_Next"),
        r("P22c_Speeches", [[-420, UP + 40]], BOY, tails=0.1, size=(700, 150)),
        nxt("P22c_Btn_Next")])])

    # ----- part 23: the shoebox -----
    # the lid closes over the whole box, the string tied round it; her note lies inside on the player
    bow = played(click("P23a_Click_String", [0, -100], [840, 140], A + "string_bow.svg"),
                 [{"Property": "Alpha", "HasFrom": True, "FromNumber": 1, "ToNumber": 0, "Duration": 0.8}])
    # once untied the string drops lower into the box, clear of her note under the lid
    loose = played(ui("P23a_GO_UntiedString", [0, -220], [400, 140], A + "string_loose.svg", components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}}), [fade_in()])
    lid = drag("P23a_Drag_Lid", [0, -100], [840, 560], A + "shoebox_lid.svg", [0, 200])
    lid["components"]["CanvasGroup"] = {}
    lid["components"]["Animations"] = {"Items": [
        {"Property": "Alpha", "ToNumber": 0, "Duration": 0.8, "Autoplay": False},
        {"Property": "Rotation", "ToNumber": 14, "Duration": 0.8, "Autoplay": False}]}
    note = click("P23a_Click_Letter", [0, 20], [450, 290], A + "note_from_mum.svg")
    note["children"] = [label("Label", [0, 0], [400, 120], "chapter8.P23a_Click_Letter", "Not until the plane.", 32)]
    note["children"][0]["components"]["Label"]["Alignment"] = "MiddleCentre"
    p23 = part(23, [canvas("P23_Canvas", [
        full("Bed", A + "shoebox.svg"),
        ui("Inside", [0, -130], [760, 480], A + "cassette_player_in_box.svg"),
        note, lid, loose, bow,
        # high on the wall and with their tails to the left, clear of the box and its lid
        r("P23a_Speeches1", [[-420, 460], [-420, 250]], BOY, tails=0.1, size=(760, 150)),
        r("P23a_Speeches2", [[640, 400]], BOY, tails=0.3, size=(560, 150))])])

    # ----- part 24: his father's letter -----
    env_closed = played(tag("P24a_GO_EnvelopeClosed", [0, 0], [700, 460], "chapter8.P24a_GO_EnvelopeClosed", "Kai", 44, sprite=A + "envelope_father.svg"),
                        [{"Property": "Alpha", "HasFrom": True, "FromNumber": 1, "ToNumber": 0, "Duration": 0.6}])
    # his name goes on the envelope's front, below the point of the flap
    env_closed["children"][0]["components"]["UiRect"]["AnchoredPosition"] = [0, -115]
    envelope = click("P24a_Click_Envelope", [0, -200], [700, 460], None)
    envelope["components"]["Image"] = {"Colour": "#FFFFFF00", "CatchesPointer": True}
    envelope["children"] = [env_closed]
    opened = ui("P24a_GO_EnvelopeOpened", [0, -220], [700, 600], A + "envelope_open.svg", active=False)
    p24 = part(24, [canvas("P24_Canvas", [
        full("Bed", A + "shoebox.svg"),
        opened,
        drag("P24a_Drag_Letter", [0, -200], [340, 440], A + "letter_father.svg", [0, 80]),
        envelope,
        r("P24a_Speeches", [[-520, UP], [-520, DOWN]], BOY, tails=0.5, size=(580, 160)),   # left of the letter
        nxt("P24a_Btn_Next"),
        r("P24b_Speeches", [[560, UP + 40]], BOY, tails=0.5, size=(700, 150)),
        nxt("P24b_Btn_Next")])])

    # ----- part 25: the reels and the leaves -----
    spin = {"Property": "Rotation", "HasFrom": True, "FromNumber": 0, "ToNumber": -360, "Duration": 1.6, "Loops": -1, "Autoplay": False}
    reels = [played(ui(f"P25a_Reel_{i + 1}", [-110 + i * 200, 60], [130, 130], A + "reel.svg"), [spin]) for i in range(2)]
    button25 = played(click("P25a_Click_Button", [450, 0], [120, 90], A + "play_button.svg"),
                      [{"Property": "LocalScale", "HasFrom": True, "FromVector": [1, 1, 1], "ToVector": [0.85, 0.85, 1], "Duration": 0.2}])
    curtain = played(ui("P25a_GO_BG", [-560, 140], [300, 640], A + "window_curtain.svg"),
                     [{"Property": "Rotation", "HasFrom": True, "FromNumber": 0, "ToNumber": 8, "Duration": 1.4, "Loops": -1, "LoopMode": "Yoyo", "Ease": "InOutSine"}])
    player25 = ui("Player", [120, -20], [640, 440])
    player25["children"] = reels + [button25]
    leaves = {"name": "P25a_ParticleSystem_Leaves", "position": [-5.5, 2.0, 0], "components": {"ParticleSystem": {
        "PlayOnEnable": False, "Looping": False, "Duration": 3, "EmissionRate": 6, "StartLifetime": 4, "StartSpeed": 1.6,
        "StartSize": 0.5, "Sprite": A + "leaf.svg", "SortingOrder": 20}}}
    p25 = part(25, [canvas("P25_Canvas", [
        full("Bed", A + "cassette_player_bed.svg"), curtain, player25,
        r("P25a_Speeches", [[-520, UP], [-520, DOWN]], BOY, tails=0.5, size=(560, 150))]), leaves])   # clear of the player
    p25["children"][0]["children"][2]["children"] = []
    p25["children"][0]["children"][2] = ui("Player", [0, 0], [10, 10])
    p25["children"][0]["children"].insert(3, reels[0])
    p25["children"][0]["children"].insert(4, reels[1])
    p25["children"][0]["children"].insert(5, button25)
    reels[0]["components"]["UiRect"]["AnchoredPosition"] = [980 - 960 - 40, 540 - 500 - 30]
    reels[1]["components"]["UiRect"]["AnchoredPosition"] = [1180 - 960 - 40, 540 - 500 - 30]
    button25["components"]["UiRect"]["AnchoredPosition"] = [1480 - 960, 540 - 505]

    # ----- part 26: the front door -----
    p26 = part(26, [canvas("P26_Canvas", [
        full("Door", A + "doorway_bag.svg"),
        cast("CastMother52Standing", "Mother", [400, -560], 0.85, flip=True, extra_children=face("MouthSmile")),
        cast("CastBoy24Standing", "Boy", [-200, -560], 0.85, extra_children=face("MouthFlat")),
        r("P26a_Speeches", [[420, UP], [420, DOWN]], MUM, tails=0.5, size=(760, 160)),
        nxt("P26a_Btn_Next")])])

    # ----- part 27: the ride with the tape -----
    ride = played(ui("P27b_GO_Ride", [-500, -380], [10, 10]),
                  [{"Property": "AnchoredPosition", "HasFrom": True, "FromVector": [-500, -380, 0], "ToVector": [380, -300, 0], "Duration": 8, "Ease": "InOutSine"}])
    ride["components"]["CanvasGroup"]["Alpha"] = 1
    ride["children"] = [cast("CastBoy24Bike", "Boy", [0, 0], 0.6)]
    panel = faded(ui("P27b_GO_BottomPanel", [0, -390], [1920, 300], A + "town_going_past.svg", active=False))
    voice_row = (760, 130)
    p27 = part(27, [canvas("P27_Canvas", [
        full("Lane", A + "lane_ride.svg"), panel, ride,
        r("P27a_Speeches", [[0, UP + 40], [0, UP + 40 - 230]], DAD, tails=0.5, size=(900, 140)),
        nxt("P27a_Btn_Next"),
        r("P27b_Speeches_1", [[0, UP + 40]], MUM, tails=0.5, size=(900, 130)),
        # the tape's three lines stand closer together than two rows, so the last stays above the rider
        r("P27b_Speeches_2", [[0, UP + 40 - 180]], MUM, tails=0.5, size=(900, 130)),
        r("P27b_Speeches_3", [[0, UP + 40 - 360]], MUM, tails=0.5, size=(900, 130)),
        nxt("P27b_Btn_Next")])])

    # ----- part 28: the lane to the bus stop, in the centre view -----
    p28 = part(28, [])
    p28["components"]["PartView"] = {"View": "CenterGO"}
    centre = {"name": "CenterGO", "children": [{"name": "CenterCanvas", "children": [{"name": "CenterContent", "children": [
        {"name": "P28_Picture", "layer": 12, "components": {"UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]},
                                                             "Image": {"Sprite": A + "lane_busstop_sea.svg", "CatchesPointer": False}}}]}]}]}

    # ----- part 29: the last side of the tape -----
    gears29 = [ui(f"P29b_Reel_{i + 1}", [-70 + i * 140, -40], [90, 90], A + "reel.svg", components={"Animations": {"Items": [
        {"Property": "Rotation", "HasFrom": True, "FromNumber": 0, "ToNumber": -360, "Duration": 1.6, "Loops": -1}]}}) for i in range(2)]
    stop = played(ui("P29b_GO_WalkmanButton", [330, 60], [120, 90], A + "play_button.svg"),
                  [{"Property": "LocalScale", "HasFrom": True, "FromVector": [1, 1, 1], "ToVector": [0.85, 0.85, 1], "Duration": 0.2}])
    stop["components"]["CanvasGroup"]["Alpha"] = 1
    # the tape rises out of the player to the right of his words, so its label reads whole beside them
    tape = played(tag("P29b_GO_WalkmanOpened", [420, 320], [400, 260], "chapter8.P29b_GO_WalkmanOpened", "for the album", 30, sprite=A + "cassette_open_label.svg"),
                  [fade_in(), {"Property": "AnchoredPosition", "HasFrom": True, "FromVector": [300, 200, 0], "ToVector": [420, 320, 0], "Duration": 0.8, "Ease": "OutQuad"}])
    tape["children"][0]["components"]["UiRect"]["AnchoredPosition"] = [0, 45]
    tape["components"]["CanvasGroup"]["Alpha"] = 0
    walkman = ui("Walkman", [0, -260], [900, 620], A + "cassette_player_hands.svg")
    walkman["children"] = gears29 + [stop]
    p29 = part(29, [canvas("P29_Canvas", [
        full("Bench", A + "busstop_bench.svg"), walkman, tape,
        # closer together than two rows and wide enough for one line each, so the last stays above the player
        r("P29a_Speeches1", [[-340, UP + 30]], MUM, tails=0.5, size=(900, 130)),
        r("P29a_Speeches2", [[-340, UP + 30 - 180]], MUM, tails=0.5, size=(900, 130)),
        r("P29a_Speeches3", [[-340, UP + 30 - 360]], MUM, tails=0.5, size=(900, 130)),
        nxt("P29a_Btn_Next"),
        r("P29b_Speeches", [[-380, UP], [-380, DOWN]], BOY, tails=0.5, size=(760, 150)),
        nxt("P29b_Btn_Next")])])
    later = [p17, p18, p19, p20, p21, p22, p23, p24, p25, p26, p27, p28, p29]
    voices = [{"name": f"C8_VoiceOverAudio_{k}", "components": {
        "AudioSource": {"Loop": False},
        "VoiceOverPlayer": {"AudioSource": "."},
        "VoiceOverDataBinder": {"Key": f"chapter8.C8_VoiceOverAudio_{k}.voice", "Player": "."}}} for k in (1, 2)]

    amb = {"name": "P04a_Amb_Summer", "active": False, "components": {
        "AudioSource": {"Clip": "audio/ambience/Summer.ogg", "Loop": True, "Volume": 0},
        "RandomAmbience": {"AudioSource": ".", "AudioData": "audio/ambience/Summer.ambience.json"}, "AmbienceRoute": {}}}

    controller = {"ChapterID": 8, "NextScene": "menu", "MainMenuSceneName": "menu",
                  "P01_Material_IpodIcon": A + "player_icon.material.json",
                  "P01_Spr_Room": "P01_Spr_Room:SpriteRenderer",
                  "P05b_RectTransform_Mom": ["P05b_GO_MomLift"],
                  "P08a_GO_Mother": ["P08a_GO_Mother1", "P08a_GO_Mother2", "P08a_GO_Mother3"],
                  "P12b_CanvasGroup_Night": [n["name"] for n in nights],
                  "P17a_Animation_Fireworks": [f["name"] for f in fireworks],
                  "P21a_CanvasGroup_Desks": [d["name"] for d in desks],
                  "P25a_GO_Gears": [g["name"] for g in reels],
                  "P29b_GO_WalkmanGears": [g["name"] for g in gears29],
                  "P25a_ParticleSystem_Leaves": "P25a_ParticleSystem_Leaves:ParticleSystem",
                  "P29b_VoiceOverAudio": None}
    parts = [p01, p02, p03, p04, p05, p06, p07, p08, p09, p10, p11, p12, p13, p14, p15, p16] + later
    for field, names in rows.items():
        controller[field] = names
    return {"objects": [{"use": "Shell", "components": {"Chapter8": controller}, "children": parts + [amb, centre] + voices}]}


HEADER = """// Chapter 8, "Twenty-four": the empty room with the identity card and the dog, and the bedtime clock (part 1), the
// morning (2), the wishes (3), the market street and the mother in it (4), the meeting (5), the onions (6), the two
// of them (7-10), the bird and the frying pan (11), the selfie and the night (12), the film given back (13-16), the
// fireworks and the harbour wall (17-19), the old school and its classroom (20-21), the exhibition (22), the shoebox
// and his father's letter (23-24), the cassette player (25), the front door and the ride (26-27), the lane in the
// centre view (28) and the last side of the tape (29). Written by tools/art/chapter8/make_scene.py. The controller sits
// on the shell's root; each part draws on a canvas of its own on the main view, and part 1's room, boy, dog and
// music player are world sprites.
"""

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    root = os.path.join(here, "..", "..", "..", "content")
    with open(os.path.join(root, "scenes", "chapter8.scene.json"), "w", encoding="utf-8") as f:
        f.write(HEADER + json.dumps(build(), indent=1, ensure_ascii=False) + "\n")
    # the room's floor: the bed (top left), the desk and stool (top right) and the wardrobe (bottom right) are in the way
    with open(os.path.join(root, "art", "chapter8", "room.floor.json"), "w", encoding="utf-8") as f:
        json.dump({"Clearance": 0.25, "Regions": [{"Outline": [[-7.2, -3.9], [7.2, -3.9], [7.2, 3.6], [-7.2, 3.6]],
                   "Holes": [[[-7.2, -0.9], [-3.6, -0.9], [-3.6, 3.6], [-7.2, 3.6]], [[3.4, 1.5], [7.2, 1.5], [7.2, 3.6], [3.4, 3.6]],
                             [[5.4, -3.9], [7.2, -3.9], [7.2, -1.6], [5.4, -1.6]]]}]}, f, indent=1)
    with open(os.path.join(root, "art", "chapter8", "player_icon.material.json"), "w", encoding="utf-8") as f:
        json.dump({"Shader": "sprite"}, f, indent=1)
    with open(os.path.join(root, "audio", "ambience", "Summer.ambience.json"), "w", encoding="utf-8") as f:
        json.dump({"MixerGroup": "Ambience", "RandomClips": ["audio/ambience/Summer.ogg"], "Loop": True, "VolumeRange": [1, 1]}, f, indent=2)
