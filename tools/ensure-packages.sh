#!/usr/bin/env bash
# Installs the Debian packages the game, its tools and its tests need, only those missing.
# Non-interactive; uses sudo when not root.
set -euo pipefail
PACKAGES=(xvfb xauth libgl1-mesa-dri libvlc5 libvlc-bin vlc-plugin-base fonts-noto-cjk ffmpeg xdotool imagemagick)
missing=()
for p in "${PACKAGES[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0
echo "installing: ${missing[*]}"
SUDO=""
if [ "$(id -u)" -ne 0 ]; then
  command -v sudo >/dev/null || { echo "need root (or sudo) to install: ${missing[*]}" >&2; exit 1; }
  SUDO="sudo -n"
fi
export DEBIAN_FRONTEND=noninteractive
$SUDO apt-get update -q </dev/null
$SUDO apt-get install -y -q --no-install-recommends "${missing[@]}" </dev/null
