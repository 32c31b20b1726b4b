#!/usr/bin/env bash
# Builds and starts the game. Arguments are passed on; try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/prerequisites.sh"

require_dotnet
install_packages "${game_packages[@]}"
dotnet build "$root/src/vorna-desktop" --configuration Release --verbosity quiet --nologo -consoleLoggerParameters:NoSummary
exec dotnet "$root/artifacts/bin/vorna-desktop/release/vorna-desktop.dll" "$@"
