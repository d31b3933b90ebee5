# Shared by play, test, serve and workbench. Everything here reports on standard error.

ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
GAME_PACKAGES=(libgl1 libfontconfig1 fonts-noto-cjk fonts-mplus)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Installs those of the named Debian packages that are missing. On other systems it does nothing.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null) == installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  echo "Installing ${missing[*]}" >&2
  local as_root=()
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 </dev/null
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null </dev/null
}

need_dotnet() {
  command -v dotnet >/dev/null && return 0
  echo "Harrowmint needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
}

# Builds the project in Release when a source is newer than its last build, and replaces this shell with it.
build_and_run() {
  local project=$1 name=${1##*/}
  shift
  need_dotnet
  local output=$ROOT/artifacts/bin/$name/release log
  if [[ ! -e $output/.built || -n $(find "$ROOT"/{src,tools} "$ROOT"/*.props -newer "$output/.built" -print -quit) ]]; then
    echo "Building $name" >&2
    mkdir -p "$output"
    touch "$output/.building"
    log=$(dotnet build "$ROOT/$project" -c Release -v quiet </dev/null) || { sort -u <<<"$log" >&2; exit 1; }
    mv "$output/.building" "$output/.built"
  fi
  exec dotnet "$output/$name.dll" "$@"
}
