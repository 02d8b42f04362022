#!/usr/bin/env bash
# Installs what the window needs when it is missing, builds in Release when the tree has changed since the last build
# and starts the game with the options given.
set -euo pipefail
cd "$(dirname "$0")"
source .ci/window-packages
.ci/ensure-packages "${WINDOW_PACKAGES[@]}"

game="$(.ci/build-game)"
exec dotnet "$game/Slingfowl.Desktop.dll" "$@"
