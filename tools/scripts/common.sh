# What ./play, ./dev and ./test share. Sourced from the root of the checkout.
set -euo pipefail
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 MSBUILDTERMINALLOGGER=off

command -v dotnet >/dev/null || { echo "Morvanta needs the .NET 10 SDK." >&2; exit 1; }

# Debian's names for OpenGL, the window system, sound and the fonts.
PLAY_PACKAGES=(
  libgl1 libegl1 libegl-mesa0 libgl1-mesa-dri
  libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libpulse0
  libfontconfig1 fonts-nanum fonts-quicksand fonts-droid-fallback fonts-thai-tlwg fonts-noto-cjk fonts-comfortaa
)
# A real window with real events, for the scenarios.
TEST_PACKAGES=(xvfb xdotool)

# install_missing PACKAGE...: on Debian and its kin; elsewhere the system is taken as it is.
install_missing() {
  command -v dpkg-query >/dev/null || return 0
  local missing as_root=()
  missing=$(comm -23 <(printf '%s\n' "$@" | sort -u) \
    <(dpkg-query -W -f '${Package} ${db:Status-Status}\n' | sed -n 's/ installed$//p' | sort -u))
  [ -n "$missing" ] || return 0

  echo "Installing" $missing >&2
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  { "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends $missing
  } >/dev/null || echo "That failed; going on without them." >&2
}

# build PROJECT CONFIGURATION: silent unless it fails, and skipped when no source is newer than the last build.
build() {
  local stamp="build/stamps/$(basename "$1").$2" output
  if [ -e "$stamp" ] && [ -z "$(find src tools ./*.props ./*.txt global.json -name content -prune -o -newer "$stamp" -print -quit)" ]; then
    return 0
  fi

  [ -e "$stamp" ] || echo "Building $(basename "$1") ($2) for the first time, which takes a minute or so;" \
    "later runs build only what has changed..." >&2
  mkdir -p build/stamps
  touch "$stamp.next"
  output=$(dotnet build "$1" --configuration "$2" -v:q -clp:NoSummary 2>&1) || { sort -u <<<"$output" >&2; exit 1; }
  mv "$stamp.next" "$stamp"
}

# run PROJECT CONFIGURATION ARGUMENT...: replaces this script with a program that is built.
run() {
  local name=$(basename "$1")
  exec dotnet "build/bin/$name/$2/$name.dll" "${@:3}"
}
