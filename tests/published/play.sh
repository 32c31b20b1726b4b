#!/usr/bin/env bash
# Starts a published game from another folder in a real window, and plays it with pointer events as a new player
# would, from the first start into a battle. It needs a display at 1280x720 and xdotool.
# usage: tests/published/play.sh FOLDER
set -euo pipefail
[ $# = 1 ] || { echo "usage: $0 FOLDER" >&2 && exit 2; }
game=$(realpath "$1")/Mirabond
work=$(mktemp -d)
log=$work/data/log.txt
cd "$work"

"$game" --data-dir "$work/data" --size 1280x720 >"$work/console.txt" 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null || true; rm -rf "$work"' EXIT

fail() {
  echo "play.sh: $*" >&2
  [ ! -f "$log" ] || tail -n 20 "$log" >&2
  exit 1
}

# The screens name themselves in the log as they open and close.
shown() { grep -q "\[$1\] model 显示 \.\.\." "$log" 2>/dev/null; }
board_open() {
  local last
  last=$(grep -oE '\[Board[A-Za-z]+\] model (显示|销毁完成) \.\.\.' "$log" 2>/dev/null | tail -n 1)
  [[ $last == *显示* ]]
}

# Points are in the window's pixels.
tap() {
  kill -0 $pid 2>/dev/null || fail "the game ended: $(cat "$work/console.txt")"
  xdotool mousemove --window "$window" "$1" "$2" click 1
  sleep "${3:-1}"
}

# Taps a point until a screen has opened. A board that opens by itself is closed by a tap beside its panel. The
# tutorial points at the same buttons on the way to the first battle, and its talk goes on at any tap, so repeated
# taps on the road take the player through it too.
tap_until() {
  local screen=$1 x=$2 y=$3 tries
  for tries in $(seq 30); do
    shown "$screen" && return 0
    if board_open; then tap 5 360; else tap "$x" "$y" 2; fi
  done
  fail "$screen did not open"
}

window=$(timeout 60 xdotool search --sync --name '^Mirabond$' | head -n 1) || fail "no window appeared"
for wait in $(seq 120); do
  shown UIMainPlane && break
  [ "$wait" -lt 120 ] || fail "the home screen did not appear"
  sleep 0.5
done

tap_until LayerAdventurePlane 653 250
tap_until LayerBattlePlane 640 663

# Plays the first card again and again, along the lane, as energy comes in.
for turn in $(seq 12); do
  tap 309 623 0.3
  tap 743 $((380 + turn % 4 * 15)) 1.2
done

# The gear above the lane opens the battle's settings over it.
opened=$(grep -c 'model 显示 \.\.\.' "$log")
tap 1233 137 0
for wait in $(seq 100); do
  board_open && [ "$(grep -c 'model 显示 \.\.\.' "$log")" -gt "$opened" ] && break
  [ "$wait" -lt 100 ] || fail "the battle's settings did not open within 10 s"
  sleep 0.1
done
errors=$(grep -E '^\[(Error|Exception)\]' "$log" | grep -vE 'analyticsSDK|IIAPSDK' || true)
[ -z "$errors" ] || fail "the game logged errors: $errors"
peak=$(awk '/^VmHWM:/ { print $2 }' /proc/$pid/status)

# A logout or a shutdown sends SIGTERM: the game ends as when its window is closed, saving on the way out. The signal
# comes right after an autosave, and the next is two seconds away, so a newer save can only be the exit save.
save=$work/data/player_1/offlinePlayer.bin
[ -s "$save" ] || fail "no save was written"
saved_at() { date -r "$save" +%s%N; }
before=$(saved_at)
for wait in $(seq 100); do
  [ "$(saved_at)" = "$before" ] || break
  sleep 0.05
done
autosaved=$(saved_at)
[ "$autosaved" != "$before" ] || fail "no autosave came within 5 s"
kill -TERM $pid
code=0
wait $pid || code=$?
[ $code = 0 ] || fail "SIGTERM ended the game with code $code, not by its way out"
grep -q "销毁系统回调" "$log" || fail "SIGTERM did not take the game's way out"
[ "$(saved_at)" -gt "$autosaved" ] || fail "SIGTERM ended the game without the exit save"
echo "The published game started from $work and played into a battle by pointer."
echo "peak memory: $peak kB"
