#!/usr/bin/env bash
# Puts the screenshots of an earlier commit beside today's: checks REF out into a temporary worktree, runs
# tools/screenshots.sh on it and here (the working tree as it is, uncommitted changes included) at the same time, each
# with its own build, scripts and virtual screens, --jobs scripts at once a side (default 3), and writes each picture
# the two share as one labelled pair, before on the left, into OUT (default tmp/compare), with index.html listing them. A picture only one side took is paired with a grey
# stand-in, so a screen that came or went shows too.
# Usage: tools/screenshots-compare.sh REF [--out DIR] [--jobs N] [menu|world|player|outcome|missions|combat|refill|settings|droids ...]
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -ge 1 ] || { sed -n 2,7p "$0" >&2; exit 2; }
ref=$1; shift
out=tmp/compare
jobs=3
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    *) break ;;
  esac
done
groups=("$@")
command -v convert >/dev/null || { echo "screenshots-compare: ImageMagick's convert is missing (Debian: apt-get install imagemagick)" >&2; exit 1; }
before_commit=$(git rev-parse --verify "$ref^{commit}") || { echo "screenshots-compare: $ref is not a commit" >&2; exit 2; }
after_label="now ($(git rev-parse --short HEAD)$(git diff --quiet HEAD -- src tests tools || echo ', with changes'))"
before_short=$(git rev-parse --short "$before_commit")
before_label="before ($ref$([ "$ref" = "$before_short" ] || echo ", $before_short"))"
font="$PWD/src/Steelshift.Desktop/assets/fonts/NotoSansCJKsc-Subset.otf"

scratch=$(mktemp -d)
tree="$scratch/before"
cleanup() {
  git worktree remove --force "$tree" 2>/dev/null || true
  git worktree prune
  rm -rf "$scratch"
}
trap cleanup EXIT
git worktree add --detach -q "$tree" "$before_commit"

# Each side counts only the pictures its run takes now, whatever its tmp/ held before.
mkdir -p "$out"
out=$(cd "$out" && pwd)
touch "$scratch/started"
status=0
echo "screenshots-compare: shooting $before_label and $after_label side by side (logs in $out)"
tools/screenshots.sh --tree "$tree" --jobs "$jobs" --display 150 "${groups[@]}" >"$out/before.log" 2>&1 & before_run=$!
tools/screenshots.sh --jobs "$jobs" --display 160 "${groups[@]}" >"$out/after.log" 2>&1 & after_run=$!
wait $before_run || { echo "screenshots-compare: some shots of $ref failed (see before.log)"; status=1; }
wait $after_run || { echo "screenshots-compare: some shots of the working tree failed (see after.log)"; status=1; }

fresh() { [ -d "$1" ] && find "$1" -maxdepth 1 -name '*.png' -newer "$scratch/started" -printf '%f\n'; true; }
taken() { [ -f "$1" ] && [ "$1" -nt "$scratch/started" ]; }
mapfile -t names < <({ fresh "$tree/tmp"; fresh tmp; } | sort -u)
[ ${#names[@]} -gt 0 ] || { echo "screenshots-compare: no screenshots were taken" >&2; exit 1; }

# One side of a pair into DEST: the picture (or a grey stand-in the size of the other) under a caption strip.
side() {
  local picture=$1 other=$2 caption=$3 dest=$4
  if taken "$picture"; then
    convert "$picture" -font "$font" -background '#0E1726' -fill white -pointsize 22 -gravity North -splice 0x36 -annotate +0+6 "$caption" "$dest"
  else
    convert -size "$(identify -format '%wx%h' "$other")" xc:'#3A3F47' -font "$font" -background '#0E1726' -fill '#FF7A70' -pointsize 22 \
      -gravity North -splice 0x36 -annotate +0+6 "$caption: no such picture" "$dest"
  fi
}

{
  echo "<!doctype html><meta charset=utf-8><title>Screenshots: $before_label and $after_label</title>"
  echo "<style>body{background:#0E1726;color:#F4F6FA;font-family:sans-serif}img{max-width:100%}</style>"
  echo "<h1>Screenshots, $before_label on the left, $after_label on the right</h1><ul>"
  for name in "${names[@]}"; do echo "<li><a href=\"#$name\">$name</a></li>"; done
  echo "</ul>"
} >"$out/index.html"
for name in "${names[@]}"; do
  before="$tree/tmp/$name" after="tmp/$name"
  side "$before" "$after" "$before_label" "$scratch/left.png"
  side "$after" "$before" "$after_label" "$scratch/right.png"
  convert "$scratch/left.png" "$scratch/right.png" +append -depth 8 "$out/$name"
  echo "<h2 id=\"$name\">$name</h2><img src=\"$name\" alt=\"$name\">" >>"$out/index.html"
done
echo "screenshots-compare: ${#names[@]} pairs in $out (open $out/index.html)"
exit $status
