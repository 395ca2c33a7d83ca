#!/usr/bin/env bash
# Regenerates the screenshots of the menu, the city, the player, the outcome, the missions, combat, the refill, the
# settings screen and the droids: builds once, then runs every script of tests/smoke/menu, tests/smoke/world,
# tests/smoke/player, tests/smoke/outcome, tests/smoke/missions, tests/smoke/combat, tests/smoke/refill,
# tests/smoke/settings and tests/smoke/droids in a window under Xvfb, each with a fresh data folder. The pictures land in tmp/.
# Usage: tools/screenshots.sh [menu|world|player|outcome|missions|combat|refill|settings|droids ...]   (all when no group is named)
set -euo pipefail
cd "$(dirname "$0")/.."
groups=("$@")
[ ${#groups[@]} -eq 0 ] && groups=(menu world player outcome missions combat refill settings droids)
command -v xvfb-run >/dev/null || { echo "screenshots: xvfb-run is missing (Debian: apt-get install xvfb xauth)" >&2; exit 1; }
dotnet build -v q src/Steelshift.Desktop >/dev/null
mkdir -p tmp
status=0
for group in "${groups[@]}"; do
  for script in tests/smoke/"$group"/*.script; do
    data=$(mktemp -d)
    if xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Steelshift.Desktop -- \
        --data-dir "$data" --script "$script" >"$data/run.txt" 2>&1; then
      echo "ok: $script"
    else
      echo "FAIL: $script (exit $?)"; grep -E "FAIL|error" "$data/run.txt" | head -5; status=1
    fi
    rm -rf "$data"
  done
done
ls tmp/*.png
exit $status
