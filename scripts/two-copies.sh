# Shared by the scripts that run two copies of the game side by side (show-rooms, show-match, show-online-match).

# Inside a new network namespace: its loopback is down, and with loopback alone the game finds no network and
# would not go online.
two_copies_network() {
  if ip link show lo 2>/dev/null | grep -q "<LOOPBACK>"; then
    ip link set lo up
    ip link add dummy0 type dummy 2>/dev/null && ip addr add 10.231.0.1/24 dev dummy0 && ip link set dummy0 up
  fi
}

# The terms of use and the adverts question of a first run are answered beforehand in each data folder, as in scripts/smoke.sh.
two_copies_prefs() {
  for d in "$@"; do
    printf '{\n  "termsOfUseSeen": { "type": "int", "value": 1 },\n  "desktopAdsConsent": { "type": "int", "value": 2 }\n}\n' > "$d/prefs.json"
  done
}
