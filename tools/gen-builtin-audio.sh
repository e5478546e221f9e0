#!/usr/bin/env bash
# Built-in music and effects (content/Resources/Audios/): the fallbacks when the bundles
# "BGM_New" / "SFX_New" lack a clip. Tones made with ffmpeg; rerun to regenerate.
set -euo pipefail
cd "$(dirname "$0")/.."
command -v ffmpeg >/dev/null || { echo "ffmpeg is missing (apt-get install ffmpeg)" >&2; exit 1; }
tone() { # name folder seconds formula
  mkdir -p "content/Resources/Audios/$2"
  ffmpeg -nostdin -v error -y -f lavfi -i "aevalsrc='$4':s=22050:d=$3" -c:a libvorbis -q:a 2 -ac 1 \
    -map_metadata -1 -fflags +bitexact -flags:a +bitexact "content/Resources/Audios/$2/$1.ogg"
}
# a calm 12 s loop in A minor: slow pad with a soft pulse
tone BGM BGM 12 "0.12*sin(2*PI*220*t)*(0.7+0.3*sin(2*PI*0.25*t))+0.08*sin(2*PI*261.6*t)*(0.5+0.5*sin(2*PI*0.5*t))+0.06*sin(2*PI*329.6*t)*exp(-0.8*mod(t,3))"
# a short wooden click
tone Click_Button SFX 0.12 "0.5*sin(2*PI*880*t)*exp(-40*t)"
# a rising two-note chime for clues
tone GetClue SFX 0.6 "0.35*sin(2*PI*660*t)*exp(-6*t)+0.3*sin(2*PI*990*t)*exp(-6*max(t-0.15,0))*gte(t,0.15)"
echo "built-in audio written to content/Resources/Audios/"
