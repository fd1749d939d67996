"""Writes content/scenes/chapter7.scene.json: the Shell with the chapter's controller, the title card, and the
thirteen parts, each drawing on its own canvas of the main view (the room's world sprites beside part 1's)."""
import json
import os

A = "art/chapter7/"
BOY, MAN, DAD = "#FFFBF2", "#EAF1DF", "#DCEBE8"
# Two bubbles of a row one above the other need the bubble's height and its tail (about 50) between their centres,
# plus a gap. Under the campfire's panels (their lower edge 364 above the bottom) there is room for two bubbles
# 120 high; the right column stays left of the Next button in the bottom-right corner.
UNDER = (760, 120)
UNDER_FONT = 32
LEFT_UNDER = [[-480, -240], [-480, -420]]
RIGHT_UNDER = [[300, -240], [300, -420]]


def ui(name, pos, size, sprite=None, active=True, **extra):
    comps = {"UiRect": {"AnchoredPosition": pos, "SizeDelta": size}}
    if sprite:
        comps["Image"] = {"Sprite": sprite, "CatchesPointer": False}
    comps.update(extra.pop("components", {}))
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
    o["components"].setdefault("CanvasGroup", {"BlocksPointers": False})
    o["components"].update(appear(scale))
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
    """A speech row: one bubble per place; tails: the tail's x along the bubble (0 left, 1 right). Colours, tails and
    sizes are one for the whole row or a list with one for each bubble."""
    kids = []
    for i, pos in enumerate(places):
        c = colour[i] if isinstance(colour, list) else colour
        tail = (tails[i] if isinstance(tails, list) else tails) if tails is not None else 0.2
        bubble = size[i] if isinstance(size, list) else size
        kids.append({"use": "SpeechBubble", "name": f"{field}_{i+1}", "position": pos,
                     "components": {"UiRect": {"SizeDelta": list(bubble)}, "SpeechBubble": {"BubbleColor": c}},
                     "children": [
                         {"name": "Outer", "components": {"Image": {"Colour": c}}},
                         {"name": "Inner", "components": {"UiRect": {"AnchorMin": [tail, 0], "AnchorMax": [tail, 0]}, "Image": {"Colour": c}}},
                         {"name": "Text", "components": {"LocalizedStringBinder": {"Key": f"chapter7.{field}.{i+1}"}, "LocalizedFont": {}, "Label": {"FontSize": font}}}]})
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


def build():
    rows = {}

    def r(field, *args, **kw):
        o = row(field, "chapter7", *args, **kw)
        rows[field] = [k["name"] for k in o["children"]]
        return o

    # ----- part 1 -----
    title = canvas("P00_View", [{"use": "ChapterTitleCard", "children": [
        {"name": "Print", "components": {"Image": {"Sprite": "art/menu/chapters/chapter_7.svg"}}},
        {"name": "TitleNumber", "components": {"LocalizedStringBinder": {"Key": "common.chapter.7.number"}}},
        {"name": "TitleName", "components": {"LocalizedStringBinder": {"Key": "common.chapter.7.title"}}}]}], order=3, active=True)
    room = world_appear(world("P01_Spr_Room", [0, 0, 0], A + "room.svg", 0))
    empty = world_appear(world("P01_GO_EmptyRoom", [0, 0, 0], A + "empty_room.svg", 1, active=False))
    chimes = world("P01_GO_WindChimes", [-0.4, 3.35, 0], "art/room/wind_chime.svg", 2, scale=0.5,
                   Animations={"Items": [
                       {"Id": "fade", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.8, "Ease": "OutQuad"},
                       {"Id": "sway", "Property": "Rotation", "HasFrom": True, "FromNumber": -4, "ToNumber": 4, "Duration": 1.6, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]})
    card_click = world_appear(world("P01c_Click_ID", [4.0, 2.1, 0], A + "id_card_small.svg", 3, active=False,
                                    ClickObject={}, BoxArea={"Size": [1.8, 1.4]}))
    card_click["children"] = [world("Glow", [0, 0, 0], "art/room/task_glow.svg", 2, scale=1.0,
                                    Animations={"Items": [{"Property": "Alpha", "HasFrom": True, "FromNumber": 0.3, "ToNumber": 0.9, "Duration": 0.9, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]})]
    floor = {"name": "P01_Walkable_Boy", "position": [0, 0, 1], "components": {
        "BoxArea": {"Size": [14.8, 7.6]}, "WalkableArea": {"NavAgent": "P01_NavAgent_Boy", "Camera": "MainCamera"}}}
    target = {"name": "P01_GO_BoyTarget", "position": [-3.0, -2.0, 0]}
    boy = world_appear(world("P01_NavAgent_Boy", [-3.0, -2.0, 0], A + "boy_top.svg", 4, scale=0.9, active=False,
                             NavigationAgent={"Floor": A + "room.floor.json", "Speed": 3.5, "StoppingDistance": 0.1},
                             NavAgent={"NavigationAgent": ".", "Target": "P01_GO_BoyTarget", "ArriveThreshold": 1.2}))
    boy["children"] = [world("Hair", [0, 0.1, 0], "art/cast/boy/boy18_hair_back.svg", 5, scale=0.55)]
    ipod = world_appear(world("P01b_Spr_Ipod", [3.6, 0.2, 0], "art/room/music_player.svg", 6, scale=1.0, active=False))
    ipod["children"] = [world("P01b_Anim_Ipod", [-0.03, 1.35, 0], "art/room/player_screen_0.svg", 7, scale=1.0, AnimatedObject={
        "Sprites": [f"art/room/player_screen_{i}.svg" for i in range(5)], "FrameDuration": 0.4})]
    night = world("P01_Spr_RoomNight", [0, 0, 0], A + "room_night.svg", 8, active=False)

    id_close = faded(ui("P01c_GO_ID", [0, 40], [760, 480], A + "id_card.svg", active=False))
    id_close["components"]["CanvasGroup"]["BlocksPointers"] = True  # the sleeve inside takes the rubbing
    id_close["children"] = [
        ui("Portrait", [-225, -40], [150, 240], "art/cast/photo/boy18.svg", components={"Image": {"Sprite": "art/cast/photo/boy18.svg", "PreserveAspect": True, "CatchesPointer": False}}),
        label("Heading", [40, 175], [560, 70], "chapter7.P01c_GO_ID.1", "Identity card", 40, "#FBF6EC", True),
        label("Name", [120, 55], [380, 60], "chapter7.P01c_GO_ID.2", "Kai", 40),
        {"name": "P01c_Mask_ID", "active": False, "components": {
            "UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]},
            "RawImage": {"Texture": A + "id_sleeve.svg", "Colour": "#DCD5C6F0"},
            "MaskObject": {"ReverseBrush": True, "MinSolvePercentage": 70, "BrushRadius": 60, "UiRect": ".", "RawImage": "."}}}]
    clock = ui("P01d_Clock", [560, -40], [400, 400], "art/room/clock_face.svg", active=False, components={
        "CanvasGroup": {}, "Clock": {"UiRect": ".", "MinuteHand": "./Minute", "HourHand": "./Evening/Hour", "RoundsToMax": 1}})
    clock["components"]["Image"]["CatchesPointer"] = True
    clock["components"].update(appear())
    # The clock turns the hour hand a twelfth of the minute hand, both from straight up: the hour hand sits on a
    # holder turned to nine o'clock, so the evening starts with two hands apart. Both stay inside the face.
    clock["children"] = [ui("Evening", [0, 0], [0, 0], rotation=90, children=[
                             ui("Hour", [0, 0], [34, 150], "art/room/clock_hand_hour.svg", components={"UiRect": {"Pivot": [0.5, 0.1], "SizeDelta": [34, 150]}})]),
                         ui("Minute", [0, 0], [26, 210], "art/room/clock_hand_minute.svg", components={"UiRect": {"Pivot": [0.5, 0.08], "SizeDelta": [26, 210]}})]
    ipod_btn = ui("P01a_Btn_Ipod", [-60, -150], [120, 166], "art/room/music_player.svg", active=False, components={"CanvasGroup": {}, "Button": {}})
    ipod_btn["components"]["Image"]["CatchesPointer"] = True
    ipod_btn["components"].update(appear())
    p01_canvas = canvas("P01_Canvas", [
        faded(ui("P01_GO_PanelOutline", [0, 0], [1860, 1020], "art/room/panel_outline.svg")),
        faded(cast("CastBoy18Standing", "P01a_GO_BoyIpod", [-570, -470], 1.0, active=False, extra_children=face("MouthFlat"))),
        ipod_btn,
        {"name": "P01b_Click_Ipod", "active": False, "components": {"UiRect": {"AnchoredPosition": [432, 24], "SizeDelta": [300, 460]}, "Image": {"Colour": "#FFFFFF00", "CatchesPointer": True}, "ClickObject": {}}},
        nxt("P01b_Btn_Next"),
        # the boy with his player stands aside, left of his lines
        r("P01a_Speeches_1", [[-200, 450], [-200, 240]], tails=0.1, size=(700, 160)),
        r("P01a_Speeches_2", [[-200, 450], [-200, 240]], tails=0.1, size=(700, 160)),
        id_close,
        r("P01d_Speeches", [[-20, 230], [-20, 20]], tails=0.05),  # beside the bed he is going to
        clock,
    ])
    p01 = part(1, [title, room, empty, chimes, card_click, floor, target, boy, ipod, night, p01_canvas])

    # ----- part 2: the morning -----
    p02 = part(2, [canvas("P02_Canvas", [
        full("Morning", A + "morning.svg"),
        faded(cast("CastBoy18Standing", "P02a_GO_BoySurprised", [-80, -500], 1.0, active=False, extra_children=face("MouthOpen"))),
        r("P02a_Speeches", [[420, 350], [420, 120]], tails=0.1),
        nxt("P02a_Btn_Next")])])

    # ----- part 3: the wishes -----
    wish_hand = ui("P03a_Drag_WishHand", [0, -390], [191, 370], "art/cast/hands/hand_wish.svg", active=False,
                   components={"DragObject": {"FinalPos": [0, -60, 0], "Speed": 1.6}, "CanvasGroup": {}})
    wish_hand["components"]["Image"]["CatchesPointer"] = True
    wish_hand["components"].update(appear())
    p03 = part(3, [canvas("P03_Canvas", [
        ui("Paper", [0, 0], [2520, 1080], components={"Image": {"Colour": "#F4EAD5", "CatchesPointer": False}}),
        faded(ui("P03a_Spr_Wish1", [0, 150], [700, 540], A + "wish_ship.svg", active=False, rotation=-3)),
        faded(ui("P03a_Spr_Wish2", [0, 150], [700, 540], A + "wish_lake.svg", active=False, rotation=2)),
        r("P03a_Speeches1", [[-620, 250], [-620, 20]], tails=0.8, size=(560, 160)),
        wish_hand])])

    # ----- part 4: the night sky -----
    sky = {"name": "P04a_Anim_NightSky", "components": {"UiRect": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]},
           "ClipPlayer": {"Clips": [{"Name": "NightSky", "Curves": [
               {"Path": "Stars", "Property": "Alpha", "Keys": [{"Time": 0, "Value": 0}, {"Time": 2.5, "Value": 1}]},
               {"Path": "MilkyWay", "Property": "Alpha", "Keys": [{"Time": 0, "Value": 0}, {"Time": 1, "Value": 0}, {"Time": 3, "Value": 1}]}]}]}},
           "children": [
               full("Lake", A + "lake_night.svg"),
               ui("MilkyWay", [0, 220], [1920, 640], A + "milky_way.svg", components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}}),
               ui("Stars", [0, 220], [1920, 640], A + "stars_more.svg", components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}}),
           ]}
    # the boy by the lake stands over the sky's cover, his feet off the bottom edge
    lake_boy = cast("CastBoy18Standing", "P04a_GO_Boy", [-620, -520], 0.75, extra_children=face("MouthSmile"))
    lake_boy["components"].update({"Animations": {"Items": [
        {"Property": "AnchoredPosition", "Relative": True, "ToVector": [0, 30, 0], "Duration": 0.6, "Ease": "OutQuad", "Autoplay": False}]}})
    p04 = part(4, [canvas("P04_Canvas", [
        sky,
        ui("P04a_GO_MaskBlack", [0, -320], [1920, 440], A + "ground_dark.svg"),
        {"name": "P04a_Mask_NightSky", "active": False, "components": {
            "UiRect": {"AnchoredPosition": [0, 220], "SizeDelta": [1920, 640]},
            "RawImage": {"Texture": A + "sky_cover.svg", "Colour": "#151B29"},
            "MaskObject": {"ReverseBrush": True, "MinSolvePercentage": 70, "BrushRadius": 90, "UiRect": ".", "RawImage": "."}}},
        lake_boy,
        r("P04a_Speeches_NightSky_1", [[-160, -170], [-160, -375]], tails=0.1, size=(700, 140)),
        r("P04a_Speeches_NightSky_2", [[-160, -170], [-160, -375]], tails=0.1, size=(700, 140)),
        nxt("P04a_Btn_Next")])])

    # ----- part 5: the campfire -----
    def panel(name, pos, children, active=False, sprite=A + "panel_night.svg"):
        return faded(ui(name, pos, [712, 572], sprite, active=active, children=children))
    shadow = ui("P05f_RectTransform_HandShadow", [-250, 40], [202, 298], "art/cast/hands/shadow_rabbit.svg",
                components={"Image": {"Sprite": "art/cast/hands/shadow_rabbit.svg", "Colour": "#3B2A20B0", "CatchesPointer": False}})
    shadow["components"]["UiRect"]["AnchorMin"] = [0, 0.5]
    shadow["components"]["UiRect"]["AnchorMax"] = [0, 0.5]
    shadow["components"]["UiRect"]["AnchoredPosition"] = [200, 40]
    # the wall the shadow slides on: 1160 units wide, shown at 0.6 in the panel, so x 995 is its far side
    wall = {"name": "Wall", "scale": 0.6, "components": {"UiRect": {"AnchorMin": [0, 0.5], "AnchorMax": [0, 0.5], "Pivot": [0, 0.5],
            "AnchoredPosition": [6, 0], "SizeDelta": [1160, 940]}}, "children": [shadow]}
    hand = ui("P05f_Drag_Hand", [300, -330], [292, 288], "art/cast/hands/shadow_hands_rabbit.svg", active=True,
              components={"DragObject": {"FinalPos": [660, -330, 0], "Speed": 1.4}, "CanvasGroup": {"Alpha": 0}})
    hand["components"]["Image"]["CatchesPointer"] = True
    hand["components"]["Animations"] = {"Items": [{"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.6, "Autoplay": False}]}
    smoke5 = ui("P05f_GO_Smoke", [430, -40], [220, 320], A + "smoke.svg", components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}, "Animations": {"Items": [
        {"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 1.2, "Autoplay": False},
        {"Property": "AnchoredPosition", "Relative": True, "ToVector": [0, 80, 0], "Duration": 2, "Ease": "OutQuad", "Autoplay": False}]}})
    play_in = {"Animations": {"Items": [{"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.5, "Autoplay": False},
                                        {"Property": "LocalScale", "HasFrom": True, "FromVector": [0.94, 0.94, 1], "ToVector": [1, 1, 1], "Duration": 0.5, "Autoplay": False}]}}

    def still(o):
        o["components"].setdefault("CanvasGroup", {"BlocksPointers": False})
        o["components"]["CanvasGroup"]["Alpha"] = 0
        o["components"].update(json.loads(json.dumps(play_in)))
        return o
    p05b_panel = still(ui("P05b_GO_Panel", [-440, 110], [712, 572], A + "panel_night.svg", active=False, children=[
        cast("CastCyclist45Campfire", "P05b_GO_Guy", [0, -270], 0.95, extra_children=face("MouthSmile")),
        cast("CastCyclist45Campfire", "P05c_GO_Guy", [0, -270], 0.95, active=False, extra_children=face("MouthOpen"))]))
    p05b_panel["children"][0]["components"].update(json.loads(json.dumps(play_in)))
    p05b_panel["children"][1]["components"].update(json.loads(json.dumps(play_in)))
    p05d_panel = still(ui("P05d_GO_Panel", [440, 110], [712, 572], A + "panel_night.svg", children=[
        cast("CastBoy18Campfire", "P05d_GO_Boy", [0, -270], 0.95, flip=True, extra_children=face("MouthFlat")),
        cast("CastBoy18Campfire", "P05e_GO_Boy", [0, -270], 0.95, flip=True, active=False, extra_children=face("MouthSmile"))]))
    p05d_panel["children"][0]["components"].update(json.loads(json.dumps(play_in)))
    p05d_panel["children"][1]["components"].update(json.loads(json.dumps(play_in)))
    p05 = part(5, [canvas("P05_Canvas", [
        full("Campfire", A + "campfire.svg"),
        cast("CastCyclist45Campfire", "Guy", [-430, -520], 0.8),
        cast("CastBoy18Campfire", "Boy", [430, -520], 0.8, flip=True),
        p05b_panel, p05d_panel,
        faded(ui("P05f_GO_LeftPanel", [-440, 110], [712, 572], A + "panel_night.svg", children=[
            cast("CastCyclist45ShadowBird", "Guy", [0, -270], 0.95)]), scale=False),
        faded(ui("P05f_GO_RightPanel", [440, 110], [712, 572], A + "tent_wall.svg", active=False, children=[wall])),
        hand, smoke5,
        r("P05a_Speeches_Campfire", [[-330, 380], [-330, 160]], MAN, tails=0.2, size=(720, 150)),
        r("P05b_Speeches_Campfire", LEFT_UNDER, MAN, tails=0.5, size=UNDER, font=UNDER_FONT),
        r("P05c_Speeches_Campfire", LEFT_UNDER, MAN, tails=0.5, size=UNDER, font=UNDER_FONT),
        r("P05d_Speeches_Campfire", RIGHT_UNDER, BOY, tails=0.5, size=UNDER, font=UNDER_FONT),
        r("P05e_Speeches_Campfire", [LEFT_UNDER[0], RIGHT_UNDER[0], LEFT_UNDER[1]], [MAN, BOY, MAN], tails=0.5, size=UNDER, font=UNDER_FONT),
        # the man's rabbit lines above him
        r("P05f_Speeches_Campfire", [[-460, 330], [-460, 160]], MAN, tails=0.55, size=(700, 120), font=UNDER_FONT),
        nxt("P05a_Btn_Next"), nxt("P05b_Btn_Next"), nxt("P05c_Btn_Next"), nxt("P05d_Btn_Next"), nxt("P05e_Btn_Next")])])
    # the left panel stays on from the campfire's start until the right one comes: it is below the others
    p05["children"][0]["children"][5]["active"] = False

    # ----- part 6: the smoke -----
    stick = ui("P06a_Drag_Hand", [560, -200], [330, 290], A + "hand_stick.svg",
               components={"DragObject": {"FinalPos": [160, -330, 0], "Speed": 1.4}, "CanvasGroup": {"Alpha": 0}})
    stick["components"]["Image"]["CatchesPointer"] = True
    stick["components"]["Animations"] = {"Items": [{"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.6, "Autoplay": False}]}
    smoke6 = ui("P06a_GO_Smoke", [-20, -120], [330, 480], A + "smoke.svg", components={"CanvasGroup": {"Alpha": 0, "BlocksPointers": False}, "Animations": {"Items": [
        {"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 1.2, "Autoplay": False},
        {"Property": "AnchoredPosition", "Relative": True, "ToVector": [200, 160, 0], "Duration": 2, "Ease": "OutQuad", "Autoplay": False}]}})
    # The smoke rises from the fire and drifts over the boy's panel, in front of it. The boy's answer sits under his
    # panel, left of the Next button; the man's second line under his first.
    p06 = part(6, [canvas("P06_Canvas", [
        full("Campfire", A + "campfire.svg"),
        cast("CastCyclist45Campfire", "Guy", [-430, -520], 0.8),
        faded(ui("P06a_GO_RightPanel", [440, 150], [712, 572], A + "panel_night.svg", active=False, children=[
            cast("CastBoy18Campfire", "Boy", [0, -270], 0.95, flip=True, extra_children=face("MouthSad", "EyesSquint"))])),
        smoke6,
        stick,
        r("P06a_Speeches1", [[-330, 360]], MAN, tails=0.2, size=(720, 150)),
        r("P06a_Speeches2", [[330, -225], [-330, 150]], [BOY, MAN], tails=[0.5, 0.2], size=(680, 120), font=UNDER_FONT),
        nxt("P06a_Btn_Next")])])

    # ----- part 7: the two panels -----
    p07 = part(7, [canvas("P07_Canvas", [
        full("Campfire", A + "campfire.svg"),
        cast("CastCyclist45Campfire", "Guy", [-430, -520], 0.8),
        cast("CastBoy18Campfire", "Boy", [430, -520], 0.8, flip=True),
        r("P07a_Speeches", [[-330, 380], [-330, 160]], MAN, tails=0.2, size=(720, 150)),
        nxt("P07a_Btn_Next"),
        panel("P07b_GO_BoyPanel", [440, 130], [cast("CastBoy18Campfire", "Boy", [0, -270], 0.95, flip=True, extra_children=face("MouthFlat"))]),
        r("P07b_Speeches", RIGHT_UNDER, BOY, tails=0.5, size=UNDER, font=UNDER_FONT),
        nxt("P07b_Btn_Next"),
        panel("P07c_GO_GuyPanel", [-440, 130], [cast("CastCyclist45Campfire", "Guy", [0, -270], 0.95, extra_children=face("MouthSmile"))]),
        r("P07c_Speeches", LEFT_UNDER, MAN, tails=0.5, size=UNDER, font=UNDER_FONT),
        nxt("P07c_Btn_Next")])])

    # ----- parts 8 to 13 -----
    p08 = part(8, [canvas("P08_Canvas", [
        full("Campfire", A + "campfire.svg"),
        faded(ui("Notebook", [-260, 20], [680, 520], A + "notebook.svg", rotation=-3)),
        r("P08a_Speeches_Book", [[520, 330], [520, 100]], BOY, tails=0.1, size=(640, 160)),
        nxt("P08a_Btn_Next")])])
    p09 = part(9, [canvas("P09_Canvas", [
        full("Campfire", A + "campfire.svg"),
        cast("CastCyclist45CampfireSmoking", "Guy", [-430, -520], 0.8),
        faded(ui("Smoke", [-330, 60], [220, 320], A + "smoke.svg"), scale=False),
        cast("CastBoy18Campfire", "Boy", [430, -520], 0.8, flip=True, extra_children=face("MouthFlat", "EyesClosed")),
        r("P09a_Speeches_FatherSmoke", [[430, 420], [430, 200]], BOY, tails=0.6, size=(720, 150)),
        nxt("P09a_Btn_Next")])])
    p10 = part(10, [{"name": "P10_Canvas", "active": False, "children": [canvas("P10_View", [
        full("Campfire", A + "campfire.svg"),
        faded(cast("CastBoy18Phone", "Boy", [-440, -500], 0.9)),
        r("P10a_Speeches", [[-200, 440], [-200, 230]], BOY, tails=0.45, size=(700, 140)),
        nxt("P10a_Btn_Next"),
        panel("P10b_GO_Father", [420, 214], [cast("CastFather49Phone", "Father", [0, -270], 0.85, extra_children=face("MouthSmile"))], sprite=A + "deck_night.svg"),
        # the father's three lines stack under his panel; the last is taller, so that it fits in every language
        r("P10b_Speeches", [[300, -120], [300, -264], [300, -425]], DAD, tails=[0.5, 0.5, 0.46], size=[(760, 94), (760, 94), (760, 128)],
          font=UNDER_FONT),
        nxt("P10b_Btn_Next")], active=True)]}])
    p11 = part(11, [{"name": "P11_Canvas", "active": False, "children": [canvas("P11_View", [
        full("Campfire", A + "campfire.svg"),
        cast("CastCyclist45Waving", "Guy", [-430, -520], 0.8),
        cast("CastBoy18Campfire", "Boy", [430, -520], 0.8, flip=True),
        r("P11a_Speeches", [[-330, 360], [430, 200]], [MAN, BOY], tails=[0.2, 0.7], size=(720, 150)),
        nxt("P11a_Btn_Next")], active=True)]}])
    eyelid = ui("P12a_GO_BoyEyelid", [0, 900], [2520, 720], "art/ui/eyelid_top.svg", components={"Animations": {"Items": [
        {"Property": "AnchoredPosition", "HasFrom": True, "FromVector": [0, 900, 0], "ToVector": [0, 20, 0], "Duration": 2.6, "Ease": "InOutSine", "Autoplay": False}]}})
    eyelid["components"]["UiRect"]["Pivot"] = [0.5, 0]
    rain = ui("Rain", [0, 0], [1920, 1080], A + "rain.svg", components={"CanvasGroup": {"Alpha": 0.8, "BlocksPointers": False}, "Animations": {"Items": [
        {"Property": "AnchoredPosition", "HasFrom": True, "FromVector": [0, 60, 0], "ToVector": [-30, -60, 0], "Duration": 0.6, "Ease": "Linear", "Loops": -1}]}})
    p12 = part(12, [{"name": "P12_Canvas", "active": False, "children": [canvas("P12_View", [
        full("Tent", A + "tent_inside.svg"), rain, eyelid,
        r("P12a_Speeches", [[0, 100], [0, -130]], BOY, tails=0.5, size=(720, 150)),
        nxt("P12a_Btn_Next")], active=True)]}])
    p13 = part(13, [canvas("P13_Canvas", [
        full("Lake", A + "lake_morning.svg"),
        cast("CastBoy18Standing", "Boy", [-300, -520], 0.8, extra_children=face("MouthSmile")),
        r("P13a_Speeches", [[300, 350], [300, 120]], BOY, tails=0.1, size=(760, 160)),
        nxt("P13a_Btn_Next")])])

    amb = {"name": "P12a_Amb_Rain", "active": False, "components": {
        "AudioSource": {"Clip": "audio/ambience/Rain.ogg", "Loop": True, "Volume": 1},
        "RandomAmbience": {"AudioSource": ".", "AudioData": "audio/ambience/Rain.ambience.json"}, "AmbienceRoute": {}}}

    controller = {"ChapterID": 7, "NextScene": "chapter8", "MainMenuSceneName": "menu",
                  "P01_Material_IpodIcon": A + "player_icon.material.json",
                  "P01_Spr_Room": "P01_Spr_Room:SpriteRenderer"}
    parts = [p01, p02, p03, p04, p05, p06, p07, p08, p09, p10, p11, p12, p13]
    for field, names in rows.items():
        controller[field] = names
    return group_first({"objects": [{"use": "Shell", "components": {"Chapter7": controller}, "children": parts + [amb]}]})


def group_first(o):
    """An object's alpha animation and clip curves drive the first component that has an alpha: where an object has a
    canvas group, that must be the group (which fades the object and its children), not its picture."""
    comps = o.get("components")
    if comps and "CanvasGroup" in comps:
        o["components"] = {k: comps[k] for k in ["UiRect", "CanvasGroup"] if k in comps} | {k: v for k, v in comps.items() if k not in ("UiRect", "CanvasGroup")}
    for child in o.get("children", []) + o.get("objects", []):
        group_first(child)
    return o


HEADER = """// Chapter 7, "Eighteen": the empty room, the identity card and the bedtime clock (part 1), the morning (2), the
// wishes (3), the night sky over the lake (4), the campfire with the hand shadow (5), the smoke (6), the two panels
// (7), the notebook, the cigarette, the call to the ship and goodnight (8-11), the rain on the tent (12) and the
// morning after (13). Written by tools/art/chapter7/make_scene.py. The controller sits on the shell's root; each part
// draws on a canvas of its own on the main view, and part 1's room, boy and music player are world sprites.
"""

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    root = os.path.join(here, "..", "..", "..", "content")
    with open(os.path.join(root, "scenes", "chapter7.scene.json"), "w", encoding="utf-8") as f:
        f.write(HEADER + json.dumps(build(), indent=1, ensure_ascii=False) + "\n")
    with open(os.path.join(root, "art", "chapter7", "room.floor.json"), "w", encoding="utf-8") as f:
        json.dump({"Clearance": 0.25, "Regions": [{"Outline": [[-7.2, -3.9], [7.2, -3.9], [7.2, 3.6], [-7.2, 3.6]],
                   "Holes": [[[-7.2, -1.9], [-3.7, -1.9], [-3.7, 3.6], [-7.2, 3.6]], [[3.1, 1.6], [6.8, 1.6], [6.8, 3.6], [3.1, 3.6]], [[4.3, -3.9], [6.9, -3.9], [6.9, -2.2], [4.3, -2.2]]]}]}, f, indent=1)
    with open(os.path.join(root, "art", "chapter7", "player_icon.material.json"), "w", encoding="utf-8") as f:
        json.dump({"Shader": "sprite"}, f, indent=1)
    with open(os.path.join(root, "audio", "ambience", "Rain.ambience.json"), "w", encoding="utf-8") as f:
        json.dump({"MixerGroup": "Ambience", "RandomClips": ["audio/ambience/Rain.ogg"], "Loop": True, "VolumeRange": [0.8, 0.8]}, f, indent=1)
