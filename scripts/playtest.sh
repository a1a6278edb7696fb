#!/usr/bin/env bash
# playtest.sh OUT_DIR [GAME]: plays the main flow in a real window under Xvfb, the way a player
# taps, and leaves a numbered screenshot of every step in OUT_DIR for a person to look at.
# Exits 1 when the game dies (or logs an exception), 2 on bad use, 3 when a tool is missing.
# GAME (the program or its folder) defaults to a fresh Release build of src/Desktop in a temporary folder.
# Needs Xvfb, xdotool and ImageMagick (scripts/setup.sh --playtest installs them).
set -uo pipefail

out=${1:-}
if [[ -z "$out" ]]; then echo "usage: scripts/playtest.sh OUT_DIR [GAME]" >&2; exit 2; fi
for tool in Xvfb xdotool import; do
  command -v "$tool" >/dev/null 2>&1 || { echo "playtest: $tool is missing (scripts/setup.sh --playtest)" >&2; exit 3; }
done
mkdir -p "$out" || exit 2
out=$(cd "$out" && pwd)
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d /tmp/playtest.XXXXXX)
game=${2:-}
if [[ -z "$game" ]]; then
  echo "playtest: building into $work/app"
  dotnet build "$root/src/Desktop" -c Release -o "$work/app" -v q -nologo >"$work/build.log" 2>&1 \
    || { tail -20 "$work/build.log" >&2; exit 1; }
  game="$work/app/swarmfront"
fi
[[ -d "$game" ]] && game="$game/swarmfront"
[[ -x "$game" ]] || { echo "playtest: $game is not the game's program" >&2; exit 2; }

# A display number nobody uses, so several engineers can run this at once.
display=""
for n in $(seq 90 140); do
  if [[ ! -e /tmp/.X$n-lock && ! -e /tmp/.X11-unix/X$n ]]; then display=":$n"; break; fi
done
[[ -n "$display" ]] || { echo "playtest: no free X display" >&2; exit 1; }
export DISPLAY=$display
Xvfb "$display" -screen 0 1400x1100x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
game_pid=""
failed=0

cleanup() {
  [[ -n "$game_pid" ]] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null
}
trap cleanup EXIT
trap 'exit 143' TERM
trap 'exit 130' INT
sleep 1

step=0
win=""
# The game's own window, found by its title once it is mapped.
find_window() {
  win=""
  for _ in $(seq 1 60); do
    alive || return 1
    win=$(xdotool search --onlyvisible --name '^Swarmfront$' 2>/dev/null | head -1)
    [[ -n "$win" ]] && return 0
    sleep 0.5
  done
  return 1
}

alive() { [[ -n "$game_pid" ]] && kill -0 "$game_pid" 2>/dev/null; }

# start NAME ARGS...: a fresh game with its own data folder (kept for resume steps via DATA).
start() {
  local name=$1; shift
  log="$DATA/swarmfront.log"
  "$game" --data-dir "$DATA" "$@" >"$work/$name.out" 2>&1 &
  game_pid=$!
  if ! find_window; then
    echo "playtest: $name: no window appeared" >&2; tail -5 "$work/$name.out" >&2; failed=1; return 1
  fi
  sleep 3
}

stop() {
  alive || { game_pid=""; return 0; }
  kill -TERM "$game_pid"
  for _ in $(seq 1 40); do alive || break; sleep 0.25; done
  alive && { echo "playtest: the game did not stop on SIGTERM" >&2; kill -KILL "$game_pid"; failed=1; }
  wait "$game_pid" 2>/dev/null; game_pid=""
}

# shot NAME: the window's picture as OUT_DIR/NN-NAME.png; fails the run if the game has died.
shot() {
  step=$((step + 1))
  local file
  file=$(printf '%s/%02d-%s.png' "$out" "$step" "$1")
  if ! alive; then
    echo "playtest: the game died before step $step ($1); last lines:" >&2
    tail -15 "$log" >&2 2>/dev/null; failed=1; return 1
  fi
  eval "$(xdotool getwindowgeometry --shell "$win")"
  import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$file" 2>/dev/null
  echo "playtest: $(basename "$file")"
}

# tap FX FY [WAIT]: a finger tap at a fraction of the window's width and height.
tap() {
  alive || return 1
  eval "$(xdotool getwindowgeometry --shell "$win")"
  local px py
  px=$(awk -v x="$X" -v w="$WIDTH" -v f="$1" 'BEGIN { printf "%d", x + w * f }')
  py=$(awk -v y="$Y" -v h="$HEIGHT" -v f="$2" 'BEGIN { printf "%d", y + h * f }')
  xdotool mousemove "$px" "$py"; sleep 0.15
  xdotool mousedown 1; sleep 0.12; xdotool mouseup 1
  sleep "${3:-1}"
}

# drag FX1 FY1 FX2 FY2: press, move in steps, release (pans the map).
drag() {
  alive || return 1
  eval "$(xdotool getwindowgeometry --shell "$win")"
  local i px py
  xdotool mousemove "$(awk -v x="$X" -v w="$WIDTH" -v f="$1" 'BEGIN { printf "%d", x + w * f }')" \
                    "$(awk -v y="$Y" -v h="$HEIGHT" -v f="$2" 'BEGIN { printf "%d", y + h * f }')"
  xdotool mousedown 1
  for i in 1 2 3 4 5 6 7 8; do
    px=$(awk -v x="$X" -v w="$WIDTH" -v a="$1" -v b="$3" -v i="$i" 'BEGIN { printf "%d", x + w * (a + (b - a) * i / 8) }')
    py=$(awk -v y="$Y" -v h="$HEIGHT" -v a="$2" -v b="$4" -v i="$i" 'BEGIN { printf "%d", y + h * (a + (b - a) * i / 8) }')
    xdotool mousemove "$px" "$py"; sleep 0.05
  done
  xdotool mouseup 1; sleep 0.6
}

key() { alive && xdotool key --window "$win" "$@"; sleep 0.8; }

# --- upright window, fresh profile: menus, map, level 1, its battle -------------------------------
DATA="$work/data"
start portrait --windowed 540x960 || exit 1
shot main-menu
tap 0.50 0.49 2;      shot after-play            # Play (the map, or a first run's battle)
drag 0.50 0.70 0.40 0.45; shot map-dragged
drag 0.40 0.45 0.50 0.70                          # back, so the newest level is in the middle again
tap 0.50 0.50 1.5;    shot after-level-node       # the map centres on the newest level
tap 0.22 0.49 0.8;    shot difficulty-easy
tap 0.78 0.49 0.8;    shot difficulty-hard
tap 0.50 0.49 0.5
tap 0.50 0.68 4;      shot battle-start           # the level screen's play button
for _ in 1 2 3; do tap 0.79 0.57 1.2; done; shot tutorial-ok   # tutorial panels' OK
tap 0.30 0.83 0.6; tap 0.30 0.83 0.6; tap 0.70 0.83 2; shot robots-made
tap 0.60 0.075 2;     shot next-wave
tap 0.78 0.12 1.2;    shot build-menu
tap 0.55 0.56 1.2;    shot build-card
tap 0.38 0.64 6;      shot placed
tap 0.06 0.12 1;      shot paused
tap 0.50 0.54 1
tap 0.52 0.12 0.5;    shot speed-x3
key Escape;           shot escape
sleep 20;             shot later
stop

# --- the same profile again: whatever the last run saved is offered -------------------------------
start resume --windowed 540x960 || exit 1
shot resume-menu
tap 0.50 0.49 2;      shot resume-map
tap 0.50 0.50 1.5;    shot resume-level
tap 0.50 0.84 4;      shot resume-continue        # the level screen's continue button
stop

# --- screens opened at once, upright and on its side ----------------------------------------------
for size in 540x960 1280x720; do
  for screen in map:12 level:3 buildings pause game-over sandbox sandbox-battle credits; do
    DATA="$work/data-$size-${screen//:/_}"
    start "screen-$size" --windowed "$size" --screen "$screen" || continue
    shot "$size-${screen//:/_}"
    tap 0.5 0.5 1;    shot "$size-${screen//:/_}-tap"
    stop
  done
done

# --- a resized window -----------------------------------------------------------------------------
DATA="$work/data-resize"
start resize --windowed 540x960 --level 0 || exit 1
shot resize-before
xdotool windowsize "$win" 900 700; sleep 2; shot resize-landscape
xdotool windowsize "$win" 400 800; sleep 2; shot resize-narrow
stop

# Exceptions are faults even when the game lives through them (a missing sound card is not).
exceptions=$(grep -h -i "exception" "$work"/data*/swarmfront.log 2>/dev/null | grep -v -i "NoAudioHardwareException")
if [[ -n "$exceptions" ]]; then
  echo "playtest: exceptions in the log:" >&2; echo "$exceptions" | head -40 >&2; failed=1
fi
for d in "$work"/data*; do [[ -f "$d/swarmfront.log" ]] && cp "$d/swarmfront.log" "$out/$(basename "$d").log"; done
echo "playtest: $step pictures in $out"
exit $failed
