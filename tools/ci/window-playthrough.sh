#!/usr/bin/env bash
# Plays the start of the game in a real window under Xvfb, with the real pointer moved and clicked by
# xdotool: the loader, the main menu's New game, the prologue's title card and its first answer, at
# 1280x720 and in a letterboxed 1680x720 window. Buttons are found from the layout the game itself reports
# (--report-layout), never from fixed pixels. The start button gets a 12 ms tap, shorter than a frame: the
# game reads the window's events every millisecond between frames, but not while a frame is being drawn,
# and under Xvfb's software drawing that can take most of a frame, so a lost tap there is reported and
# the button pressed again rather than failing the run (the input tests cover the tap itself).
# Afterwards save.qv must hold the prologue and the answer. Screenshots are kept when a run fails.
#
# Usage: tools/ci/window-playthrough.sh [FOLDER FOR SCREENSHOTS OF A FAILED RUN]
set -uo pipefail
cd "$(dirname "$0")/../.."
game=src/Qv.Desktop/bin/Release/net10.0/qv.dll
keep=${1:-/tmp/qv-window-playthrough}
[ -f "$game" ] || { echo "build the game first (dotnet build Qv.slnx -c Release)"; exit 2; }

xvfb_pid=""
game_pid=""
stop() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  game_pid=""
  xvfb_pid=""
}
trap stop EXIT

# The centre of the reported button whose path ends in /NAME, or nothing.
button_centre() {
  awk -v n="/$1" '$1 == "button" && substr($6, length($6) - length(n) + 1) == n { print int($2 + $4 / 2), int($3 + $5 / 2); exit }' "$layout" 2>/dev/null
}

# Waits up to SECONDS for the button NAME to be offered and to hold still (screens slide in), then prints its centre.
find_button() {
  local name=$1 seconds=$2 deadline at previous=""
  deadline=$((SECONDS + seconds))
  while [ "$SECONDS" -le "$deadline" ]; do
    at=$(button_centre "$name")
    [ -n "$at" ] && [ "$at" = "$previous" ] && { echo "$at"; return 0; }
    previous=$at
    sleep 0.3
  done
  return 1
}

shot() { import -display "$display" -window root "$work/$1.png" 2>/dev/null; }

# press NAME HOLD_SECONDS: move onto the button, press, hold, release.
press() {
  local name=$1 hold=$2 at
  at=$(find_button "$name" 20) || { echo "  no button $name appeared"; shot "missing-$name"; return 1; }
  echo "  $name at $at, held ${hold}s"
  xdotool mousemove $at sleep 0.15 mousedown 1 sleep "$hold" mouseup 1
}

# gone NAME: the button must stop being offered once it has been taken.
gone() {
  local name=$1 i
  for i in $(seq 1 20); do
    [ -n "$(button_centre "$name")" ] || return 0
    sleep 0.1
  done
  echo "  $name still there: the press was lost"; shot "lost-$name"; return 1
}

play() {
  local width=$1 height=$2 n
  for n in $(seq 90 140); do [ -e "/tmp/.X$n-lock" ] || break; done
  display=":$n"
  work=$(mktemp -d)
  layout=$work/layout.txt
  echo "== window playthrough at ${width}x${height}"
  Xvfb "$display" -screen 0 "${width}x${height}x24" -nolisten tcp >"$work/xvfb.log" 2>&1 &
  xvfb_pid=$!
  export DISPLAY=$display
  for _ in $(seq 1 50); do xdotool getmouselocation >/dev/null 2>&1 && break; sleep 0.1; done
  dotnet "$game" --data-dir "$work/data" --window "${width}x${height}" --report-layout "$layout" >"$work/game.log" 2>&1 &
  game_pid=$!

  local ok=0
  press Btn_MainMenu_NewGame 0.12 && gone Btn_MainMenu_NewGame &&
    press P00_Btn_Prologue 0.012 && { gone P00_Btn_Prologue 2>/dev/null ||
      { echo "  warning: the short tap fell inside a frame being drawn; pressing again"; press P00_Btn_Prologue 0.12 && gone P00_Btn_Prologue; }; } &&
    press P01_Btn_Yes 0.12 && gone P01_Btn_Yes || ok=1
  sleep 0.5
  shot final
  stop

  local save=$work/data/save.qv
  if [ "$ok" -eq 0 ]; then
    if [ ! -f "$save" ]; then
      echo "  no save.qv was written"; ok=1
    elif ! grep -q '"LatestChapter": 0' "$save" || ! grep -q '"PrologueChoice": 1' "$save" \
        || ! grep -Eq '"LatestPart": [1-9]' "$save"; then
      echo "  save.qv does not hold the prologue and the answer:"; cat "$save"; ok=1
    else
      echo "  save.qv: $(tr -d ' \n' <"$save" | grep -o '"LatestChapter":[0-9-]*,"LatestPart":[0-9-]*,"PrologueChoice":[0-9-]*')"
    fi
  fi
  if [ "$ok" -ne 0 ]; then
    mkdir -p "$keep"
    cp -r "$work" "$keep/${width}x${height}"
    echo "  kept the screenshots, layout and logs in $keep/${width}x${height}"
    grep -E "Error|Exception" "$work/game.log" | head -5
  fi
  rm -rf "$work"
  return "$ok"
}

status=0
play 1280 720 || status=1
play 1680 720 || status=1
exit "$status"
