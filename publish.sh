#!/usr/bin/env bash
# Makes self-contained folders under artifacts/release, which need no .NET on the player's machine.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

# The runtimes that the window's libraries come for and whose file status the game can read.
runtimes=(linux-x64 linux-arm64 win-x64 win-arm64 osx-x64 osx-arm64)
usage="usage: ./publish.sh [RUNTIME...]    where RUNTIME is one of ${runtimes[*]} (by default linux-x64 win-x64 osx-arm64)"
for platform in "$@"; do
  case $platform in
    --help | -h) echo "$usage" && exit 0 ;;
  esac
  [[ " ${runtimes[*]} " == *" $platform "* ]] || { echo "publish.sh: no runtime '$platform'" >&2 && echo "$usage" >&2 && exit 2; }
done

require_dotnet
install_packages "${game_packages[@]}"
[ $# -gt 0 ] || set -- linux-x64 win-x64 osx-arm64

for platform in "$@"; do
  folder=artifacts/release/mirabond-$platform
  rm -rf "$folder"

  # Compiling ahead shortens the start. Never trimmed: the game finds classes by name.
  dotnet publish src/vorna-desktop --configuration Release --runtime "$platform" --self-contained --output "$folder" \
    -p:PublishReadyToRun="$([ "$platform" = linux-x64 ] && echo true || echo false)" \
    --verbosity quiet --nologo

  # The launcher finds its assembly by a name compiled into it, so it may have any name itself.
  case $platform in
    win-*) mv "$folder/vorna-desktop.exe" "$folder/Mirabond.exe" ;;
    *) mv "$folder/vorna-desktop" "$folder/Mirabond" ;;
  esac
  rm -f "$folder/libSkiaSharp.pdb"
  echo "$folder"
done
