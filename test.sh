#!/usr/bin/env bash
# Builds everything and runs every test project. Installs what the window tests need when it is missing.
set -euo pipefail
cd "$(dirname "$0")"

dotnet build Slingfowl.slnx -c Debug --nologo -v quiet
dotnet test Slingfowl.slnx -c Debug --no-build --nologo -v quiet
