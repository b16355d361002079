"""Reruns every scene generator on a copy of the repo and fails naming the scene files that come out
different from the ones in the repo (changed, missing or new).

Usage: python3 .ci/check_scenes.py REPO_ROOT SCRATCH_DIR   (SCRATCH_DIR is the caller's to remove)
"""
import filecmp, os, shutil, subprocess, sys

SKIP = shutil.ignore_patterns(".git", "bin", "obj", "TestResults", "artifacts", "docs")


def files_under(root):
    found = set()
    for folder, _, names in os.walk(root):
        for name in names:
            found.add(os.path.relpath(os.path.join(folder, name), root))
    return found


def main():
    repo, scratch = sys.argv[1], sys.argv[2]
    copy = os.path.join(scratch, "repo")
    shutil.copytree(repo, copy, ignore=SKIP)
    done = subprocess.run([sys.executable, os.path.join(copy, "tools", "make_all.py")], cwd=copy,
                          stdout=subprocess.DEVNULL)
    if done.returncode != 0:
        sys.exit("scene generators failed (exit %d)" % done.returncode)
    committed, made = os.path.join(repo, "scenes"), os.path.join(copy, "scenes")
    before, after = files_under(committed), files_under(made)
    differ = sorted(p for p in before & after if not filecmp.cmp(os.path.join(committed, p), os.path.join(made, p), shallow=False))
    problems = ["scenes/%s differs from what the generators write" % p for p in differ]
    problems += ["scenes/%s is written by the generators but not in the repo" % p for p in sorted(after - before)]
    if problems:
        print("\n".join(problems))
        sys.exit("rerun python3 tools/make_all.py and commit the scenes it writes")
    print("scenes match their generators (%d files)" % len(before))


if __name__ == "__main__":
    main()
