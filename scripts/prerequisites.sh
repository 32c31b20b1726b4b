# Shared by the scripts that build, run and test the game. Package names are Debian's.

game_packages=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libfontconfig1 fonts-noto-cjk)
test_packages=(xvfb xauth libglx-mesa0 xdotool wine64)

require_dotnet() {
  if ! dotnet --list-sdks 2>/dev/null | grep -qE '^[1-9][0-9]\.'; then
    echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
    exit 1
  fi
}

# Installs the packages that are missing if that needs no password; otherwise says how to.
install_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query --show --showformat='${db:Status-Status}\n' "$package" 2>/dev/null | grep -qx installed || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  [ "$(id -u)" = 0 ] || as_root=(sudo --non-interactive)
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}"
    "${as_root[@]}" apt-get update -qq &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null &&
      return 0
  fi
  echo "Some system packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
  exit 1
}

# Runs a command with a display of its own where there is Xvfb, so that its windows stay out of the way.
on_virtual_display() {
  if command -v xvfb-run >/dev/null; then
    xvfb-run --auto-servernum --server-args="-screen 0 1280x720x24" "$@"
  else
    "$@"
  fi
}
