#!/usr/bin/env python3
"""Runs every scene generator in the order their outputs depend on each other.

Run it from anywhere:  python3 tools/make_all.py
CI runs it on a copy of the repo and fails when a committed scene differs from what the generators write,
so commit a generator's output together with the generator. A new generator goes into GENERATORS below,
after the generators whose files it reads.
"""
import os, subprocess, sys

TOOLS = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(TOOLS)

GENERATORS = [
    "make_props.py",            # level props: LevelCoin, TrainingDummy, TrainingHurdle
    "make_campaign_ui.py",      # CampaignUI and FlyingCoin templates
    "make_keeper.py",           # KeeperLab; its keeper and wall objects go into the arena template next
    "make_free_kick_arena.py",  # FreeKickArena: the gameplay every arena places
    "make_arenas.py",           # reads FreeKickArena's object names: Theme1-4 and their stadium templates
    "make_ai_scenes.py",        # reads FreeKickArena and the stadium looks: AIArena, Duel, DemoAI, DemoKeeper, ShotLab
    "make_level_kit.py",        # the level catalogue "Settings", LoadingScreen and ArenaItem templates
    "make_main_menu.py",        # MainMenu and the HomeButton template
    "make_showcase_ui.py",      # Showcase's interface
    "make_hoop.py",             # the hoop courts: HoopCourt, HoopBall, HoopDot, HoopStars, Menu and the three mode scenes
    "make_minigames.py",        # SoccerTargets, BasketballTargets, LineDrawing and their ball and spark templates
]


def main():
    for script in GENERATORS:
        done = subprocess.run([sys.executable, os.path.join(TOOLS, script)], cwd=ROOT)
        if done.returncode != 0:
            sys.exit("make_all: %s failed (exit %d)" % (script, done.returncode))


if __name__ == "__main__":
    main()
