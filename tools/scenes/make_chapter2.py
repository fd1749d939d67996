#!/usr/bin/env python3
"""Writes content/scenes/chapter2.scene.json: the shell, the sky of parts 5 to 14, the ambience and the sixteen parts.
Change a part here and run it again; the scene file is its output, byte for byte (`make_chapter2.py OUT` writes it to
OUT instead, to compare: `diff content/scenes/chapter2.scene.json OUT` shows nothing)."""
import json
import os
import re
import sys
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
A = "art/chapter2/"
FULL = {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}
rows = {}

def img(name, sprite, pos, size, active=True, anim=True, extra=None, rot=None, children=None, catches=False):
    c = {"UiRect": {"AnchoredPosition": pos, "SizeDelta": size}, "Image": {"Sprite": sprite, "CatchesPointer": catches}}
    if anim: c["Animations"] = {"Items": appear()}
    if extra: c.update(extra)
    o = {"name": name, "components": c}
    if not active: o["active"] = False
    if rot is not None: o["rotation"] = rot
    if children: o["children"] = children
    return o

def appear(d=0.6):
    return [{"Id": "appear", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": d, "Ease": "OutQuad"},
            {"Id": "appear", "Property": "LocalScale", "HasFrom": True, "FromVector": [0.94, 0.94, 1], "ToVector": [1, 1, 1], "Duration": d, "Ease": "OutQuad"}]

def group(name, children, active=True, anim=False, pos=None, size=None):
    c = {"UiRect": dict(FULL) if pos is None else {"AnchoredPosition": pos, "SizeDelta": size}}
    if anim:
        c["CanvasGroup"] = {}
        c["Animations"] = {"Items": appear()}
    o = {"name": name, "components": c, "children": children}
    if not active: o["active"] = False
    return o

class Inline:
    """A value the scene file holds on one line: a bubble's tail, and the place of a whole-screen line that has one."""
    def __init__(self, value):
        self.value = value

def dumps(tree):
    # json's own layout, but for the Inline values, each on one line; a list that opens with one keeps it on the
    # bracket's line
    found = []
    def mark(o):
        if isinstance(o, Inline):
            found.append(o.value)
            return f"\0{len(found) - 1}\0"
        if isinstance(o, dict): return {k: mark(v) for k, v in o.items()}
        if isinstance(o, list): return [mark(v) for v in o]
        return o
    def line(o):
        if isinstance(o, dict): return "{ " + ", ".join(f"{json.dumps(k, ensure_ascii=False)}: {line(v)}" for k, v in o.items()) + " }" if o else "{}"
        if isinstance(o, list): return "[" + ", ".join(line(v) for v in o) + "]"
        return json.dumps(o, ensure_ascii=False)
    text = json.dumps(mark(tree), indent=2, ensure_ascii=False)
    text = re.sub(r'\[\n\s*"\\u0000(\d+)\\u0000"', lambda m: "[ " + line(found[int(m[1])]), text)
    return re.sub(r'"\\u0000(\d+)\\u0000"', lambda m: line(found[int(m[1])]), text)

def bubble(field, key, i, place, size=(760, 170), font=38, tail=None, inline_place=False):
    """The row's i-th line; tail: where its tail stands along the bubble's foot (0 left, 1 right), the middle if None."""
    text = {"name": "Text", "components": {"LocalizedStringBinder": {"Key": f"chapter2.{key}.{i}"}, "LocalizedFont": {}, "Label": {"FontSize": font}}}
    kids = [text]
    if tail is not None:
        kids.insert(0, Inline({"name": "Inner", "components": {"UiRect": {"AnchorMin": [tail, 0], "AnchorMax": [tail, 0]}}}))
    return {"use": "SpeechBubble", "name": f"{field}_{i}", "position": Inline(place) if inline_place else place,
            "components": {"UiRect": {"SizeDelta": list(size)}}, "children": kids}

def each(tails, n):
    # one tail for every line of a row, or a list of them (None where a line keeps its tail in the middle)
    return list(tails) if isinstance(tails, (list, tuple)) else [tails] * n

def row(field, key, places, size=(760, 170), font=38, tails=None):
    tails = each(tails, len(places))
    kids = [bubble(field, key, i, p, size, font, t, inline_place=t is not None) for i, (p, t) in enumerate(zip(places, tails), 1)]
    rows[field] = [f"{field}_{i}" for i in range(1, len(places) + 1)]
    return {"name": field, "components": {"UiRect": dict(FULL)}, "children": kids}

def nxt(name, pos=None):
    o = {"use": "NextButton", "name": name}
    if pos: o["components"] = {"UiRect": {"AnchoredPosition": pos}}
    return o

def canvas(name, camera="MainCamera", order=1, children=(), active=False, layer=None):
    o = {"name": name, "components": {"Canvas": {"RenderMode": "CameraSpace", "Camera": camera, "ReferenceResolution": [1920, 1080], "SortOrder": order}}, "children": list(children)}
    if not active: o["active"] = False
    if layer is not None: o["layer"] = layer
    return o

def part(n, children, views=()):
    comps = {"ChapterPart": {"PartID": n}}
    for i, v in enumerate(views):
        comps["PartView" + ("" if i == 0 else "#2")] = {"View": v}
    return {"name": f"P{n:02d}_GO_Chapter", "active": False, "components": comps, "children": children}

def button(name, sprite, pos, size, active=True, interactable=True, label_key=None, label=None):
    c = {"UiRect": {"AnchoredPosition": pos, "SizeDelta": size}, "Image": {"Sprite": sprite, "CatchesPointer": True},
         "Button": {"OnClick": [{"target": "AudioManager:AudioManager", "method": "PlaySFX", "arg": "audio/sfx/Click.ogg"}]},
         "Animations": {"Items": [{"Property": "LocalScale", "HasFrom": True, "FromVector": [0.6, 0.6, 1], "ToVector": [1, 1, 1], "Duration": 0.4, "Ease": "OutBack"},
                                  {"Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.3}]}}
    if not interactable: c["Button"]["Interactable"] = False
    o = {"name": name, "components": c}
    if label_key:
        o["children"] = [{"name": "Label", "components": {"UiRect": {"AnchoredPosition": [0, -size[1] / 2 - 34], "SizeDelta": [300, 56]},
            "Label": {"Text": label, "FontSize": 36, "Colour": "#4B3427", "Alignment": "MiddleCentre", "Weight": "Medium"},
            "LocalizedStringBinder": {"Key": label_key}, "LocalizedFont": {}}}]
    if not active: o["active"] = False
    return o

def sprite(name, path, pos, order, scale=1, active=True, extra=None, children=None, anim=True):
    c = {"SpriteRenderer": {"Sprite": path, "SortingOrder": order}}
    if anim: c["Animations"] = {"Items": [{"Id": "fade", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.6, "Ease": "OutQuad"}]}
    if extra: c.update(extra)
    o = {"name": name, "position": pos, "components": c}
    if scale != 1: o["scale"] = scale
    if not active: o["active"] = False
    if children: o["children"] = children
    return o

def kids(name, pose, x0=0, y0=-470, active=True, anim=True, spread=230):
    people = [("CastBigGirl10", "BigGirl"), ("CastHat8", "Hat"), ("CastLittleOne5", "LittleOne")]
    kids = [{"use": f"{t}{pose}", "name": f"{name}_{n}", "components": {"UiRect": {"AnchoredPosition": [x0 - spread + spread * i, y0]}}}
            for i, (t, n) in enumerate(people)]
    return group(name, kids, active=active, anim=anim)

def answer(name, kind, y=-190):
    # the card low on the boy's screen, under his line
    beats = {"rock": "paper", "paper": "scissors", "scissors": "rock"}[kind]
    hands = [img(f"{name}_{who}", f"art/cast/hands/rps_{who}_{beats}.svg", [x, y + 100], [130, 280], anim=False)
             for who, x in (("big_girl", -270), ("hat", 0), ("little_one", 270))]
    return group(name, [img(f"{name}_Card", A + "answer_card.svg", [0, y], [860, 600], anim=False)] + hands +
                 [img(f"{name}_Boy", A + f"rps_{kind}.svg", [0, y - 170], [200, 200], anim=False, rot=180)], active=False, anim=True)

# ---------------- title card and part 1 ----------------
title = {"name": "P00_View", "components": {"Canvas": {"RenderMode": "CameraSpace", "Camera": "MainCamera", "ReferenceResolution": [1920, 1080], "SortOrder": 2}},
    "children": [{"use": "ChapterTitleCard", "children": [
        {"name": "Print", "components": {"Image": {"Sprite": "art/menu/chapters/chapter_2.svg"}}},
        {"name": "TitleNumber", "components": {"LocalizedStringBinder": {"Key": "common.chapter.2.number"}}},
        {"name": "TitleName", "components": {"LocalizedStringBinder": {"Key": "common.chapter.2.title"}}}]}]}

def math_question(n, sum_text, answer, cards):
    q = f"P01d_Math_Question{n}"
    kids = [{"name": "Sum", "components": {"UiRect": {"AnchoredPosition": [-170, 60], "SizeDelta": [600, 160]},
                "Label": {"Text": sum_text, "FontSize": 110, "Colour": "#4B3427", "Alignment": "MiddleRight", "Weight": "Bold"}}},
            img(f"{q}_Slot", A + "answer_slot.svg", [250, 60], [150, 184], anim=False)]
    pieces = []
    for i, d in enumerate(cards):
        name = f"{q}_Card{d}"
        pieces.append(name)
        kids.append({"name": name, "rotation": [-6, 4, -3][i], "components": {
            "UiRect": {"AnchoredPosition": [-300 + 300 * i, -180], "SizeDelta": [150, 184]},
            "Image": {"Sprite": A + "card.svg", "CatchesPointer": True},
            "MathPiece": {"MathPuzzle": "/" + "Settings", "Canvas": "P01_Canvas:Canvas", "AnswerSlot": f"{q}_Slot:UiRect", "SnapDistance": 140},
            "Animations": {"Items": [{"Id": "shake", "Property": "AnchoredPosition", "Relative": True, "ToVector": [14, 0, 0], "Duration": 0.08, "Loops": 6, "LoopMode": "Yoyo", "Autoplay": False}]}},
            "children": [{"name": "Digit", "components": {"UiRect": dict(FULL), "Label": {"Text": str(d), "FontSize": 110, "Colour": "#4B3427", "Alignment": "MiddleCentre", "Weight": "Bold"}}}]})
    for k in kids[2:]:
        k["components"]["MathPiece"]["MathPuzzle"] = f"{q}:MathPuzzle"
    return {"name": q, "active": False, "components": {"UiRect": {"AnchoredPosition": [0, -10], "SizeDelta": [1200, 560]},
        "CanvasGroup": {}, "Animations": {"Items": appear()},
        "MathPuzzle": {"MathPieces": pieces, "AnswerPiece": f"{q}_Card{answer}:MathPiece", "Bounds": f"{q}:BoxArea"},
        "BoxArea": {"Size": [1160, 520]}},
        "children": [img(f"{q}_Board", A + "sums_board.svg", [0, 0], [1200, 560], anim=False)] + kids}

p01_canvas = canvas("P01_Canvas", order=1, children=[
    {"use": "CastBoy7Bed", "name": "P01_GO_BoyBed", "components": {"UiRect": {"AnchoredPosition": [-375, -133]}, "CanvasGroup": {}, "Animations": {"Items": appear()}}},
    # the boy in bed with his music player: it stays on beside the close-up while the room goes dark, so the boy,
    # not the player alone, is what remains of the room; over the room it sits exactly on the boy in bed
    group("P01a_GO_BoyIpod", [{"use": "CastBoy7Bed", "name": "BoyWithIpod", "components": {"UiRect": {"AnchoredPosition": [-375, -133]}}},
                              img("IpodInHand", "art/room/music_player.svg", [-585, -60], [70, 97], anim=False, rot=-12)], active=False, anim=True),
    button("P01a_Btn_Ipod", "art/room/music_player.svg", [-585, -60], [84, 116], active=False),
    # his lines above him in bed, on the left
    row("P01a_Speeches_1", "P01a_Speeches_1", [[-380, 360], [-380, 125]]),
    row("P01a_Speeches_2", "P01a_Speeches_2", [[-530, 380], [-530, 135]], size=(540, 190), font=34),
    nxt("P01b_Btn_Next"),
    # the homework lines over the boy, their tails towards him
    row("P01c_Speeches", "P01c_Speeches", [[-240, 390], [-240, 155]], tails=0.4),
    group("P01c_GO_Homework", [
        img("HomeworkDim", "art/ui/fader.svg", [0, 0], [2520, 1080], anim=False, extra={"Image": {"Colour": "#1E181599", "CatchesPointer": False}}),
        img("HomeworkSheet", A + "homework.svg", [0, 0], [1080, 768], anim=False),
        # the doodles drawn through the mask, so rubbing erases them; the mask itself is not drawn
        {"name": "P01c_Doodles", "components": {"UiRect": {"AnchoredPosition": [0, 0], "SizeDelta": [1080, 768]},
            "RawImage": {"Texture": A + "doodles.svg", "CatchesPointer": False}}},
        {"name": "P01c_Mask_Homework", "components": {"UiRect": {"AnchoredPosition": [0, 0], "SizeDelta": [1080, 768]},
            "RawImage": {"Texture": A + "doodles.svg", "Colour": "#FFFFFF00", "CatchesPointer": True},
            "MaskObject": {"RawImage": ".:RawImage", "UiRect": ".:UiRect", "MaskedPicture": "P01c_Doodles:RawImage", "BrushRadius": 60, "ReverseBrush": True, "MinSolvePercentage": 90}}},
    ], active=False, anim=True),
    nxt("P01c_Btn_Next"),
    group("P01d_GO_Maths", [
        img("MathsDim", "art/ui/fader.svg", [0, 0], [2520, 1080], anim=False, extra={"Image": {"Colour": "#1E181599", "CatchesPointer": False}}),
        math_question(1, "3 + 4 =", 7, [5, 7, 9]),
        math_question(2, "2 + 6 =", 8, [8, 4, 6]),
        math_question(3, "9 − 7 =", 2, [3, 1, 2]),
    ], active=False, anim=True),
    # the second bedtime line over the boy in bed, its tail towards him
    row("P01f_Speeches", "P01f_Speeches", [[0, 390], [-330, 155]], tails=[None, 0.12]),
    {"name": "P01f_Clock_BoySleep", "active": False, "components": {
        "UiRect": {"AnchoredPosition": [690, 240], "SizeDelta": [240, 240]},
        "Image": {"Sprite": "art/room/clock_face.svg", "CatchesPointer": True},
        "Clock": {"UiRect": ".:UiRect", "HourHand": "HourHand", "MinuteHand": "MinuteHand", "RoundsToMax": 1},
        "Animations": {"Items": appear()}},
     "children": [
        {"name": "HourHand", "components": {"UiRect": {"AnchoredPosition": [0, 0], "SizeDelta": [32, 104], "Pivot": [0.5, 0.154]}, "Image": {"Sprite": "art/room/clock_hand_hour.svg", "CatchesPointer": False}}},
        {"name": "MinuteHand", "components": {"UiRect": {"AnchoredPosition": [0, 0], "SizeDelta": [24, 136], "Pivot": [0.5, 0.118]}, "Image": {"Sprite": "art/room/clock_hand_minute.svg", "CatchesPointer": False}}}]},
])

room = {"name": "P01_Room", "children": [
    sprite("P01_Spr_Room", A + "room.svg", [0, 0, 0], -10),
    # no appear animation: the bedtime clock alone sets how dark the room is
    sprite("P01_Spr_RoomNight", A + "room_night.svg", [0, 0, 0], -9, active=False, anim=False),
    {"name": "P01_GO_WindChimes", "position": [-1.4, 3.0, 0], "components": {
        "SpriteRenderer": {"Sprite": "art/room/wind_chime.svg", "SortingOrder": -8}, "Animations": {"Items": [
            {"Id": "fade", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.6},
            {"Id": "sway", "Property": "Rotation", "HasFrom": True, "FromNumber": -4, "ToNumber": 4, "Duration": 1.6, "Loops": -1, "LoopMode": "Yoyo", "Ease": "InOutSine"}]}},
     "scale": 0.8},
    {"name": "P01_GO_PanelOutline", "position": [0, 0, -0.3], "scale": 1.08, "components": {"SpriteRenderer": {"Sprite": "art/room/panel_outline.svg", "SortingOrder": 5}, "Animations": {"Items": [{"Id": "fade", "Property": "LocalScale", "HasFrom": True, "FromVector": [0.98, 0.98, 1], "ToVector": [1, 1, 1], "Duration": 0.6}]}}},
    sprite("P01b_Spr_Ipod", "art/room/music_player.svg", [0, -0.2, 0], 0, active=False, children=[
        {"name": "P01b_Anim_Ipod", "position": [-0.06, 1.46, -0.1], "components": {
            "SpriteRenderer": {"Sprite": "art/room/player_screen_0.svg", "SortingOrder": 1},
            "AnimatedObject": {"Sprites": ["art/room/player_screen_0.svg", "art/room/player_screen_1.svg", "art/room/player_screen_2.svg", "art/room/player_screen_3.svg", "art/room/player_screen_4.svg"], "FrameDuration": 0.4},
            "Animations": {"Items": [{"Id": "fade", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.6, "Ease": "OutQuad"}]}}}]),
    {"name": "P01b_Click_Ipod", "active": False, "position": [0, -0.2, -0.2], "components": {"BoxArea": {"Size": [5.2, 7.2]}, "ClickObject": {}}},
    {"name": "P01c_Click_Homework", "active": False, "position": [5.2, -1.0, -0.2], "components": {
        "SpriteRenderer": {"Sprite": "art/room/task_glow.svg", "SortingOrder": 2}, "BoxArea": {"Size": [2.4, 2.4]}, "ClickObject": {},
        "Animations": {"Items": [{"Id": "pulse", "Property": "Alpha", "HasFrom": True, "FromNumber": 0.4, "ToNumber": 1, "Duration": 0.8, "Loops": -1, "LoopMode": "Yoyo"}]}}, "scale": 1.0},
    {"name": "P01_WalkMarker", "position": [-2.6, -2.4, 0]},
    {"name": "P01_NavAgent_Boy", "active": False, "position": [-2.6, -2.4, 0], "children": [
        {"name": "WalkingBoyPicture", "scale": 1.5, "components": {"SpriteRenderer": {"Sprite": "art/cast/photo/boy7.svg", "SortingOrder": 3}, "UprightFigure": {},
            "Animations": {"Items": [{"Id": "fade", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.6}]}}}],
     "components": {
        "NavigationAgent": {"Floor": A + "room.floor.json", "Speed": 3, "Acceleration": 10, "StoppingDistance": 0.05},
        "NavAgent": {"NavigationAgent": ".:NavigationAgent", "Target": "P01_WalkMarker", "ArriveThreshold": 0.8}}},
]}

p01 = part(1, [room, title, p01_canvas])

# ---------------- parts 2 to 4 (whole screen) ----------------
p02 = part(2, [canvas("P02_Canvas", children=[
    img("P02_Bedroom", A + "morning_room.svg", [0, 0], [2520, 1420], anim=False),
    group("P02a_GO_BoySurprised", [{"use": "CastBoy7Standing", "name": "BoySurprised", "components": {"UiRect": {"AnchoredPosition": [-380, -430]}},
        "children": [{"name": "Body", "children": [{"name": "Head", "children": [{"name": "MouthSmile", "active": False}, {"name": "MouthOpen", "active": True}]}]}]}], active=False, anim=True),
    # his waking lines over him, their tails towards him
    row("P02a_Speeches", "P02a_Speeches", [[-120, 380], [-120, 145]], tails=0.2),
    nxt("P02a_Btn_Next")])])

p03 = part(3, [canvas("P03_Canvas", children=[
    img("P03_Backdrop", "art/prologue/night_before.svg", [0, 0], [2520, 1080], anim=False),
    img("P03a_Spr_Wish1", A + "wish_bucket.svg", [-420, 120], [640, 480], active=False),
    img("P03a_Spr_Wish2", A + "wish_friends.svg", [420, 120], [640, 480], active=False),
    # wide enough for each wish to sit on one line
    row("P03a_Speeches1", "P03a_Speeches1", [[-420, -200]]),
    row("P03a_Speeches2", "P03a_Speeches2", [[420, -200]]),
    {"name": "P03a_Drag_WishHand", "active": False, "components": {
        "UiRect": {"AnchoredPosition": [420, -520], "SizeDelta": [200, 270]},
        "Image": {"Sprite": "art/cast/hands/hand_wish.svg", "CatchesPointer": True},
        "DragObject": {"FinalPos": [-420, 120, 0], "Speed": 1}}},
])])

p04 = part(4, [canvas("P04_Canvas", children=[
    img("P04_Sea", A + "beach.svg", [0, 0], [2520, 1420], anim=False),
    # the haze drawn through the mask, so rubbing clears it; the mask itself is not drawn
    {"name": "P04a_Haze", "components": {"UiRect": {"AnchoredPosition": [0, 0], "SizeDelta": [1880, 1040]},
        "RawImage": {"Texture": A + "sea_haze.svg", "CatchesPointer": False}}},
    {"name": "P04a_Mask_Ocean", "components": {"UiRect": {"AnchoredPosition": [0, 0], "SizeDelta": [1880, 1040]},
        "RawImage": {"Texture": A + "sea_cover.svg", "Colour": "#FFFFFF00", "CatchesPointer": True},
        "MaskObject": {"RawImage": ".:RawImage", "UiRect": ".:UiRect", "MaskedPicture": "P04a_Haze:RawImage", "BrushRadius": 70, "ReverseBrush": True, "MinSolvePercentage": 85}}},
    row("P04a_Speeches", "P04a_Speeches", [[0, 330]]),
    nxt("P04a_Btn_Next")])])

# ---------------- parts 5 to 14 (left and right screens) ----------------
LEFT, RIGHT = "LeftCamera", "RightCamera"
def lr(n, left, right):
    # the part's canvas holds one canvas per side screen
    return part(n, [{"name": f"P{n:02d}_Canvas", "active": False, "children": [
        canvas(f"P{n:02d}_Left", LEFT, 1, left, active=True, layer=10),
        canvas(f"P{n:02d}_Right", RIGHT, 1, right, active=True, layer=11)]}], views=["LeftGO", "RightGO"])

def sand(n, side=""):
    # the beach under the people of a sky part, so no one stands or lies on the air; it has no sky of its
    # own, so the side screens' sky and its clouds go on down to the sea
    return img(f"P{n:02d}_Sand{side}", A + "beach_shore.svg", [0, -200], [1920, 1080], anim=False)

# Bubble places on a side screen, from the top down: a row's bubbles take them in reading order, whichever
# screen they are on, so the lines read down the two screens in turn. Low places leave room for a picture below.
SLOTS = {1: [[0, 300]], 2: [[0, 400], [0, 170]], 3: [[0, 420], [0, 185], [0, -50]]}
HIGH = {1: [[0, 400]], 2: [[0, 420], [0, 190]], 3: [[0, 420], [0, 190], [0, -40]]}

def said(field, speakers, slots=None, tails=None, screen=None):
    """A row whose lines stand on the speaker's screen: the boy's ("B") on the left, everyone else's on the right, or
    all on the one screen given ("L" or "R"), where the speakers stand together. Gives the row's holder on each screen
    (None where no line stands); a row the boy shares with others has a holder per side, _Left and _Right."""
    places = (slots or SLOTS)[len(speakers)]
    left, right = [], []
    for i, (who, p, t) in enumerate(zip(speakers, places, each(tails, len(speakers))), 1):
        on_left = screen == "L" if screen else who == "B"
        (left if on_left else right).append(bubble(field, field, i, p, tail=t))
    rows[field] = [f"{field}_{i}" for i in range(1, len(speakers) + 1)]
    hold = lambda name, kids: {"name": name, "components": {"UiRect": dict(FULL)}, "children": kids} if kids else None
    if "B" in speakers and speakers.strip("B"):
        return hold(field + "_Left", left), hold(field + "_Right", right)
    return hold(field, left), hold(field, right)

def sky_part(n, left, right, lines, nexts):
    """A sky part: the boy's screen on the left, the others' on the right; each row's lines on their speakers' screens
    and the Next buttons bottom right of the right screen."""
    ls, rs = list(left), list(right)
    for l, r in lines:
        if l: ls.append(l)
        if r: rs.append(r)
    return lr(n, ls, rs + [nxt(x) for x in nexts])

def lying(name, active=True, anim=False):
    return img(name, "art/cast/photo/boy7_lying.svg", [0, -420], [560, 200], active=active, anim=anim)

def small(name, pose, x0=0, y0=-470, scale=0.62, active=True, anim=False, spread=200):
    # the kids smaller, by a scale inside the object the appear animation scales
    o = kids(name + "_Scaled", pose, x0=x0, y0=y0, anim=False, spread=spread)
    o["scale"] = scale
    return group(name, [o], active=active, anim=anim)

def mother(name, pose, active=True, x=-90, y=-430):
    # left of centre, clear of the Next button bottom right
    o = {"use": f"CastMother34{pose}", "name": name, "scale": 0.62, "components": {"UiRect": {"AnchoredPosition": [x, y]}}}
    if not active: o["active"] = False
    return o

p05 = sky_part(5, [sand(5), lying("P05_Boy")],
               [sand(5, "Right"), mother("P05a_GO_MotherSky", "Camera", active=False),
                img("P05a_GO_Flash", A + "flash.svg", [-90, -70], [300, 300], active=False)],
               [said("P05a_Speeches", "MM")], ["P05a_Btn_Next"])
p06 = sky_part(6, [sand(6), lying("P06_Boy")], [sand(6, "Right"), mother("P06_Mother", "Standing")],
               [said("P06a_Speeches", "BM")], ["P06a_Btn_Next"])
# the mother's line alone on her screen stands where the second line would
p07 = sky_part(7, [sand(7), lying("P07_Boy")], [], [said("P07a_Speeches", "BBM", {3: [[0, 420], [0, 185], [0, 170]]})], ["P07a_Btn_Next"])
p08 = sky_part(8, [sand(8), lying("P08_Boy")], [sand(8, "Right"), mother("P08_Mother", "Walking")],
               [said("P08a_Speeches", "MM")], ["P08a_Btn_Next"])
p09 = sky_part(9, [sand(9), img("P09a_GO_Boy", "art/cast/photo/boy7.svg", [0, -250], [190, 525], active=False)],
               [sand(9, "Right"), small("P09_Kids", "Standing", x0=-260, y0=-980, scale=0.42, spread=260)],
               [said("P09a_Speeches1", "B"), said("P09a_Speeches2", "B"), said("P09a_Speeches3", "BB")],
               ["P09a_Btn_Next1", "P09a_Btn_Next2", "P09a_Btn_Next3"])
p10 = sky_part(10, [sand(10), img("P10_Boy", "art/cast/photo/boy7.svg", [0, -250], [190, 525], anim=False)],
               [sand(10, "Right"), img("P10_Birds", A + "birds.svg", [-170, -230], [620, 496], anim=False)],
               [said("P10a_Speeches", "BB", HIGH)], ["P10a_Btn_Next"])

def dial(name, pos, target, start, material):
    # a focus slider: the knob rides a strip whose sixth is the knob's travel per unit of the dial's value, about as
    # far as the finger moves it, so the value (-1 to 1) carries the knob along the track; the picture is sharp with
    # the knob under the mark in the middle and blurs towards either end, where the knob comes round again
    return {"name": name, "active": False, "components": {
        "UiRect": {"AnchoredPosition": pos, "SizeDelta": [330, 90]},
        "Image": {"Sprite": "art/ui/slider_track.svg", "CatchesPointer": True},
        "PhotographyDial": {"MeterImgRT": f"{name}_Meter:UiRect", "MeterFollowsPointer": True, "PhotoMaterial": material, "PropertyName": "_Blur",
                            "PropertyRange": [0, 16], "StartAlpha": start, "TargetAlpha": target, "CompleteThreshold": 0.12},
        "Animations": {"Items": appear()}},
        "children": [img(f"{name}_Mark", A + "dial_mark.svg", [0, 62], [34, 30], anim=False),
                     {"name": f"{name}_Meter", "components": {"UiRect": {"AnchorMin": [65 / 330, 0.5], "AnchorMax": [65 / 330, 0.5], "SizeDelta": [600, 96]}},
                      "children": [img(f"{name}_Knob", "art/ui/slider_knob.svg", [0, 0], [96, 96], anim=False)]}]}

SEA_BLUR = A + "sea_blur.material.json"
KIDS_BLUR = A + "kids_blur.material.json"

def template_tree(name):
    path = os.path.join(ROOT, "content", "scenes", "templates", f"{name}.template.json")
    text = "".join(l for l in open(path, encoding="utf-8") if not l.lstrip().startswith("//"))
    return json.loads(text)

def with_material(tree, material):
    """Overrides for a cast figure's template that give every one of its pictures the material."""
    out = []
    for c in tree.get("children", []):
        kids = with_material(c, material)
        o = {"name": c["name"]}
        if "Image" in c.get("components", {}): o["components"] = {"Image": {"Material": material}}
        if kids: o["children"] = kids
        if len(o) > 1: out.append(o)
    return out

def blurred_kids(name, pose, y0, scale, spread):
    # the kids as the camera sees them: every part of each figure drawn through the kids' focus dial
    people = [("CastBigGirl10", "BigGirl"), ("CastHat8", "Hat"), ("CastLittleOne5", "LittleOne")]
    figures = [{"use": f"{t}{pose}", "name": f"{name}_Scaled_{n}", "components": {"UiRect": {"AnchoredPosition": [-spread + spread * i, y0]}},
                "children": with_material(template_tree(t), KIDS_BLUR)} for i, (t, n) in enumerate(people)]
    inner = group(name + "_Scaled", figures)
    inner["scale"] = scale
    return group(name, [inner], active=False, anim=True)

def gull(name, at, to, delay, flap):
    return img(name, A + "gull_flying.svg", at, [200, 160], anim=False, extra={"Animations": {"Items": [
        {"Id": "fly", "Property": "AnchoredPosition", "Relative": True, "ToVector": to + [0], "Duration": 1.8, "Delay": delay, "Ease": "InQuad"},
        {"Id": "fly", "Property": "LocalScale", "HasFrom": True, "FromVector": [1, 1, 1], "ToVector": [1, 0.55, 1], "Duration": flap, "Loops": -1, "LoopMode": "Yoyo"}]}})

# The photograph: the boy with the camera on the left; on the right what he sees, the birds and then the kids, each
# framed by the viewfinder (the polaroid's photo hole, its wide bottom band holding the camera button), the two dials
# under the kids' frame.
def shutter(b):
    # too slow: at the shutter the sitting gulls are gone and the flying ones take off
    b["components"]["Button"]["OnClick"] = [{"target": "AudioManager:AudioManager", "method": "PlaySFX", "arg": "audio/sfx/Shutter.ogg"},
        {"target": "P11a_BirdsSitting", "method": "SetActive", "arg": False}, {"target": "P11a_BirdsFlying", "method": "SetActive", "arg": True}]
    return b

BIRDS_FRAME = {"at": [0, -220], "size": [760, 560]}   # photo hole 696 x 416, centred at (0, -180)
KIDS_FRAME = {"at": [0, -160], "size": [640, 480]}    # photo hole 576 x 336, centred at (0, -120)
# the shore on the camera's side stands higher than on the boy's, so the birds and the kids stand on the sand
# inside the viewfinder; the sea and sand there are what the background dial brings into focus
shore11 = img("P11_SandRight", A + "beach_shore.svg", [0, -50], [1920, 1080], anim=False)
shore11["components"]["Image"]["Material"] = SEA_BLUR
p11 = sky_part(11, [
        sand(11), {"use": "CastBoy7Camera", "name": "P11_Boy", "scale": 0.8, "components": {"UiRect": {"AnchoredPosition": [0, -440]}}},
    ], [
        shore11,
        # the gulls on the sand; the camera's shutter sends them up and away over the top of the screen
        group("P11a_GO_Birds", [
            img("P11a_BirdsSitting", A + "birds.svg", [-55, -40], [1000, 800], anim=False),
            group("P11a_BirdsFlying", [gull("P11a_Gull1", [-255, -230], [-260, 900], 0.0, 0.14),
                                       gull("P11a_Gull2", [-35, -300], [220, 980], 0.12, 0.12),
                                       gull("P11a_Gull3", [205, -250], [420, 860], 0.05, 0.15)], active=False)], active=False, anim=True),
        blurred_kids("P11b_GO_Kids", "Standing", y0=-430, scale=0.6, spread=210),
        {"name": "P11c_GO_MoveKids", "active": False, "components": {"UiRect": dict(FULL), "Animations": {"Items": [
            {"Id": "run", "Property": "AnchoredPosition", "HasFrom": True, "FromVector": [0, 0, 0], "ToVector": [0, -40, 0], "Duration": 0.8, "Autoplay": False},
            {"Id": "run", "Property": "LocalScale", "HasFrom": True, "FromVector": [1, 1, 1], "ToVector": [1.15, 1.15, 1], "Duration": 0.8, "Autoplay": False}]}},
         "children": [small("P11c_Kids", "Running", y0=-560, scale=0.72, spread=220)]},
        group("P11a_GO_Photography", [img("P11a_Frame", "art/ui/photo_frame.svg", BIRDS_FRAME["at"], BIRDS_FRAME["size"], anim=False),
            shutter(button("P11a_Btn_Camera", "art/prologue/prop_instant_camera.svg", [0, -444], [122, 100], interactable=False))], active=False, anim=True),
        group("P11b_GO_Photography", [img("P11b_Frame", "art/ui/photo_frame.svg", KIDS_FRAME["at"], KIDS_FRAME["size"], anim=False),
            button("P11b_Btn_Camera", "art/prologue/prop_instant_camera.svg", [0, -344], [110, 90], active=False, interactable=False)], active=False, anim=True),
        dial("P11b_PhotoDial_Bg", [-180, -468], 0, 0.8, SEA_BLUR),
        dial("P11b_PhotoDial_Kids", [180, -468], 0, -0.65, KIDS_BLUR),
    ], [said("P11a_Speeches", "B", HIGH), said("P11b_Speeches", "KK", HIGH), said("P11c_Speeches", "KB", HIGH)],
    ["P11a_Btn_Next", "P11c_Btn_Next"])
# the running kids start hidden until the camera goes
next(o for o in p11["children"][0]["children"][1]["children"] if o["name"] == "P11c_GO_MoveKids")["children"][0]["active"] = False

p12 = sky_part(12, [sand(12), img("P12_Boy", "art/cast/photo/boy7.svg", [0, -250], [190, 525], anim=False)],
               [sand(12, "Right"), small("P12_Kids", "Pointing", x0=-140, y0=-560, scale=0.72, spread=190)],
               [said("P12a_Speeches", "KK", HIGH)], ["P12a_Btn_Next"])
# the kids stand with the boy on his screen, so their lines stand above them there, the tails towards the kids
p13a_lines = said("P13a_Speeches", "KK", {2: [[0, 425], [0, 195]]}, tails=[None, 0.62], screen="L")
p13b_lines = said("P13b_Speeches", "KB", {2: [[0, 450], [0, 220]]}, tails=[0.62, None], screen="L")
p13 = sky_part(13, [
        sand(13),
        group("P13a_GO_BoyAndKids", [kids("P13_Kids", "HandOut", x0=90, anim=False, spread=170),
                                     img("P13_Boy", "art/cast/photo/boy7.svg", [-330, -250], [150, 410], anim=False)], active=False, anim=True),
        answer("P13b_GO_RockAnswer", "rock"),
        answer("P13b_GO_PaperAnswer", "paper"),
        answer("P13b_GO_ScissorsAnswer", "scissors"),
    ], [
        group("P13a_GO_RPSButtons", [
            button("P13a_Btn_Rock", A + "rps_rock.svg", [-270, -250], [180, 180], label_key="chapter2.P13a_Btn_Rock", label="Rock"),
            button("P13a_Btn_Paper", A + "rps_paper.svg", [0, -250], [180, 180], label_key="chapter2.P13a_Btn_Paper", label="Paper"),
            button("P13a_Btn_Scissors", A + "rps_scissors.svg", [270, -250], [180, 180], label_key="chapter2.P13a_Btn_Scissors", label="Scissors")],
            active=False, anim=True),
    ], [p13a_lines, p13b_lines], ["P13b_Btn_Next"])
p14 = sky_part(14, [img("P14a_GO_Ocean", A + "beach_evening.svg", [0, -100], [1920, 1080], active=False)], [],
               [said("P14a_Speeches", "BK")], ["P14a_Btn_Next"])
# the closed eyes and the countdown cover the whole screen
p14["children"].append(canvas("P14_Eyes", order=60, active=True, children=[]))
p14["children"][1] = {"name": "P14_Eyes", "components": {"Canvas": {"RenderMode": "Overlay", "ReferenceResolution": [1920, 1080], "SortOrder": 45}}, "children": [
    img("P14b_GO_CloseEyes", A + "closed_eyes.svg", [0, 0], [2520, 1080], active=False, extra={"Animations": {"Items": [
        {"Id": "appear", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 2.4, "Ease": "InOutSine"}]}}),
    group("P14b_GO_Countdown", [
        {"name": "P14b_Text_Countdown", "active": False, "components": {
            "UiRect": {"AnchoredPosition": [0, 60], "SizeDelta": [420, 420]}, "CanvasGroup": {"BlocksPointers": False},
            "Label": {"Text": "5", "FontSize": 230, "Colour": "#F6D9A8", "Alignment": "MiddleCentre", "Weight": "Light"},
            "Animations": {"Items": [{"Id": "appear", "Property": "Alpha", "HasFrom": True, "FromNumber": 0, "ToNumber": 1, "Duration": 0.35, "Ease": "OutQuad"},
                                     {"Id": "appear", "Property": "LocalScale", "HasFrom": True, "FromVector": [1.35, 1.35, 1], "ToVector": [1, 1, 1], "Duration": 0.6, "Ease": "OutQuad"}]}},
         "children": [img("CountdownRing", "art/prologue/countdown_ring.svg", [0, 0], [420, 420], anim=False)]},
    ], active=False),
    {"name": "P14b_Rows", "components": {"UiRect": dict(FULL)}, "children": [row("P14b_Speeches", "P14b_Speeches", [[0, -300]], size=(900, 170))]},
    nxt("P14b_Btn_Next"),
]}

# ---------------- parts 15 and 16 ----------------
def face(eyes, mouth, head=None):
    # the boy's face: these eyes and this mouth shown, the others hidden; head: the head's turn
    parts = [{"name": n, "active": n == eyes} for n in ["EyesOpen", "EyesClosed", "EyesSquint"]]
    parts += [{"name": n, "active": n == mouth} for n in ["MouthSmile", "MouthFlat", "MouthOpen", "MouthSad", "MouthAsleep"]]
    o = {"name": "Head"}
    if head is not None: o["rotation"] = head
    o["children"] = parts
    return [{"name": "Body", "children": [o]}]

def waking(name, figure, scale, looks):
    # the boy of the morning after by the print, faded in whole through his figure's group
    return {"use": figure, "name": name, "scale": scale, "components": {"UiRect": {"AnchoredPosition": [380, -420]},
            "CanvasGroup": {"BlocksPointers": False}, "Animations": {"Items": appear()[:1]}}, "children": looks, "active": False}

# the first line stands well clear of the home button in the top left corner
# the far kids of part 9 and the gulls of part 10 stand on the sand, below the water's edge; the boy who fell
# asleep lies on the floor of the morning room, the boy who woke up stands on it
p15 = part(15, [canvas("P15_Canvas", children=[
    img("P15_Room", A + "morning_room.svg", [0, 0], [2520, 1420], anim=False),
    img("P15a_Img_Boy1", "art/cast/photo/boy7_lying.svg", [-560, -340], [420, 150], active=False),
    img("P15a_Img_Print", A + "print_kids.svg", [0, -40], [300, 345], active=False, rot=-4),
    # by the print, looking at it, then grinning at it: each picture of him cross-fades into the next
    waking("P15a_Img_Boy2", "CastBoy7Standing", 1.2, face("EyesOpen", "MouthSmile", head=12)),
    waking("P15a_Img_Boy3", "CastBoy7Wish", [-1.2, 1.2, 1], face("EyesSquint", "MouthOpen")),
    row("P15a_Speeches1", "P15a_Speeches1", [[-340, 360], [440, 240]]),
    nxt("P15a_Btn_Next1"),
    row("P15a_Speeches2", "P15a_Speeches2", [[-340, 360], [440, 240]]),
    nxt("P15b_Btn_Next2")])])
p16 = part(16, [canvas("P16_Canvas", children=[
    img("P16_Sea", A + "beach_evening.svg", [0, 0], [2520, 1420], anim=False),
    # the two lines either side of the setting sun, which is the evening's picture, low enough to leave the home button be
    row("P16a_Speeches", "P16a_Speeches", [[-530, 230], [530, 230]], size=(680, 170)),
    nxt("P16a_Btn_Next")])])

# The sky of parts 5 to 14 on both side screens: behind each part, it stays on through their hand-overs.
sky = {"name": "P05_P14_GO_Sky", "active": False, "children": [
    canvas("SkyLeft", LEFT, -1, [img("SkyLeftPicture", A + "sky.svg", [0, 0], [1300, 1170], anim=False, extra={"Animations": {"Items": [
        {"Id": "drift", "Property": "AnchoredPosition", "Relative": True, "ToVector": [-60, 0, 0], "Duration": 12, "Loops": -1, "LoopMode": "Yoyo", "Ease": "InOutSine"}]}})], active=True, layer=10),
    canvas("SkyRight", RIGHT, -1, [img("SkyRightPicture", A + "sky.svg", [0, 0], [1300, 1170], anim=False, extra={"Animations": {"Items": [
        {"Id": "drift", "Property": "AnchoredPosition", "Relative": True, "ToVector": [60, 0, 0], "Duration": 12, "Loops": -1, "LoopMode": "Yoyo", "Ease": "InOutSine"}]}})], active=True, layer=11)]}

controller = {"ChapterID": 2, "NextScene": "chapter3", "MainMenuSceneName": "menu",
              "P01_Spr_Room": "P01_Spr_Room:SpriteRenderer", "P01_Material_IpodIcon": A + "ipod_icon.material.json"}
controller.update({k: v for k, v in rows.items()})

scene = {"objects": [{"use": "Shell", "components": {"Chapter2": controller}, "children": [
    {"name": "MainGO", "children": [{"name": "MainCanvas", "children": [{"name": "MainContent"}]}]},
    {"name": "ChapterAmbience", "children": [
        {"name": "P04a_AmbAudio_Ocean", "active": False, "components": {"AudioSource": {"Clip": "audio/ambience/Ocean.ogg", "Loop": True, "PlayWhenEnabled": True, "Volume": 0}, "AmbienceRoute": {}}},
        {"name": "P15a_Amb_Summer", "active": False, "components": {"AudioSource": {"Clip": "audio/ambience/Summer.ogg"}, "AmbienceRoute": {},
            "RandomAmbience": {"AudioSource": ".:AudioSource", "AudioData": "audio/ambience/Summer.audio.json"}}}]},
    sky, p01, p02, p03, p04, p05, p06, p07, p08, p09, p10, p11, p12, p13, p14, p15, p16]}]}

head = """// Chapter 2, the seventh summer: the room with the music player, the holiday homework and its three sums, and the
// bedtime clock (part 1); the morning, the wishes and the sea rubbed into view (parts 2 to 4); the beach under the
// sky on the left and right screens, the photograph of the kids and rock-paper-scissors (parts 5 to 13); the
// countdown behind closed eyes (part 14); the morning after and the last words (parts 15 and 16). Written by the
// same layout rules as the prologue: the controller on the shell's root, one canvas per part.
"""
out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content", "scenes", "chapter2.scene.json")
with open(out, "w", encoding="utf-8") as f:
    f.write(head + dumps(scene) + "\n")

