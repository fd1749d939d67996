#!/usr/bin/env python3
"""Writes the shared art of the room openings into content/art/room/: the music player close-up and its five
screens (0 cake, 1 star, 2 wave, 3 note, 4 sun), the wind chime, the panel outline, the clock face and hands,
and the task glow. Run it again after changing a drawing."""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art", "room")
INK, SOFT, SHADOW = "#4B3427", "#7A5C48", "#3B2A20"


def write(name, w, h, body, note):
    with open(os.path.join(OUT, name), "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n')
        f.write(f"  <!-- {note} -->\n{body}</svg>\n")


player = f"""  <rect x="58" y="48" width="420" height="640" rx="56" fill="{SHADOW}" fill-opacity="0.2"/>
  <rect x="44" y="34" width="420" height="640" rx="56" fill="#A8CCE0" stroke="{INK}" stroke-width="6"/>
  <path d="M 50 620 Q 60 668 100 668 L 408 668 Q 448 668 458 620" fill="none" stroke="#7FAFCB" stroke-width="8" stroke-linecap="round"/>
  <rect x="94" y="84" width="320" height="260" rx="22" fill="#2F3852" stroke="{INK}" stroke-width="5"/>
  <circle cx="254" cy="500" r="120" fill="#FBF6EC" stroke="{INK}" stroke-width="6"/>
  <circle cx="254" cy="500" r="44" fill="#E4B54E" stroke="{INK}" stroke-width="5"/>
  <path d="M 80 90 Q 96 60 140 56" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>
  <g fill="{SOFT}"><path d="M 240 400 L 268 400 L 254 384 Z"/><path d="M 240 600 L 268 600 L 254 616 Z"/>
    <path d="M 154 488 L 154 512 L 138 500 Z"/><path d="M 354 488 L 354 512 L 370 500 Z"/></g>
"""
write("music_player.svg", 520, 720, player, "The music player held up close: its screen (x 94-414, y 84-344) shows the frame sprites.")

screens = {
    0: ("cake", f"""  <rect x="90" y="120" width="140" height="70" rx="10" fill="#F6D9A8" stroke="{INK}" stroke-width="5"/>
  <path d="M 90 140 Q 125 160 160 140 Q 195 160 230 140 L 230 120 L 90 120 Z" fill="#E39A8F" stroke="{INK}" stroke-width="4"/>
  <rect x="154" y="80" width="12" height="40" rx="4" fill="#FBF6EC" stroke="{INK}" stroke-width="3"/>
  <path d="M 160 58 Q 172 72 160 80 Q 148 72 160 58 Z" fill="#E4B54E" stroke="{INK}" stroke-width="3"/>
"""),
    1: ("star", f"""  <path d="M 160 50 L 186 110 L 250 114 L 200 154 L 218 216 L 160 180 L 102 216 L 120 154 L 70 114 L 134 110 Z" fill="#E4B54E" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
"""),
    2: ("wave", f"""  <path d="M 40 170 Q 80 120 120 170 Q 160 220 200 170 Q 240 120 280 170 L 280 230 L 40 230 Z" fill="#6E9E9A" stroke="{INK}" stroke-width="5"/>
  <path d="M 60 130 Q 100 90 140 130" fill="none" stroke="#BFD8E6" stroke-width="6" stroke-linecap="round"/>
"""),
    3: ("note", f"""  <ellipse cx="130" cy="180" rx="34" ry="26" fill="#E39A8F" stroke="{INK}" stroke-width="5"/>
  <path d="M 162 176 L 162 60 Q 200 70 220 110" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>
"""),
    4: ("sun", f"""  <g stroke="#E4B54E" stroke-width="10" stroke-linecap="round"><path d="M 160 30 L 160 60"/><path d="M 160 200 L 160 230"/>
    <path d="M 60 130 L 90 130"/><path d="M 230 130 L 260 130"/><path d="M 90 60 L 110 80"/><path d="M 210 180 L 230 200"/>
    <path d="M 230 60 L 210 80"/><path d="M 90 200 L 110 180"/></g>
  <circle cx="160" cy="130" r="52" fill="#E4B54E" stroke="{INK}" stroke-width="5"/>
"""),
}
for n, (what, body) in screens.items():
    write(f"player_screen_{n}.svg", 320, 260, f'  <rect width="320" height="260" rx="22" fill="#2F3852"/>\n{body}',
          f"Music player screen, frame {n}: a {what}.")

chime = f"""  <path d="M 20 20 L 180 20" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>
  <g stroke="{SOFT}" stroke-width="3"><path d="M 50 20 L 50 90"/><path d="M 100 20 L 100 120"/><path d="M 150 20 L 150 80"/></g>
  <g fill="#BFD8E6" stroke="{INK}" stroke-width="4"><rect x="40" y="90" width="20" height="90" rx="8"/>
    <rect x="90" y="120" width="20" height="110" rx="8"/><rect x="140" y="80" width="20" height="80" rx="8"/></g>
  <path d="M 100 230 L 100 270" stroke="{SOFT}" stroke-width="3"/>
  <path d="M 86 270 L 114 270 L 100 300 Z" fill="#E39A8F" stroke="{INK}" stroke-width="4"/>
"""
write("wind_chime.svg", 200, 310, chime, "The wind chime at the window; its 'fade' animation is the scene's.")

outline = f"""  <rect x="12" y="12" width="1416" height="816" rx="30" fill="none" stroke="{INK}" stroke-width="10"/>
  <rect x="24" y="24" width="1392" height="792" rx="24" fill="none" stroke="#FBF6EC" stroke-width="6" opacity="0.7"/>
"""
write("panel_outline.svg", 1440, 840, outline, "The outline of a story panel, drawn over the panel's picture.")

face = f"""  <circle cx="210" cy="218" r="190" fill="{SHADOW}" fill-opacity="0.2"/>
  <circle cx="200" cy="200" r="190" fill="#FBF6EC" stroke="{INK}" stroke-width="8"/>
  <circle cx="200" cy="200" r="160" fill="none" stroke="#E6D6B8" stroke-width="4"/>
  <g fill="{INK}">""" + "".join(
    f'<circle cx="{200 + 150 * __import__("math").sin(i * 3.14159 / 6):.1f}" cy="{200 - 150 * __import__("math").cos(i * 3.14159 / 6):.1f}" r="{9 if i % 3 == 0 else 5}"/>'
    for i in range(12)) + """</g>
  <path d="M 70 90 Q 100 50 150 40" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>
"""
write("clock_face.svg", 410, 410, face, "A clock face for the clocks the player turns; centre (200, 200).")
write("clock_hand_hour.svg", 40, 130, f'  <rect x="8" y="8" width="24" height="114" rx="12" fill="{INK}"/>\n',
      "The hour hand, pivot at its bottom centre (20, 110).")
write("clock_hand_minute.svg", 30, 170, f'  <rect x="7" y="6" width="16" height="158" rx="8" fill="#C86F52" stroke="{INK}" stroke-width="3"/>\n',
      "The minute hand, the one the player turns; pivot at its bottom centre (15, 150).")

glow = """  <defs><radialGradient id="g"><stop offset="0" stop-color="#F6D9A8" stop-opacity="0.9"/>
    <stop offset="0.6" stop-color="#E4B54E" stop-opacity="0.45"/><stop offset="1" stop-color="#E4B54E" stop-opacity="0"/></radialGradient></defs>
  <circle cx="120" cy="120" r="118" fill="url(#g)"/>
"""
write("task_glow.svg", 240, 240, glow, "The soft glow behind a task the boy can walk to.")
