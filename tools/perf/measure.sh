#!/usr/bin/env bash
# Starts the game under Xvfb (1280x720, Mesa's software GL) beside a bare Raylib-cs window and reports,
# for each case: the first non-blank frame and the settled screen (seconds from the process start, read
# from screenshots taken as fast as they come for the first 3 s, then every 0.1 s), memory (RSS), CPU in
# cores over a quiet stretch, CPU per frame, frames a second and bytes allocated a second (from the
# program's --frame-stats totals).
#
#   bash tools/perf/measure.sh [--root DIR] [--runs N] [--cases "bare menu part5 part7"] [--display N] [--keep DIR]
#
# --root is the checkout whose Release build is measured (default: this one); it is built first.
# Cases: bare (the bench/Qv.BareWindow window), menu (first start, empty data folder), menu-again (the
# same data folder started again), partN (the prologue started at part N from a save of chapter 0).
# Needs: xvfb, imagemagick, x11-apps (xwd).
set -euo pipefail
here="$(cd "$(dirname "$0")/../.." && pwd)"
root="$here"
runs=1
keep=""           # --keep DIR: leave each run's screenshots and logs there
cases="bare menu menu-again part5 part7"
first_display=90   # the first X display number tried; --display starts elsewhere (on a shared machine)
while [ $# -gt 0 ]; do
  case "$1" in
    --root) root="$(cd "$2" && pwd)"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    --cases) cases="$2"; shift 2 ;;
    --display) first_display="$2"; shift 2 ;;
    --keep) keep="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build "$root/src/Qv.Desktop" -c Release -nologo -clp:ErrorsOnly >/dev/null
dotnet build "$here/bench/Qv.BareWindow" -c Release -nologo -clp:ErrorsOnly >/dev/null
game="$root/src/Qv.Desktop/bin/Release/net10.0/qv.dll"
bare="$here/bench/Qv.BareWindow/bin/Release/net10.0/Qv.BareWindow.dll"

if [ -n "$keep" ]; then mkdir -p "$keep"; work="$(cd "$keep" && pwd)"; else work="$(mktemp -d)"; trap 'rm -rf "$work"' EXIT; fi
settle_window=10   # seconds of screenshots taken from the start
quiet_from=12      # the quiet stretch for CPU, frames and allocation: from here...
quiet_to=17        # ...to here (seconds from the process start)

free_display() {
  local n=$first_display
  while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
  echo "$n"
}

# Prints "seconds-since-start utime+stime-ticks rss-kB" for a pid.
sample() {
  local pid=$1 start_ticks now_ticks
  read -r -a stat <"/proc/$pid/stat"
  echo "${stat[13]} ${stat[14]} $(awk '/VmRSS/ {print $2}' "/proc/$pid/status")"
}

frame_std() { convert "xwd:$1" -colorspace Gray -format "%[fx:standard_deviation]" info: 2>/dev/null || echo 0; }

# One run of one case; prints: case first settled rss_mb cores cpu_ms_per_frame fps alloc_kb_s
run_case() {
  local name=$1 data="$2"
  local dir="$work/$name.$3"
  mkdir -p "$dir/shots"
  local display; display=$(free_display)
  Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  local xvfb=$!
  sleep 0.5
  local cmd=()
  case "$name" in
    bare) cmd=(dotnet "$bare" --frame-stats "$dir/stats" --quit-after 30) ;;
    menu|menu-again) cmd=(dotnet "$game" --data-dir "$data" --frame-stats "$dir/stats") ;;
    part*) cmd=(dotnet "$game" --data-dir "$data" --scene prologue --frame-stats "$dir/stats") ;;
  esac
  local t0; t0=$(date +%s.%N)
  DISPLAY=":$display" "${cmd[@]}" >"$dir/out.log" 2>&1 &
  local pid=$!
  # Screenshots as fast as they can be taken for the first 3 s (about every 30 ms: the first frame and the menu's
  # entrance are timed by them), then every 0.1 s, named by their time from the start.
  while :; do
    local t; t=$(awk -v a="$(date +%s.%N)" -v b="$t0" 'BEGIN { printf "%.2f", a - b }')
    awk -v t="$t" -v w="$settle_window" 'BEGIN { exit !(t >= w) }' && break
    DISPLAY=":$display" xwd -root -silent >"$dir/shots/$t.xwd" 2>/dev/null || true
    awk -v t="$t" 'BEGIN { exit !(t >= 3) }' && sleep 0.08
  done
  local clk; clk=$(getconf CLK_TCK)
  sleep_until() { local left; left=$(awk -v a="$(date +%s.%N)" -v b="$t0" -v s="$1" 'BEGIN { d = s - (a - b); print (d > 0 ? d : 0) }'); sleep "$left"; }
  sleep_until "$quiet_from"
  local a b
  a=($(sample "$pid")); local sa; sa=$(tail -1 "$dir/stats")
  sleep_until "$quiet_to"
  b=($(sample "$pid")); local sb; sb=$(tail -1 "$dir/stats")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  kill "$xvfb" 2>/dev/null || true
  wait "$xvfb" 2>/dev/null || true

  # First non-blank: the first screenshot that is not one flat colour. Settled: the first screenshot from
  # which every later one differs from the last by under 0.5 % of the pixels (5 % colour fuzz).
  local shots=("$dir"/shots/*.xwd) first="-" settled="-" last="${shots[-1]}"
  for s in "${shots[@]}"; do
    if awk -v d="$(frame_std "$s")" 'BEGIN { exit !(d > 0.01) }'; then first=$(basename "$s" .xwd); break; fi
  done
  local pixels=$((1280 * 720)) i
  for ((i = ${#shots[@]} - 1; i >= 0; i--)); do
    local ae; ae=$(compare -metric AE -fuzz 5% "xwd:${shots[$i]}" "xwd:$last" null: 2>&1 || true)
    ae=${ae%% *}
    if awk -v ae="$ae" -v p="$pixels" 'BEGIN { exit !(ae > p * 0.005) }'; then break; fi
    settled=$(basename "${shots[$i]}" .xwd)
  done
  [ "$first" = "-" ] && settled="-"
  read -r _ ta _ fa _ ca _ aa <<<"$sa"
  read -r _ tb _ fb _ cb _ ab <<<"$sb"
  awk -v n="$name" -v f="$first" -v s="$settled" -v rss="${b[2]}" -v ua="$((a[0] + a[1]))" -v ub="$((b[0] + b[1]))" \
      -v clk="$clk" -v ta="$ta" -v tb="$tb" -v fa="$fa" -v fb="$fb" -v ca="$ca" -v cb="$cb" -v aa="$aa" -v ab="$ab" 'BEGIN {
    dt = tb - ta; frames = fb - fa
    printf "%-11s %8s %8s %7.0f %6.2f %8.1f %6.1f %9.1f\n", n, f, s, rss / 1024, (ub - ua) / clk / dt,
      (frames > 0 ? (cb - ca) / frames : 0), frames / dt, (ab - aa) / dt / 1024 }'
}

save_at_part() {
  mkdir -p "$1"
  printf '{\n  "VersionCode": 2,\n  "Data": {\n    "LatestChapter": 0,\n    "LatestPart": %d,\n    "PrologueChoice": 1,\n    "ChosenFilterID": -1,\n    "BoyGrasslandPhoto": -1,\n    "MomSmoking1Photo": -1,\n    "MomSmoking2Photo": -1,\n    "GameCompleted": false,\n    "UnlockedAchievements": []\n  }\n}' "$2" >"$1/save.qv"
}

echo "measuring $root ($(nproc) cores, $runs run(s) a case)"
printf "%-11s %8s %8s %7s %6s %8s %6s %9s\n" case first-s settled RSS-MB cores ms/frame fps alloc-KB/s
for ((run = 1; run <= runs; run++)); do
  menu_data="$work/data-menu.$run"
  for c in $cases; do
    case "$c" in
      menu) rm -rf "$menu_data"; mkdir -p "$menu_data"; run_case menu "$menu_data" "$run" ;;
      menu-again) [ -d "$menu_data" ] || mkdir -p "$menu_data"; run_case menu-again "$menu_data" "$run" ;;
      part*) d="$work/data-$c.$run"; save_at_part "$d" "${c#part}"; run_case "$c" "$d" "$run" ;;
      bare) run_case bare "" "$run" ;;
      *) echo "unknown case $c" >&2 ;;
    esac
  done
done
