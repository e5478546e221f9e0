#!/usr/bin/env bash
# Renders the sample story's clips from content/story/clips.tsv (written by tools/story/gen_tables.py):
# portrait H.264/AAC MP4 with +faststart, 540x960 for every source and 1080x1920 for the sources
# marked "high". Each clip shows its source id, its chapter and title, a line of its scene and a
# running timecode over its chapter's colour, with a quiet tone.
# Usage: tools/gen-clips.sh [--force]   (unchanged clips are skipped unless --force)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
list="$root/content/story/clips.tsv"
out="$root/content/story/videos"
force=0
[[ "${1:-}" == "--force" ]] && force=1

font=""
for f in /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc \
         /usr/share/fonts/truetype/wqy/wqy-microhei.ttc; do
  [[ -f "$f" ]] && { font="$f"; break; }
done
[[ -n "$font" ]] || { echo "no CJK font found (install fonts-noto-cjk)" >&2; exit 1; }
command -v ffmpeg >/dev/null || { echo "ffmpeg is missing (apt-get install ffmpeg)" >&2; exit 1; }

mkdir -p "$out/540" "$out/1080"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

render() { # id seconds colour chapter title line width height dest
  local id=$1 sec=$2 colour=$3 ch=$4 title=$5 line=$6 w=$7 h=$8 dest=$9
  local t="$work/$id"
  mkdir -p "$t"
  printf '%s' "$id" >"$t/id.txt"
  printf '%s' "$title" >"$t/title.txt"
  printf '%s' "$line" >"$t/line.txt"
  # the tone follows the chapter so a tester hears a change of chapter
  local freq=$(( 220 + (ch % 16) * 30 ))
  local dt="fontfile=$font:fontcolor=0xF3EBDD"
  local vf="drawbox=x=0:y=ih*0.12:w=iw:h=ih*0.004:color=0xC9A35B:t=fill"
  vf+=",drawtext=$dt:textfile=$t/id.txt:fontsize=h/9:x=(w-text_w)/2:y=h*0.2"
  vf+=",drawtext=$dt:textfile=$t/title.txt:fontsize=h/26:x=(w-text_w)/2:y=h*0.38"
  vf+=",drawtext=$dt:textfile=$t/line.txt:fontsize=h/30:x=(w-text_w)/2:y=h*0.5"
  vf+=",drawtext=fontfile=$font:fontcolor=0xC9A35B:text='%{pts\\:hms}':fontsize=h/34:x=(w-text_w)/2:y=h*0.8"
  ffmpeg -nostdin -hide_banner -loglevel error -y \
    -f lavfi -i "color=c=${colour}:s=${w}x${h}:d=${sec}:r=24" \
    -f lavfi -i "sine=frequency=${freq}:duration=${sec}:sample_rate=44100" \
    -vf "$vf" -af "volume=0.15" \
    -c:v libx264 -preset veryfast -crf 30 -g 24 -pix_fmt yuv420p -profile:v main \
    -c:a aac -b:a 48k -ac 1 -movflags +faststart -shortest "$dest.tmp.mp4"
  mv "$dest.tmp.mp4" "$dest"
}

count=0
while IFS=$'\t' read -r id sec colour ch title line high; do
  [[ -z "$id" || "$id" == \#* ]] && continue
  stamp="$id|$sec|$colour|$ch|$title|$line|$high"
  for q in 540 1080; do
    [[ $q == 1080 && $high != 1 ]] && { rm -f "$out/1080/$id.mp4"; continue; }
    dest="$out/$q/$id.mp4"
    mark="$out/$q/.$id.stamp"
    if [[ $force == 0 && -f "$dest" && -f "$mark" && "$(cat "$mark")" == "$stamp" ]]; then continue; fi
    if [[ $q == 540 ]]; then render "$id" "$sec" "$colour" "$ch" "$title" "$line" 540 960 "$dest"
    else render "$id" "$sec" "$colour" "$ch" "$title" "$line" 1080 1920 "$dest"; fi
    printf '%s' "$stamp" >"$mark"
    count=$((count + 1))
  done
done <"$list"

echo "rendered $count clip(s); total $(du -sh "$out" | cut -f1)"
