#!/bin/sh
# Makes the demo's test clip: portrait 540x960, 3 s, H.264 + AAC in MP4 with the index up front
# (+faststart, so it can start playing over HTTP before it is fully read). A test pattern with the
# frame number burnt in and a 440 Hz tone. Needs ffmpeg.
set -e
OUT=${1:-"$(dirname "$0")/../content/Resources/Demo/demo-clip.mp4"}
FONT=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
[ -f "$FONT" ] || FONT=$(fc-match -f '%{file}' sans:bold 2>/dev/null || true)
TEXT=""
if [ -n "$FONT" ] && [ -f "$FONT" ]; then
  TEXT=",drawtext=fontfile=$FONT:text='DEMO %{frame_num}':fontsize=64:fontcolor=white:box=1:boxcolor=black@0.7:boxborderw=16:x=(w-tw)/2:y=h*0.42"
fi
mkdir -p "$(dirname "$OUT")"
ffmpeg -y -v error \
  -f lavfi -i "testsrc2=size=540x960:rate=30:duration=3" \
  -f lavfi -i "sine=frequency=440:sample_rate=48000:duration=3" \
  -vf "format=yuv420p$TEXT" \
  -c:v libx264 -preset veryfast -profile:v main -crf 30 -g 30 -pix_fmt yuv420p \
  -c:a aac -b:a 64k -ac 2 -movflags +faststart -shortest "$OUT"
echo "wrote $OUT ($(wc -c < "$OUT") bytes)"
# the demo button's sound: a short two-note chime, Vorbis (what the game's own sounds use)
SOUND="$(dirname "$OUT")/demo-chime.ogg"
ffmpeg -y -v error -f lavfi -i "sine=frequency=660:sample_rate=44100:duration=0.12" -f lavfi -i "sine=frequency=990:sample_rate=44100:duration=0.18" \
  -filter_complex "[0:a][1:a]concat=n=2:v=0:a=1,afade=t=out:st=0.2:d=0.1" -c:a libvorbis -q:a 3 "$SOUND"
echo "wrote $SOUND ($(wc -c < "$SOUND") bytes)"
