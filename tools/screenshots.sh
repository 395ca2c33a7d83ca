#!/usr/bin/env bash
# Regenerates the screenshots of the menu, the city, the player, the outcome, the missions, combat, the refill, the
# settings screen and the droids: builds once, then runs every script of tests/smoke/menu, tests/smoke/world,
# tests/smoke/player, tests/smoke/outcome, tests/smoke/missions, tests/smoke/combat, tests/smoke/refill,
# tests/smoke/settings and tests/smoke/droids in a window under Xvfb, each with a fresh data folder. The pictures land in tmp/.
# --tree DIR does the same for another checkout of the game (its own build, scripts and tmp/); --jobs N runs N scripts
# at once, each on a virtual screen of its own numbered from --display (default 140).
# Usage: tools/screenshots.sh [--tree DIR] [--jobs N] [--display N] [menu|world|player|outcome|missions|combat|refill|settings|droids ...]   (all when no group is named)
set -euo pipefail
cd "$(dirname "$0")/.."
tree=.
jobs=1
display=140
while [ $# -gt 0 ]; do
  case "$1" in
    --tree) tree=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    --display) display=$2; shift 2 ;;
    *) break ;;
  esac
done
cd "$tree"
groups=("$@")
[ ${#groups[@]} -eq 0 ] && groups=(menu world player outcome missions combat refill settings droids)
command -v xvfb-run >/dev/null || { echo "screenshots: xvfb-run is missing (Debian: apt-get install xvfb xauth)" >&2; exit 1; }
dotnet build -v q src/Steelshift.Desktop >/dev/null
mkdir -p tmp
failed=$(mktemp)
trap 'rm -f "$failed"' EXIT

# One script on screen number N; a screen someone else holds is traded for any free one.
shoot() {
  local script=$1 screen=$2 data
  data=$(mktemp -d)
  run() {
    xvfb-run "$@" -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Steelshift.Desktop -- \
      --data-dir "$data" --script "$script" >"$data/run.txt" 2>&1
  }
  if run -n "$screen" || { grep -q "Xvfb failed to start" "$data/run.txt" && run -a; }; then
    echo "ok: $script"
  else
    echo "FAIL: $script (exit $?)"; grep -E "FAIL|error" "$data/run.txt" | head -5; echo "$script" >>"$failed"
  fi
  rm -rf "$data"
}

slots=()
for group in "${groups[@]}"; do
  for script in tests/smoke/"$group"/*.script; do
    [ -e "$script" ] || continue
    slot=-1
    while [ $slot -lt 0 ]; do
      for ((s = 0; s < jobs; s++)); do
        if [ -z "${slots[s]:-}" ] || ! kill -0 "${slots[s]}" 2>/dev/null; then slot=$s; break; fi
      done
      [ $slot -ge 0 ] || sleep 0.5
    done
    shoot "$script" $((display + slot)) &
    slots[slot]=$!
  done
done
wait
ls tmp/*.png
[ ! -s "$failed" ]
