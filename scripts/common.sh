# Shared by play, test, serve and workbench. Everything here reports on standard error.

ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
DRAWING_PACKAGES=(libfontconfig1 fonts-noto-cjk fonts-mplus)
# SDL loads these as it runs: OpenGL and its drivers, the X11 client libraries, and the two ways to the speakers.
WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxfixes3 libxrandr2 libxss1 libasound2 libpulse0)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Installs those of the named Debian packages that are missing. On other systems it does nothing.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local installed missing=() package
  installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n')
  for package in "$@"; do
    # Later releases add "t64" to the names of some libraries.
    grep -Eqx "installed $package(t64)?" <<<"$installed" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  local as_root=()
  ((EUID == 0)) || as_root=(sudo)
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2 </dev/null || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" \
    >/dev/null </dev/null
}

need_dotnet() {
  if ! command -v dotnet >/dev/null; then
    echo "Harrowmint needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    exit 1
  fi
  # .NET does not start without ICU. Its package's name changes with each release; the development package brings it.
  compgen -G '/usr/lib/*/libicuuc.so.*' >/dev/null || need_packages libicu-dev
}

# Runs a command while no other build of this clone runs: builds share their output folders, and two at once break each
# other. Without flock, as outside Linux, it just runs the command.
one_build_at_a_time() {
  command -v flock >/dev/null || { "$@"; return; }
  local lock status=0
  mkdir -p "$ROOT/artifacts"
  exec {lock}>"$ROOT/artifacts/.build-lock"
  if ! flock --nonblock "$lock"; then
    echo "Waiting for another build to end" >&2
    flock "$lock"
  fi
  # The compilers that a build leaves running must not inherit the lock, or it would be held until they end.
  "$@" {lock}>&- || status=$?
  exec {lock}>&-
  return "$status"
}

# Builds the project in Release when a source is newer than its last build, and replaces this shell with it. A second
# start waits for the first one's build, and then runs what that built.
build_and_run() {
  local project=$1 name=${1##*/}
  shift
  need_dotnet
  one_build_at_a_time build_if_stale "$project" "$name"
  exec dotnet "$ROOT/artifacts/bin/$name/release/$name.dll" "$@"
}

build_if_stale() {
  local project=$1 name=$2 output=$ROOT/artifacts/bin/$2/release log
  if [[ ! -e $output/.built || -n $(find "$ROOT"/{src,tools} "$ROOT"/*.props -newer "$output/.built" -print -quit) ]]; then
    echo "Building $name" >&2
    mkdir -p "$output"
    touch "$output/.building"
    log=$(dotnet build "$ROOT/$project" -c Release -v quiet </dev/null) || { sort -u <<<"$log" >&2; return 1; }
    mv "$output/.building" "$output/.built"
  fi
}
