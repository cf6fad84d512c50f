#!/usr/bin/env python3
"""Puts every engine file in the namespace of its folder, with exactly the engine usings it needs.

Run it from anywhere, as often as you like (it changes nothing the second time):

    python3 tools/engine-namespaces.py

After merging a branch that still speaks of the one old engine namespace, run it and build. It

  1. sets each file under src/Fistline.Engine to `namespace Fistline.Engine.<Folder>;` (the world's
     files at the engine's root to `namespace Fistline.Engine;`),
  2. rewrites qualified names (`Fistline.Engine.Color`, `Engine.Camera`, `using static
     Fistline.Engine.HumanBone`) in src/ and tests/ to the folder that declares the type,
  3. gives each engine file a using for every other folder whose type names it mentions, then builds
     the engine and removes the usings the compiler reports as unnecessary (IDE0005), so what is left
     is exactly what each file needs,
  4. drops `using Fistline.Engine;` and `using Fistline.Engine.<Folder>;` from the engine's consumers,
     which take the engine's namespaces globally (src/Fistline.Engine/EngineNamespaces.props).
"""

import json
import os
import re
import subprocess
import sys
import tempfile

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), ".."))
ENGINE = os.path.join(REPO, "src", "Fistline.Engine")
ROOT_NAMESPACE = "Fistline.Engine"

TYPE_DECLARATION = re.compile(
    r"^(?:(?:public|internal|file|sealed|abstract|static|readonly|ref|partial|unsafe)\s+)*"
    r"(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)"
    r"|^(?:(?:public|internal)\s+)?delegate\s+[\w<>?,.\[\] ]+?\s+(\w+)\s*[<(]",
    re.M,
)
EXTENSION_METHOD = re.compile(r"\bstatic\s+[\w<>?,.\[\] ]+?\s+(\w+)\s*(?:<[^>(]*>)?\s*\(\s*this\s")
NAMESPACE_LINE = re.compile(r"^namespace\s+[\w.]+\s*;", re.M)
USING_LINE = re.compile(r"^using\s+(?!static\b)([\w.]+)\s*;\s*$")
IDENTIFIER = re.compile(r"\b[A-Za-z_]\w*\b")


def source_files(top):
    for folder, subfolders, names in os.walk(top):
        subfolders[:] = [s for s in subfolders if s not in ("bin", "obj")]
        for name in sorted(names):
            if name.endswith(".cs"):
                yield os.path.join(folder, name)


def read(path):
    with open(path, encoding="utf-8") as f:
        return f.read()


def write_if_changed(path, text):
    if read(path) != text:
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)


def engine_folder(path):
    parts = os.path.relpath(path, ENGINE).split(os.sep)
    return parts[0] if len(parts) > 1 else ""


def folder_namespace(folder):
    return ROOT_NAMESPACE + "." + folder if folder else ROOT_NAMESPACE


def declared_names():
    """Each engine type (and extension method) name, with the folder that declares it."""
    owners = {}
    for path in source_files(ENGINE):
        text = read(path)
        names = [m.group(1) or m.group(2) for m in TYPE_DECLARATION.finditer(text)]
        names += EXTENSION_METHOD.findall(text)
        for name in names:
            owners.setdefault(name, set()).add(engine_folder(path))
    return owners


def qualify(text, owners, folders):
    """`Fistline.Engine.Type`, `Engine.Type` and `Engine.<Folder>.Type` name the folder that declares the type."""
    pattern = r"(?<![\w.])((?:Fistline\.)?)Engine\.(?:(" + "|".join(folders) + r")\.)?(\w+)\b"

    def repl(m):
        owning = owners.get(m.group(3), set())
        if len(owning) != 1:
            return m.group(0)
        folder = next(iter(owning))
        return f"{m.group(1)}Engine.{folder + '.' if folder else ''}{m.group(3)}"

    return re.sub(pattern, repl, text)


def split_header(text):
    """The using lines above the namespace line, and the rest from the namespace line on."""
    lines = text.split("\n")
    first = next(i for i, line in enumerate(lines) if NAMESPACE_LINE.match(line))
    header = [line for line in lines[:first] if line.strip()]
    return header, "\n".join(lines[first:])


def engine_using(line, folders):
    m = USING_LINE.match(line)
    return m is not None and m.group(1) in {folder_namespace(f) for f in ["", *folders]}


def using_order(line):
    name = USING_LINE.match(line).group(1)
    return (0 if name == "System" or name.startswith("System.") else 1, name)


def insert_sorted(header, line):
    """Puts a plain using among the plain usings in order, leaving the other lines where they are."""
    for i, existing in enumerate(header):
        if USING_LINE.match(existing) and using_order(existing) > using_order(line):
            return header[:i] + [line] + header[i:]
    plain = [i for i, existing in enumerate(header) if USING_LINE.match(existing)]
    at = plain[-1] + 1 if plain else 0
    return header[:at] + [line] + header[at:]


def join_header(header, body):
    return ("\n".join(header) + "\n\n" if header else "") + body


def set_engine_header(path, owners, folders):
    """The folder's namespace, and a using for every other folder one of whose names the file mentions."""
    folder = engine_folder(path)
    header, body = split_header(read(path))
    body = NAMESPACE_LINE.sub(f"namespace {folder_namespace(folder)};", body, count=1)
    header = [line for line in header if not engine_using(line, folders)]
    mentioned = set(IDENTIFIER.findall(body))
    wanted = sorted({f for name in mentioned for f in owners.get(name, ()) if f and f != folder})
    for other in wanted:
        header = insert_sorted(header, f"using {folder_namespace(other)};")
    write_if_changed(path, join_header(header, body))


def unnecessary_usings():
    """Runs of using lines the compiler reports as unnecessary, by file, as (first, last) line numbers."""
    with tempfile.TemporaryDirectory() as scratch:
        log = os.path.join(scratch, "engine.sarif")
        build = subprocess.run(
            ["dotnet", "build", os.path.join(ENGINE, "Fistline.Engine.csproj"), "--no-incremental", "--nologo",
             "-v", "quiet", "-p:TreatWarningsAsErrors=false", f"-p:ErrorLog={log}%2Cversion=2.1"],
            capture_output=True, text=True)
        if build.returncode != 0:
            sys.exit("The engine does not build:\n" + build.stdout + build.stderr)
        with open(log, encoding="utf-8") as f:
            results = json.load(f)["runs"][0]["results"]
    runs = {}
    for result in results:
        if result["ruleId"] != "IDE0005":
            continue
        for location in result["locations"]:
            where = location["physicalLocation"]
            path = where["artifactLocation"]["uri"].removeprefix("file://")
            region = where["region"]
            runs.setdefault(path, []).append((region["startLine"], region.get("endLine", region["startLine"])))
    return runs


def remove_lines(path, runs):
    lines = read(path).split("\n")
    doomed = {n for first, last in runs for n in range(first, last + 1)}
    if any(not lines[n - 1].startswith("using ") for n in doomed):
        sys.exit(f"{path}: the compiler points at lines that are not usings: {sorted(doomed)}")
    kept = [line for n, line in enumerate(lines, start=1) if n not in doomed]
    header, body = split_header("\n".join(kept))
    write_if_changed(path, join_header(header, body))


def drop_consumer_usings(path, folders):
    kept = [line for line in read(path).split("\n") if not engine_using(line, folders)]
    while kept and not kept[0].strip():
        kept.pop(0)
    write_if_changed(path, "\n".join(kept))


def main():
    everything = [path for top in ("src", "tests") for path in source_files(os.path.join(REPO, top))]
    before = {path: read(path) for path in everything}
    owners = declared_names()
    folders = sorted({f for owning in owners.values() for f in owning if f})
    for path in everything:
        write_if_changed(path, qualify(read(path), owners, folders))
    for path in source_files(ENGINE):
        set_engine_header(path, owners, folders)
    for path, runs in unnecessary_usings().items():
        remove_lines(path, runs)
    for path in everything:
        if not path.startswith(ENGINE + os.sep):
            drop_consumer_usings(path, folders)
    for path in everything:
        if read(path) != before[path]:
            print(os.path.relpath(path, REPO))


if __name__ == "__main__":
    main()
