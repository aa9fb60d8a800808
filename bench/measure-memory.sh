#!/usr/bin/env bash
# Resident memory of a headless autoplay run, read from /proc at the moment each business day's
# report line appears. Usage: bench/measure-memory.sh [DAYS] (default 10); needs a Release build:
#   dotnet build -c Release src/CornerCafe.Desktop
set -euo pipefail
days="${1:-10}"
here="$(cd "$(dirname "$0")/.." && pwd)"
exe="$here/src/CornerCafe.Desktop/bin/Release/net10.0/CornerCafe"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
report="$work/report.jsonl"
: > "$report"
"$exe" --headless --autoplay --seed 1 --days "$days" --report "$report" --data-dir "$work/data" > "$work/out.log" 2>&1 &
pid=$!
seen=0
peak=0
start=$(date +%s.%N)
while kill -0 "$pid" 2> /dev/null; do
  rss=$(awk '/^VmRSS:/ { print $2 }' "/proc/$pid/status" 2> /dev/null || echo 0)
  [ -n "$rss" ] && [ "$rss" -gt "$peak" ] && peak=$rss
  lines=$(wc -l < "$report")
  while [ "$seen" -lt "$lines" ]; do
    seen=$((seen + 1))
    printf 'day %2d  rss %6.1f MB  at %6.1f s\n' "$seen" "$(echo "$rss / 1024" | bc -l)" "$(echo "$(date +%s.%N) - $start" | bc -l)"
  done
  sleep 0.05
done
wait "$pid" || { echo "the run failed:"; tail -5 "$work/out.log"; exit 1; }
printf 'days reported: %d, peak rss %.1f MB\n' "$(wc -l < "$report")" "$(echo "$peak / 1024" | bc -l)"
