#!/usr/bin/env bash
# Kills the saving child with SIGKILL at a random moment, N times (default 1000), on one data
# folder; after every kill a fresh start must find a whole save, the last one the child reported
# or the one it was writing. Prints the tally; exits 1 at the first restart that finds anything else.
#   tests/CornerCafe.SaveCrashChild/kill-loop.sh [N]
set -euo pipefail
runs=${1:-1000}
repo=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build -c Release "$repo/tests/CornerCafe.SaveCrashChild" >/dev/null
child="$repo/tests/CornerCafe.SaveCrashChild/bin/Release/net10.0/CornerCafe.SaveCrashChild.dll"
data=$(mktemp -d)
out=$(mktemp)
trap 'rm -rf "$data" "$out"' EXIT
last=0 same=0 next=0 finished=0 removed=0
for ((run = 1; run <= runs; run++)); do
  : >"$out"
  dotnet "$child" "$data" >"$out" 2>/dev/null &
  pid=$!
  until [ -s "$out" ]; do sleep 0.005; done
  sleep "0.0$((RANDOM % 40))"
  kill -9 "$pid"
  wait "$pid" 2>/dev/null || true
  reported=$(tail -n 1 "$out" | tr -d '\r')
  [ -n "$reported" ] || reported=$last
  if ! found=$(dotnet "$child" --check "$data" 2>"$out.log"); then
    echo "run $run: the save found ($found) is not whole"; cat "$out.log"; exit 1
  fi
  if grep -q "was completed from its temporary file" "$out.log"; then finished=$((finished + 1)); fi
  if grep -q "has been removed" "$out.log"; then removed=$((removed + 1)); fi
  if [ "$found" -eq "$reported" ]; then same=$((same + 1))
  elif [ "$found" -eq $((reported + 1)) ]; then next=$((next + 1))
  else echo "run $run: found save $found, the child had reported $reported"; exit 1; fi
  last=$found
done
rm -f "$out.log"
echo "$runs of $runs restarts loaded a whole save: $same the last reported, $next the one being written; $finished interrupted saves finished from their temporary file, $removed incomplete temporary files removed"
