# Stops the script at once, with one line, when the .NET SDK is not on the PATH.
require_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "dotnet not found: install the .NET 10 SDK and put it on the PATH (see README.md)" >&2
    exit 1
  fi
  if ! dotnet --list-sdks 2>/dev/null | grep -q '^10\.'; then
    echo "no .NET 10 SDK found by dotnet: install the .NET 10 SDK (see README.md)" >&2
    exit 1
  fi
}

# Installs the Debian packages the game and its window tests need, when they are missing.
# DejaVu draws Latin, Greek and Cyrillic; Noto CJK draws Japanese, Chinese and Korean.
# Only root (or passwordless sudo) can install; otherwise the missing ones are listed.
ensure_system_deps() {
  local pkgs=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 fonts-dejavu-core fonts-noto-cjk fontconfig)
  [ "${1:-}" = runtime ] || pkgs+=(xvfb xauth)
  local missing=()
  for p in "${pkgs[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "installing: ${missing[*]}" >&2
  local sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo -n)
  if ! { "${sudo[@]}" apt-get update -qq && DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >&2; then
    echo "could not install ${missing[*]}; install them and try again" >&2
    return 1
  fi
}
