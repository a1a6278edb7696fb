#!/usr/bin/env bash
# Installs the system packages the game needs, only those that are missing.
# With --ci it also installs the virtual X server used for the screenshot smoke run;
# with --playtest that server plus xdotool and ImageMagick for scripts/playtest.sh.
set -euo pipefail

packages=(
  # OpenGL through Mesa (works with a software renderer too)
  libgl1 libglx-mesa0 libgl1-mesa-dri
  # X11 libraries SDL loads for the window
  libx11-6 libx11-xcb1 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1
  # fonts: Latin and Cyrillic, then Japanese, Chinese and Korean; fontconfig to find them
  fontconfig fonts-dejavu-core fonts-noto-cjk
)
if [[ "${1:-}" == "--ci" ]]; then
  packages+=(xvfb xauth)
elif [[ "${1:-}" == "--playtest" ]]; then
  packages+=(xvfb xauth xdotool imagemagick)
fi

if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
  echo "setup: not a Debian-like system; install OpenGL, X11 libraries and fonts (DejaVu Sans, Noto Sans CJK) yourself." >&2
  exit 0
fi

missing=()
for p in "${packages[@]}"; do
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$p")
  fi
done
if [[ ${#missing[@]} -eq 0 ]]; then
  echo "setup: all system packages are present."
  exit 0
fi

if [[ $(id -u) -eq 0 ]]; then
  sudo=()
elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
  sudo=(sudo -n)
else
  echo "setup: missing packages: ${missing[*]}" >&2
  echo "setup: run as root (or with sudo): apt-get install ${missing[*]}" >&2
  exit 0
fi

echo "setup: installing ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
"${sudo[@]}" apt-get update -qq
"${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
echo "setup: done."
