#!/usr/bin/env bash
# Installs what the window journeys need when it is missing, builds everything and runs every test project.
# The journeys start their own virtual screen. The last line counts the tests of all projects.
set -euo pipefail
cd "$(dirname "$0")"
command -v dotnet >/dev/null 2>&1 || { echo "The .NET 10 SDK is needed: dotnet is not on the PATH." >&2; exit 1; }
source .ci/window-packages
.ci/ensure-packages "${WINDOW_PACKAGES[@]}" "${JOURNEY_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

dotnet build Slingfowl.slnx -c Debug --nologo -v quiet
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
status=0
dotnet test Slingfowl.slnx -c Debug --no-build --nologo 2>&1 | tee "$log" || status=$?
# Only the projects' summary lines count: a test's own output may hold the same words.
count() { { grep -E '^(Passed|Failed)! ' "$log" || true; } | { grep -oE "$1: +[0-9]+" || true; } | awk '{ total += $2 } END { print total + 0 }'; }
failed="$(count Failed)"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
    echo "The run failed without a failing test: a test host crashed or a run was aborted (see above)."
fi
echo "tests: $(count Passed) passed, $failed failed"
exit $status
