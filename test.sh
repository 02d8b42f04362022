#!/usr/bin/env bash
# Installs what the window journeys need when it is missing, builds everything and runs every test project.
# The journeys start their own virtual screen. The last line counts the tests of all projects.
set -euo pipefail
cd "$(dirname "$0")"
source .ci/window-packages
.ci/ensure-packages "${WINDOW_PACKAGES[@]}" "${JOURNEY_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

dotnet build Slingfowl.slnx -c Debug --nologo -v quiet
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
status=0
dotnet test Slingfowl.slnx -c Debug --no-build --nologo 2>&1 | tee "$log" || status=$?
count() { grep -oE "$1: +[0-9]+" "$log" | awk '{ total += $2 } END { print total + 0 }'; }
echo "tests: $(count Passed) passed, $(count Failed) failed"
exit $status
