#!/usr/bin/env bash
# Builds everything and runs every test, the window tests included (on a virtual screen the
# tests start themselves). Installs what the window tests need when it is missing.
set -euo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v xdotool >/dev/null || missing+=(xdotool)
{ command -v import >/dev/null && import -version 2>/dev/null | grep -q ImageMagick; } || missing+=(imagemagick)
if ((${#missing[@]})); then
  echo "Installing ${missing[*]} for the window tests..."
  sudo=""; [[ $(id -u) -ne 0 ]] && sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${missing[@]}" >/dev/null
fi

log=$(mktemp)
status=0
dotnet test Trevane.slnx -c Release 2>&1 | tee "$log" || status=$?

# One closing line for the whole run, summed over the test assemblies.
sum() { grep -Eo "$1: +[0-9]+" "$log" | awk '{ n += $2 } END { print n + 0 }'; }
passed=$(sum Passed)
failed=$(sum Failed)
rm -f "$log"
echo "$passed passed, $failed failed"
exit $status
