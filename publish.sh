#!/usr/bin/env bash
# Makes self-contained folders under artifacts/release, which need no .NET on the player's machine.
# usage: ./publish.sh [linux-x64] [win-x64] [osx-arm64]    (all three by default)
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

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
