# Installs the Debian packages that the game (runtime) or its tests (test) need and the machine lacks.
# Elsewhere it does nothing: other systems bring their own graphics, fonts and sound.

runtime_packages=(libgl1 libgl1-mesa-dri libegl1 libfontconfig1 libx11-6 libxext6 libxi6 libxcursor1 libxrandr2
  libxfixes3 libxss1 libxtst6 fonts-quicksand fonts-comfortaa fonts-noto-ui-core fonts-noto-cjk)
test_packages=(xvfb xdotool imagemagick)

need_system_packages() {
  command -v dpkg-query >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1 || return 0
  local wanted=("${runtime_packages[@]}")
  [[ "${1:-}" == test ]] && wanted+=("${test_packages[@]}")
  local missing=()
  for package in "${wanted[@]}"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
  done
  (( ${#missing[@]} == 0 )) && return 0
  echo "Installing the system packages that are missing: ${missing[*]}" >&2
  local sudo=()
  (( EUID == 0 )) || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}
