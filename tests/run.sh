#!/usr/bin/env bash
# Runs every test. The window tests need Xvfb and Mesa's software GL; on a machine without them this installs
# them from Debian's packages (as root, or through sudo) before running.
set -u
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri)
command -v pulseaudio >/dev/null 2>&1 || need+=(pulseaudio pulseaudio-utils)
command -v sox >/dev/null 2>&1 || need+=(sox)
fc-list 2>/dev/null | grep -qi dejavu || need+=(fonts-dejavu-core)
if [ ${#need[@]} -gt 0 ]; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  echo "Installing test tools: ${need[*]}"
  $sudo apt-get -o DPkg::Lock::Timeout=120 update -qq >/dev/null 2>&1
  DEBIAN_FRONTEND=noninteractive $sudo apt-get -o DPkg::Lock::Timeout=120 install -y -qq --no-install-recommends "${need[@]}" >/dev/null 2>&1 \
    || echo "warning: could not install ${need[*]}; window and sound tests will be skipped"
fi

# The game binary the window tests drive.
dotnet build src/Tarvossa.csproj -c Release -nologo -v q || exit 1
dotnet test tests/Tarvossa.Tests.csproj -c Release -nologo "$@"
