#!/usr/bin/env bash
# The room server alone: ./server.sh [--port N] [--bind ADDRESS] [--connections-per-address N] [--max-connections N] [--log-activity]
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/server -c Release -- "$@"
