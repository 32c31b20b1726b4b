#!/usr/bin/env bash
# Starts the published Windows game under Wine in a prefix of its own, and checks by its log that it reaches the home
# screen, keeps a save, takes clicks and logs no error. It needs a display, xdotool and Debian's wine64.
# usage: tests/published/start-windows.sh FOLDER
set -euo pipefail
[ $# = 1 ] || { echo "usage: $0 FOLDER" >&2 && exit 2; }
game=$(realpath "$1")/Mirabond.exe
wine=$(command -v wine64 || echo /usr/lib/wine/wine64)
[ -x "$wine" ] || { echo "start-windows.sh: Wine is needed (on Debian: apt-get install wine64)" >&2 && exit 1; }
wineserver=$(command -v wineserver || echo "$(dirname "$wine")/wineserver")
work=$(mktemp -d)
log=$work/data/log.txt
save=$work/data/player_1/offlinePlayer.bin

# Wine's own start-up talks on the console, its debugger would wait for ever on a crash, and its menu builder would
# put shortcuts into the home folder.
overrides="winedbg.exe,winemenubuilder.exe=d"
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES=$overrides
# Under Wine the runtime's write-xor-execute double mapping of code fails at start-up with an internal error.
export DOTNET_EnableWriteXorExecute=0
pid=
finish() {
  [ -z "$pid" ] || kill "$pid" 2>/dev/null || true
  "$wineserver" -k 2>/dev/null || true
  "$wineserver" -w 2>/dev/null || true
  rm -rf "$work"
}
trap finish EXIT

fail() {
  echo "start-windows.sh: $*" >&2
  [ ! -f "$log" ] || tail -n 20 "$log" >&2
  exit 1
}

# Making a prefix would offer to download Mono and Gecko, which the game doesn't need: its runtime comes with it. The
# game itself keeps Wine's own mscoree, through which Wine loads the assemblies that hold no native code.
started=$SECONDS
WINEDLLOVERRIDES="$overrides;mscoree,mshtml=" timeout 300 "$wine" wineboot --init >"$work/wineboot.txt" 2>&1 ||
  fail "the Wine prefix could not be made: $(tail -n 5 "$work/wineboot.txt")"
"$wineserver" -w
prefix_seconds=$((SECONDS - started))

# Wine shows the root of the Linux file system as drive Z.
started=$SECONDS
"$wine" "$game" --data-dir "Z:${work//\//\\}\\data" --size 1280x720 >"$work/console.txt" 2>&1 &
pid=$!
until grep -q '\[UIMainPlane\] model 显示 \.\.\.' "$log" 2>/dev/null; do
  kill -0 "$pid" 2>/dev/null || fail "the game ended: $(grep -v '^ALSA lib' "$work/console.txt" | tail -n 20)"
  [ $((SECONDS - started)) -lt 120 ] || fail "the home screen did not appear within 120 s"
  sleep 0.5
done
home_seconds=$((SECONDS - started))

# The save is written every two seconds: the second write replaces the first.
first=
for wait in $(seq 20); do
  written=$(stat --format=%.9Y "$save" 2>/dev/null || true)
  [ -z "$first" ] || [ "$written" = "$first" ] || break
  first=${first:-$written}
  [ "$wait" -lt 20 ] || fail "the save was not written twice"
  sleep 0.5
done
[ -s "$save" ] || fail "the save is empty"

# A click reaches the game: the adventure button opens the map, also while the tutorial points at it. Window points.
window=$(timeout 30 xdotool search --sync --name '^Mirabond$' | head -n 1) || fail "no window appeared"
for tries in $(seq 20); do
  grep -q '\[LayerAdventurePlane\] model 显示 \.\.\.' "$log" && break
  [ "$tries" -lt 20 ] || fail "clicks on the adventure button did not open the map"
  xdotool mousemove --window "$window" 653 250 click 1
  sleep 1
done
errors=$(grep -E '^\[(Error|Exception)\]' "$log" | grep -vE 'analyticsSDK|IIAPSDK' || true)
[ -z "$errors" ] || fail "the game logged errors: $errors"
echo "The published Windows game started under Wine ($("$wine" --version)), reached its home screen and took clicks."
echo "prefix: $prefix_seconds s, home screen: $home_seconds s"
