#!/usr/bin/env bash
# Makes the bundled font: the Simplified Chinese face of Noto Sans CJK, cut down to the characters the game's
# C# literals use, printable ASCII and a few characters any Chinese screen needs. Run it from anywhere after
# adding text to the game; it rewrites the .otf and its licence under src/Steelshift.Desktop/assets/fonts/.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out_dir="$repo/src/Steelshift.Desktop/assets/fonts"
font_out="$out_dir/NotoSansCJKsc-Subset.otf"
licence_out="$out_dir/LICENSE-NotoSansCJK.txt"

# Characters kept whatever the code says (with printable ASCII and the ideographic space): full-width punctuation,
# the box the text drawer shows for a character the font lacks, and words of the game's Chinese screens.
fixed_text='，。！？：；“”‘’（）【】《》、…—·￥％＋－×÷□钻石关卡完成失败金币生存任务模式开始继续暂停设置返回退出确定取消分数时间最高得分等级解锁'

missing=()
command -v pyftsubset >/dev/null || missing+=(fonttools)
command -v fc-query >/dev/null || missing+=(fontconfig)
dpkg -s fonts-noto-cjk >/dev/null 2>&1 || missing+=(fonts-noto-cjk)
if [ "${#missing[@]}" -gt 0 ]; then
    sudo=""
    [ "$(id -u)" -eq 0 ] || sudo=sudo
    $sudo apt-get update
    $sudo apt-get install -y --no-install-recommends "${missing[@]}"
fi

# Where the package put the regular weight and its copyright file (which carries the licence text).
collection="$(dpkg -L fonts-noto-cjk | grep '/NotoSansCJK-Regular\.ttc$' | head -n 1)"
copyright="$(dpkg -L fonts-noto-cjk | grep '/copyright$' | head -n 1)"
if [ -z "$collection" ] || [ -z "$copyright" ]; then
    echo "make-font-subset: the fonts-noto-cjk package has no NotoSansCJK-Regular.ttc or no copyright file" >&2
    exit 1
fi

# The collection holds several faces (JP, KR, SC, TC, HK, each also monospaced); find the SC one by its name.
face="$(fc-query --format='%{index} %{family[0]}\n' "$collection" | awk '$0 ~ /Noto Sans CJK SC$/ { print $1; exit }')"
if [ -z "$face" ]; then
    echo "make-font-subset: no 'Noto Sans CJK SC' face in $collection" >&2
    exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# The literals are read by the same scanner as the font coverage test's, so the subset holds what the test asks for.
dotnet run --project "$repo/tools/Steelshift.Literals" -- "$repo/src" >"$work/unicodes.txt"

mkdir -p "$out_dir"
pyftsubset "$collection" \
    --font-number="$face" \
    --unicodes='U+0020-007E,U+3000' \
    --unicodes-file="$work/unicodes.txt" \
    --text="$fixed_text" \
    --layout-features='' \
    --name-IDs='0,1,2,3,4,5,6,7,13,14' \
    --output-file="$font_out"

ttx -q -t name -o "$work/name.ttx" "$font_out"
python3 "$repo/tools/font_licence.py" "$work/name.ttx" "$copyright" >"$licence_out"
echo "wrote $(basename "$font_out") ($(stat -c %s "$font_out") bytes, face $face, $(wc -l <"$work/unicodes.txt") code points from the code)"
