#!/usr/bin/env bash
# A throw-away PostgreSQL cluster on 127.0.0.1 for the tests and the benchmark.
#   tools/pg-cluster.sh start DIR [fast]   creates DIR, starts the cluster, prints its connection string
#   tools/pg-cluster.sh stop DIR           stops it and removes DIR
#   tools/pg-cluster.sh available          exits 0 when PostgreSQL's server programs are installed
# Run as root, the cluster runs as the system user "postgres" (the server refuses to run as root).
# "fast" turns off the flushes to disk: for tests that check behaviour, never for durability figures.
set -euo pipefail

bindir() {
  if command -v initdb >/dev/null 2>&1 && command -v pg_ctl >/dev/null 2>&1; then
    dirname "$(readlink -f "$(command -v initdb)")"
    return
  fi
  local d
  d=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1 || true)
  [ -n "$d" ] && [ -x "$d/initdb" ] && [ -x "$d/pg_ctl" ] || return 1
  echo "$d"
}

as_owner() {
  if [ "$(id -u)" = 0 ]; then
    runuser -u postgres -- "$@"
  else
    "$@"
  fi
}

free_port() {
  local p
  for _ in $(seq 1 50); do
    p=$((20000 + RANDOM % 40000))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null; then
      echo "$p"
      return
    fi
  done
  return 1
}

cmd=${1:-}
case "$cmd" in
  available)
    bindir >/dev/null
    ;;
  start)
    dir=${2:?usage: pg-cluster.sh start DIR [fast]}
    mode=${3:-}
    bin=$(bindir) || { echo "PostgreSQL server programs not found (Debian package: postgresql)" >&2; exit 1; }
    if [ "$(id -u)" = 0 ] && ! id postgres >/dev/null 2>&1; then
      echo "no system user 'postgres' to run the cluster as" >&2
      exit 1
    fi
    mkdir -p "$dir"
    chmod 700 "$dir"
    [ "$(id -u)" = 0 ] && chown postgres: "$dir"
    password=$(head -c 24 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')
    as_owner sh -c "umask 077; printf '%s\n' '$password' > '$dir/pw'"
    as_owner "$bin/initdb" -D "$dir/data" -U zubble --auth=scram-sha-256 --pwfile="$dir/pw" -E UTF8 --no-locale >"$dir/initdb.log" 2>&1 \
      || { cat "$dir/initdb.log" >&2; exit 1; }
    as_owner rm -f "$dir/pw"
    # Test runs start a server with its own pool of up to 20 connections (two for the tests with two nodes) for
    # each test running at once, one test per core.
    cores=$(nproc 2>/dev/null || echo 1)
    connections=$((cores * 45 > 500 ? cores * 45 : 500))
    opts="-c listen_addresses=127.0.0.1 -c unix_socket_directories=$dir -c max_connections=$connections -c shared_buffers=256MB"
    if [ "$mode" = fast ]; then
      opts="$opts -c fsync=off -c synchronous_commit=off -c full_page_writes=off"
    fi
    started=
    for _ in 1 2 3 4 5; do
      port=$(free_port)
      if as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 120 -o "$opts -c port=$port" start >/dev/null 2>&1; then
        started=1
        break
      fi
      # A server that was still starting when the wait ended holds the data directory: stop it before the next try.
      as_owner "$bin/pg_ctl" -D "$dir/data" -m immediate -w -t 60 stop >/dev/null 2>&1 || true
    done
    # Ready means accepting connections over TCP on the port the connection string names.
    if [ -n "$started" ]; then
      started=
      for _ in $(seq 1 120); do
        if "$bin/pg_isready" -q -h 127.0.0.1 -p "$port" -t 5; then
          started=1
          break
        fi
        sleep 0.5
      done
    fi
    [ -n "$started" ] || { cat "$dir/server.log" >&2 2>/dev/null; echo "the cluster did not start" >&2; exit 1; }
    echo "Host=127.0.0.1;Port=$port;Username=zubble;Password=$password;Database=postgres"
    ;;
  stop)
    dir=${2:?usage: pg-cluster.sh stop DIR}
    if [ -d "$dir/data" ] && bin=$(bindir); then
      as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w -t 60 stop >/dev/null 2>&1 || true
    fi
    rm -rf "$dir"
    ;;
  *)
    echo "usage: pg-cluster.sh start DIR [fast] | stop DIR | available" >&2
    exit 2
    ;;
esac
