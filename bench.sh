#!/usr/bin/env bash
# One benchmark: ./bench.sh NAME; its last line is "NAME: figure".
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project benchmarks -c Release -- "$@"
