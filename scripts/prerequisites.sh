# Shared by the scripts that build, run and test the game. Package names are Debian's.

game_packages=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libfontconfig1 fonts-noto-cjk)
test_packages=(xvfb xauth libglx-mesa0 xdotool)
# Debian has it for x86 only, so the Windows start is tried where it can be had.
windows_test_packages=(wine64)

require_dotnet() {
  if ! dotnet --list-sdks 2>/dev/null | grep -qE '^[1-9][0-9]\.'; then
    echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
    exit 1
  fi
}

# Installs the packages that are missing, if that needs no password. Answers 1 while some are still missing, and names
# them in missing_packages.
try_install_packages() {
  missing_packages=()
  command -v dpkg-query >/dev/null || return 0
  local package as_root=()
  for package in "$@"; do
    dpkg-query --show --showformat='${db:Status-Status}\n' "$package" 2>/dev/null | grep -qx installed || missing_packages+=("$package")
  done
  [ ${#missing_packages[@]} -gt 0 ] || return 0

  [ "$(id -u)" = 0 ] || as_root=(sudo --non-interactive)
  "${as_root[@]}" true 2>/dev/null || return 1
  echo "Installing ${missing_packages[*]}"
  "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing_packages[@]}" >/dev/null
}

# The same, but stops where they cannot be installed, with the command that installs them.
install_packages() {
  try_install_packages "$@" && return 0
  echo "Some system packages are missing. Install them with: sudo apt-get install ${missing_packages[*]}" >&2
  exit 1
}

# Runs a command with a display of its own where there is Xvfb, so that its windows stay out of the way. A server
# resets whenever its last client leaves and drops the connections that come meanwhile, such as the next test's
# window, so it is told not to.
on_virtual_display() {
  if command -v xvfb-run >/dev/null; then
    xvfb-run --auto-servernum --server-args="-screen 0 1280x720x24 -noreset" "$@"
  else
    "$@"
  fi
}
