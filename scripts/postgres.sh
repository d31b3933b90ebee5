# A throwaway PostgreSQL for tests and benchmarks. Everything here reports on standard error.

# Starts one in a temporary folder, on a free loopback port, and exports HARROWMINT_TEST_POSTGRES, its connection string.
# Arguments are passed on to the server, such as: -c fsync=off
start_postgres() {
  local initdb password port attempt
  initdb=$(command -v initdb || printf '%s\n' /usr/lib/postgresql/*/bin/initdb | sort -V | tail -n 1)
  [[ -x $initdb ]] || { echo "PostgreSQL is not installed" >&2; return 1; }
  POSTGRES_BIN=${initdb%/*}

  # Not TMPDIR: the user "postgres" must be able to reach the folder.
  POSTGRES_DIR=$(mktemp -d /tmp/harrowmint-postgres.XXXXXX) || return 1
  password=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
  echo "$password" >"$POSTGRES_DIR/password"
  ((EUID != 0)) || chown -R postgres "$POSTGRES_DIR"

  if run_postgres_tool initdb -D data -U harrowmint --pwfile password -A scram-sha-256 -E UTF8 --no-locale --no-sync; then
    # Only binding a port proves it free. These lie below the ones that the kernel hands out.
    for attempt in 1 2 3 4 5; do
      port=$((20000 + RANDOM % 10000))
      if run_postgres_tool pg_ctl -D data -l server.log -w start -o "-h 127.0.0.1 -p $port -k '' $*"; then
        export HARROWMINT_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Database=postgres;Username=harrowmint;Password=$password"
        return 0
      fi
    done
  fi

  echo "PostgreSQL did not start" >&2
  cat "$POSTGRES_DIR"/*.log >&2
  stop_postgres
  return 1
}

# Stops it and removes its folder. Without one running it does nothing.
stop_postgres() {
  [[ -n ${POSTGRES_DIR:-} ]] || return 0
  run_postgres_tool pg_ctl -D data -m immediate -w stop || true
  rm -rf "$POSTGRES_DIR"
  unset POSTGRES_DIR HARROWMINT_TEST_POSTGRES
}

# PostgreSQL refuses to run as root.
run_postgres_tool() {
  local tool=$1 as_owner=()
  shift
  ((EUID != 0)) || as_owner=(setpriv --reuid postgres --regid postgres --init-groups)
  (cd "$POSTGRES_DIR" && "${as_owner[@]}" "$POSTGRES_BIN/$tool" "$@") >>"$POSTGRES_DIR/tools.log" 2>&1 </dev/null
}
