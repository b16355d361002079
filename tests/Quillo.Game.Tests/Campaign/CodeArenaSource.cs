/*
 * Supplies campaign scenes made in code, so tests can run the level flow without arena files. A
 * host asks Exists, takes a recipe from Read and calls its Build, which creates the objects and
 * links them. The public fields are options that the recipe reads through its reference to the
 * source when Build runs, so a change made before then still counts.
 */
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Tests.Campaign;

/// <summary>
/// Arenas built in code with the campaign's parts wired as an arena file wires them: four layouts, the
/// keeper pair, the panels, the tutorial, goal lights, money display, coin pool and score counter.
/// </summary>
sealed class CodeArenaSource : ISceneSource
{
    public int Layouts = 4;
    public int PoolSize = 20;
    public int SceneGoalTarget = 6;
    public bool WithScoreCounter = true;

    public bool Exists(string name) => name is "Theme1" or "Theme2" or "Theme3" or "Theme4" or "MainMenu";

    /// <summary>
    /// Every name except MainMenu leads to the same arena, so the themes differ only in their name.
    /// </summary>
    public ISceneRecipe Read(string name) => new Recipe(name, this);

    sealed class Recipe : ISceneRecipe
    {
        readonly CodeArenaSource _o;
        public Recipe(string name, CodeArenaSource options) { Name = name; _o = options; }
        public string Name { get; }

        public void Build(Scene into)
        {
            if (Name == "MainMenu") { new GameObject("Menu"); return; }
            var root = new GameObject("Arena");
            // The root stays inactive until all references are filled in; otherwise components
            // would wake while their lists and panels are still empty.
            root.SetActive(false);

            var flow = Child(root, "LevelManager").AddComponent<LevelManager>();
            flow.maxGoalNum = _o.SceneGoalTarget;
            // Even layouts have a goalkeeper and odd ones do not: with four layouts, 0 and 2 have
            // one.
            for (int i = 0; i < _o.Layouts; i++)
                flow.Levels.Add(new LevelInfo { LevelObject = Hidden(root, "Layout" + i), hasGoalKeeper = i % 2 == 0 });
            flow.GoalKeeper.Add(Child(root, "GoalKeeper"));
            flow.GoalKeeper.Add(Child(root, "GoalKeeperClone"));
            flow.LevelFailed = Hidden(root, "LevelFailed");
            flow.LevelSuccess = Hidden(root, "LevelSuccess");
            flow.SuccessPar = Hidden(root, "SuccessPar");
            flow.PausePanel = Hidden(root, "PausePanel");
            flow.Setting = Hidden(root, "Setting");
            flow.Tutorial = Hidden(root, "Tutorial");

            var lights = Child(root, "GoalLights").AddComponent<GoalsIndicator>();
            lights.GoalsStat = Child(lights.gameObject, "Stat").AddComponent<Text>();
            for (int i = 0; i < 6; i++) lights.Indicator.Add(Hidden(lights.gameObject, "Light" + i));

            var money = Child(root, "Money").AddComponent<TotalCoins>();
            money.TotalCoinsText = money.gameObject.AddComponent<Text>();

            var cash = Child(root, "CashAnim").AddComponent<CashAnimManager>();
            // The template is hidden, and the target is the money display's transform, so that
            // object has to be created first.
            cash.animatedCoinPrefab = Hidden(root, "CoinTemplate");
            cash.target = money.transform;
            cash.maxCoins = _o.PoolSize;
            cash.minAnimDuration = 0.4f;
            cash.maxAnimDuration = 0.8f;
            cash.spread = 30f;

            // Placed outside Arena as a root object of its own, so it is active as soon as it is
            // made and does not depend on the arena's root.
            if (_o.WithScoreCounter) new GameObject("ScoreCounter").AddComponent<ScoreAnimate>();
            root.SetActive(true);
        }

        static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform, false);
            return go;
        }

        /// <summary>
        /// Switched off on its own account, so it stays hidden when the root is activated at the
        /// end.
        /// </summary>
        static GameObject Hidden(GameObject parent, string name)
        {
            var go = Child(parent, name);
            go.SetActive(false);
            return go;
        }
    }
}
