#!/usr/bin/env bash
# Runs every test: unit tests, all journeys headless, and some of both in a real window; then plays the published Linux
# game and starts the Windows one under Wine.
# With --long the endurance journeys run in full.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

case "$*" in
  "" | --long) ;;
  *) echo "usage: ./test.sh [--long]" >&2 && exit 2 ;;
esac

require_dotnet
install_packages "${game_packages[@]}" "${test_packages[@]}"
dotnet build Mirabond.slnx --configuration Release --verbosity quiet --nologo
on_virtual_display dotnet test Mirabond.slnx --configuration Release --no-build --nologo
on_virtual_display artifacts/bin/playtest/release/playtest --all "$@"
# The runner starts its sessions as it was started itself, here through the dotnet host.
on_virtual_display dotnet artifacts/bin/playtest/release/playtest.dll dialogs
./publish.sh linux-x64 >/dev/null
on_virtual_display tests/published/play.sh artifacts/release/mirabond-linux-x64
if try_install_packages "${windows_test_packages[@]}" && { command -v wine64 || [ -x /usr/lib/wine/wine64 ]; } >/dev/null; then
  ./publish.sh win-x64 >/dev/null
  on_virtual_display tests/published/start-windows.sh artifacts/release/mirabond-win-x64
else
  echo "test.sh: the Windows start is skipped: wine64 is missing and cannot be installed here (Debian has it for x86 only)."
fi
