#!/usr/bin/env bash
# Installs what the window needs when it is missing, builds in Release and starts the game with the options given.
set -euo pipefail
cd "$(dirname "$0")"
source .ci/window-packages
.ci/ensure-packages "${WINDOW_PACKAGES[@]}"

dotnet build src/desktop/Slingfowl.Desktop.csproj -c Release --nologo -v quiet -clp:NoSummary
exec dotnet artifacts/bin/Slingfowl.Desktop/release/Slingfowl.Desktop.dll "$@"
