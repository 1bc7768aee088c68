#!/usr/bin/env bash
# Installs the system packages the game needs (fonts for twelve languages, ICU, the
# X and GL libraries the window uses) when they are missing and apt-get is there.
set -u
need=()
have() { dpkg -s "$1" >/dev/null 2>&1; }
for p in fonts-noto-core fonts-noto-cjk fonts-noto-color-emoji fontconfig libicu-dev "$@"; do
  have "$p" || need+=("$p")
done
[ ${#need[@]} -eq 0 ] && exit 0
if ! command -v apt-get >/dev/null 2>&1; then
  echo "missing system packages (install them by hand): ${need[*]}" >&2
  exit 0
fi
SUDO=""
[ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1 && SUDO="sudo"
echo "installing: ${need[*]}" >&2
$SUDO apt-get update -qq >/dev/null 2>&1 || true
DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null 2>&1 \
  || echo "apt-get could not install: ${need[*]}" >&2
exit 0
