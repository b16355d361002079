/*
 * Loads JSON scenes from a temporary SceneFolder through a headless host and checks the objects
 * that result. The tests cover field values, references, templates and overrides, shared
 * materials, wake order, load modes and the error reported for bad input. host.Load surfaces a
 * failure as SceneLoadException, while SceneManager.LoadScene and LoadSceneAsync do their work as
 * frames run, so those tests must step the host before asserting. Components named in the JSON are
 * resolved by type name, from the fixtures of this assembly and the engine's own.
 */
using System.Numerics;

namespace Quillo.Core.Tests.Scenes;

public class SceneFileTests
{
    /// <summary>
    /// The reference to Sparkle is written relative to the template's root, so each placed copy can
    /// resolve it to its own child.
    /// </summary>
    const string CoinTemplate = """
    { "objects": [ { "name": "Coin", "components": [ { "type": "Marker", "value": 1, "child": { "ref": "Sparkle" } } ],
        "children": [ { "name": "Sparkle", "components": [ { "type": "Marker", "value": 5 } ] } ] } ] }
    """;

    /// <summary>
    /// Director comes first and refers to Stadium/Goal further down, so references can only be
    /// resolved once the later objects exist. The placed coin overrides fields by child path, then
    /// component, then field name.
    /// </summary>
    const string Level = """
    {
      "objects": [
        { "name": "Director", "components": [ {
            "type": "Everything", "speed": 2.5, "count": 3, "flag": true, "label": "hi", "corner": "CornerLeft",
            "offset": [1, 2, 3], "turn": [0, 90, 0], "tint": "#ff000080", "curve": [[0, 0], [1, 2]],
            "numbers": [4, 5], "words": ["a", "b"], "Settable": 7, "_private": 9,
            "layouts": [ { "LevelObject": { "ref": "Stadium/Goal" }, "hasGoalKeeper": true } ],
            "target": { "ref": "Stadium/Goal" }, "targetTransform": { "ref": "Stadium" }, "targetMarker": { "ref": "Stadium/Goal" },
            "prefab": { "template": "Coin" }, "picture": "Test/red",
            "onDone": [ { "target": { "ref": "Director" }, "method": "Ping", "argument": 2 } ] } ] },
        { "name": "Stadium", "position": [0, 0, 10], "children": [
            { "name": "Goal", "tag": "Net", "layer": "Water", "position": [0, 1, 0], "rotation": [0, 90, 0],
              "components": [ { "type": "Marker", "value": 8, "enabled": false } ] } ] },
        { "template": "Coin", "name": "Coin A", "position": [1, 2, -3],
          "overrides": { "": { "Marker": { "value": 2, "partner": { "ref": "Stadium/Goal" } } }, "Sparkle": { "Marker": { "enabled": false } } } }
      ]
    }
    """;

    [Fact]
    public void Every_kind_of_field_is_set_before_the_objects_wake()
    {
        using var folder = new SceneFolder().Write("Level.json", Level).Write("templates/Coin.json", CoinTemplate);
        Resources.RegisterGenerator("Test/red", _ => Texture2D.Filled(2, 2, Color.Red));
        using var host = folder.Host();
        var scene = host.Load("Level");

        var e = GameObject.Find("Director").GetComponent<Everything>();
        var goal = GameObject.Find("Stadium/Goal");
        Assert.True(e.TargetSetAtAwake, "references are set before Awake");
        Assert.Equal((2.5f, 3, true, "hi", Corner.CornerLeft), (e.speed, e.count, e.flag, e.label, e.corner));
        Assert.Equal(new Vector3(1, 2, 3), e.offset);
        // 90 degrees about Y turns +Z into +X. Comparing a rotated vector with a tolerance allows
        // for rounding, and for the two quaternions that describe the same rotation.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, e.turn), Vector3.UnitX) < 1e-5f);
        // The last hex pair is alpha: 80 is 128, so 128/255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), e.tint);
        // Halfway between the keys (0, 0) and (1, 2) the curve must give 1, to two decimals.
        Assert.Equal(1f, e.curve.Evaluate(0.5f), 2);
        Assert.Equal(new[] { 4, 5 }, e.numbers);
        Assert.Equal(new[] { "a", "b" }, e.words);
        // Settable is a property and _private a private field that starts at 3, so 9 proves the
        // file's value replaced the initial one.
        Assert.Equal((7, 9f), (e.Settable, e.Private));
        Assert.Same(goal, e.layouts[0].LevelObject);
        Assert.True(e.layouts[0].hasGoalKeeper);
        Assert.Same(goal, e.target);
        // The file names the object Stadium, but the field is a Transform, so the loader hands
        // over that object's transform.
        Assert.Same(goal.transform.parent, e.targetTransform);
        Assert.Same(goal.GetComponent<Marker>(), e.targetMarker);
        Assert.Equal(Color.Red, e.picture.GetPixel(0, 0));
        // The stored call runs Ping(2) on Director itself, which takes Called from 0 to 2.
        e.onDone.Invoke();
        Assert.Equal(2, e.Called);

        Assert.Equal(("Net", Layers.Water), (goal.tag, goal.layer));
        Assert.False(goal.GetComponent<Marker>().enabled);
        // File positions are relative to the parent: (0, 1, 0) under Stadium at (0, 0, 10) gives
        // (0, 1, 10).
        Assert.Equal(new Vector3(0, 1, 10), goal.transform.position);

        // The template is a hidden object outside the scene; the placed copy carries its overrides.
        Assert.False(e.prefab.activeInHierarchy);
        Assert.DoesNotContain(e.prefab, scene.GetRootGameObjects());
        var coin = GameObject.Find("Coin A");
        var coinMarker = coin.GetComponent<Marker>();
        // The override changes the placed copy to 2 and must leave the template at 1, or later
        // copies would inherit it.
        Assert.Equal((2, 1), (coinMarker.value, e.prefab.GetComponent<Marker>().value));
        // A reference in an override is looked up in the scene, so it can reach an object outside
        // the template.
        Assert.Same(goal.GetComponent<Marker>(), coinMarker.partner);
        // The reference that came from the template must point at this coin's own Sparkle, not at
        // the template's.
        Assert.Same(coin.transform.Find("Sparkle"), coinMarker.child);
        Assert.False(coin.transform.Find("Sparkle").GetComponent<Marker>().enabled);
        Assert.Equal(new Vector3(1, 2, -3), coin.transform.position);
    }

    [Fact]
    public void Instantiate_copies_a_template_and_points_its_references_at_the_copy()
    {
        using var folder = new SceneFolder().Write("Level.json", Level).Write("templates/Coin.json", CoinTemplate);
        Resources.RegisterGenerator("Test/red", _ => Texture2D.Filled(2, 2, Color.Red));
        using var host = folder.Host();
        host.Load("Level");
        var e = GameObject.Find("Director").GetComponent<Everything>();
        var copy = EngineObject.Instantiate(e.prefab, new Vector3(5, 0, 0), Quaternion.Identity);
        var marker = copy.GetComponent<Marker>();
        // The template is inactive in the hierarchy, but a copy of it must come out active.
        Assert.True(copy.activeInHierarchy);
        Assert.Same(copy.transform.Find("Sparkle"), marker.child);
        // Without remapping, every copy would share the hidden template's Sparkle.
        Assert.NotSame(e.prefab.GetComponent<Marker>().child, marker.child);
        Assert.Equal(new Vector3(5, 0, 0), copy.transform.position);

        // Copies of a scene object share outside references and get their own lists and events.
        var eCopy = EngineObject.Instantiate(e.gameObject).GetComponent<Everything>();
        // Goal lies outside the copied object, so the reference is kept as it is. Lists, nested
        // data objects and events are duplicated, so that a change to one object does not show in
        // the other.
        Assert.Same(e.target, eCopy.target);
        Assert.NotSame(e.numbers, eCopy.numbers);
        Assert.NotSame(e.layouts[0], eCopy.layouts[0]);
        Assert.NotSame(e.onDone, eCopy.onDone);
        // The call's target was Director, the object being copied, so it must now be the copy.
        Assert.Same(eCopy.gameObject, eCopy.onDone.calls[0].target);
    }

    /// <summary>
    /// Each row gives a broken component, then the object path, the field and a part of the message
    /// that the exception must carry. Plain exists without a Marker, so a reference to the wrong
    /// kind of object is told apart from a missing one. An entry in a list is named by its index,
    /// as in onDone[0].
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Nope" }""", "Thing", "type", "unknown component type \"Nope\"")]
    [InlineData("""{ "type": "Marker", "valu": 1 }""", "Thing", "Marker.valu", "no field")]
    [InlineData("""{ "type": "Marker", "value": "one" }""", "Thing", "Marker.value", "expected a number")]
    [InlineData("""{ "type": "Marker", "value": 1.5 }""", "Thing", "Marker.value", "whole number")]
    [InlineData("""{ "type": "Marker", "partner": { "ref": "Missing/Object" } }""", "Thing", "Marker.partner", "no object at path \"Missing/Object\"")]
    [InlineData("""{ "type": "Marker", "partner": { "ref": "Plain" } }""", "Thing", "Marker.partner", "has no Marker")]
    [InlineData("""{ "type": "Everything", "corner": "Middle" }""", "Thing", "Everything.corner", "not a Corner")]
    [InlineData("""{ "type": "Everything", "offset": [1, 2] }""", "Thing", "Everything.offset", "array of 3 numbers")]
    [InlineData("""{ "type": "Everything", "prefab": { "template": "Nothing" } }""", "Thing", "Everything.prefab", "no scene or template file named \"Nothing\"")]
    [InlineData("""{ "type": "Everything", "picture": "Test/none" }""", "Thing", "Everything.picture", "no Texture2D resource")]
    [InlineData("""{ "type": "Everything", "onDone": [ { "target": { "ref": "Plain" }, "method": "Ping" } ] }""", "Thing", "Everything.onDone[0]", "has a method named Ping")]
    public void A_bad_field_fails_the_load_naming_file_object_and_field(string component, string objectPath, string field, string problem)
    {
        // With two dollar signs single braces are plain JSON text, and only the doubled ones
        // insert the component.
        using var folder = new SceneFolder().Write("Bad.json", $$"""
            { "objects": [ { "name": "Plain" }, { "name": "Thing", "components": [ {{component}} ] } ] }
            """);
        using var host = folder.Host();
        var e = Assert.Throws<SceneLoadException>(() => host.Load("Bad"));
        Assert.Equal(("Bad.json", objectPath, field), (Path.GetFileName(e.File), e.ObjectPath, e.Field));
        Assert.Contains(problem, e.Message);
        // The message starts with the folder's last name and the file name, not the full temporary
        // path.
        Assert.StartsWith(Path.GetFileName(folder.Root) + "/Bad.json, object \"Thing\", field \"" + field + "\":", e.Message);
        // Plain is valid and listed before Thing, yet it must not remain: a failed load leaves no
        // half-built scene.
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    /// <summary>
    /// The rows cover an unknown key, a missing name, an extra top-level key, JSON cut off midway,
    /// an override for a child the template lacks, and an override of an unknown field. Cut-off
    /// JSON cannot be tied to a field, so null is expected there.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "colour": 1 } ] }""", "colour")]
    [InlineData("""{ "objects": [ { "tag": "x" } ] }""", "name")]
    [InlineData("""{ "objects": [ { "name": "A" } ], "extra": 1 }""", "extra")]
    [InlineData("""{ "objects": [ { "name": "A", """, null)]
    [InlineData("""{ "objects": [ { "template": "Coin", "overrides": { "Nope": { "Marker": { "value": 1 } } } } ] }""", "overrides.Nope")]
    [InlineData("""{ "objects": [ { "template": "Coin", "overrides": { "": { "Marker": { "valu": 1 } } } } ] }""", "Marker.valu")]
    public void A_bad_object_or_file_fails_the_load(string json, string field)
    {
        using var folder = new SceneFolder().Write("Bad.json", json).Write("templates/Coin.json", CoinTemplate);
        using var host = folder.Host();
        var e = Assert.Throws<SceneLoadException>(() => host.Load("Bad"));
        Assert.Equal(field, e.Field);
        Assert.Contains("Bad.json", e.Message);
    }

    [Fact]
    public void A_failed_load_keeps_the_running_scene()
    {
        using var folder = new SceneFolder()
            .Write("Good.json", """{ "objects": [ { "name": "Keeper" } ] }""")
            .Write("Bad.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""");
        using var host = folder.Host();
        host.Load("Good");
        var errors = new List<string>();
        Log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        // Unlike host.Load, this does not throw at the caller. The failure shows up in the error
        // log once frames run, and Good stays active.
        SceneManager.LoadScene("Bad");
        host.RunFrames(2);
        Assert.Equal("Good", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Keeper"));
        // The log line must name both the file and the unknown component type, since no exception
        // carries them here.
        Assert.Contains(errors, l => l.Contains("Bad.json") && l.Contains("Nope"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var folder = new SceneFolder()
            .Write("First.json", """{ "objects": [ { "name": "Old" } ] }""")
            .Write("Second.json", """{ "objects": [ { "name": "New" } ] }""");
        using var host = folder.Host();
        host.Load("First");
        var survivor = new GameObject("Survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        var op = SceneManager.LoadSceneAsync("Second");
        // Must be set before any frame runs, or the new scene could activate before the test looks
        // at the held state.
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++) { host.RunFrames(1); progress.Add(op.progress); }
        // Pairs each reading with the next one, so a single drop between two frames fails the
        // test.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second), "progress never goes back");
        // However many frames pass, progress stays at exactly 0.9 and the old scene stays in place
        // while activation is refused.
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("Old"));

        bool completed = false;
        // Subscribing after the load has reached its hold point is still in time, because
        // completed is raised on activation.
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        // One frame is enough to swap the scenes, raise completed and move progress to 1.
        host.RunFrames(1);
        Assert.True(op.isDone && completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("Old"));
        Assert.NotNull(GameObject.Find("New"));
        // Created while First was active, it would have gone with Old but for DontDestroyOnLoad.
        Assert.True(survivor != null);
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene()
    {
        using var folder = new SceneFolder()
            .Write("First.json", """{ "objects": [ { "name": "Old" } ] }""")
            .Write("Extra.json", """{ "objects": [ { "name": "Added" } ] }""");
        using var host = folder.Host();
        host.Load("First");
        // In additive mode the new objects join the running ones, and neither the active scene nor
        // its objects are replaced.
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        host.RunFrames(1);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Old"));
        Assert.NotNull(GameObject.Find("Added"));
    }
}

/// <summary>
/// Covers the two ways a renderer gets a material from a scene file: by name from the file's
/// materials section, which yields one shared object, or written in place with a shader.
/// </summary>
public class SceneMaterialTests
{
    [Fact]
    public void A_shared_material_is_one_object_for_every_renderer_that_names_it()
    {
        using var folder = new SceneFolder().Write("Dressed.json", """
            { "materials": { "Shirt": { "shader": "Diffuse", "color": "#d02030", "properties": { "_Glossiness": 0.5, "_TintColor": "#ffffff80" } } },
              "objects": [
                { "name": "A", "components": [ { "type": "MeshRenderer", "sharedMaterial": { "material": "Shirt" } } ] },
                { "name": "B", "components": [ { "type": "MeshRenderer", "sharedMaterial": { "material": "Shirt" } } ] },
                { "name": "C", "components": [ { "type": "MeshRenderer", "sharedMaterial": { "shader": "Transparent/Diffuse" } } ] } ] }
            """);
        using var host = folder.Host();
        host.Load("Dressed");
        var a = GameObject.Find("A").GetComponent<MeshRenderer>().sharedMaterial;
        var b = GameObject.Find("B").GetComponent<MeshRenderer>().sharedMaterial;
        var c = GameObject.Find("C").GetComponent<MeshRenderer>().sharedMaterial;
        // Sharing is checked by identity, since two equal copies would let a change to the shirt
        // reach only one renderer.
        Assert.Same(a, b);
        Assert.NotSame(a, c);
        Assert.Equal(("Diffuse", "Transparent/Diffuse"), (a.shader, c.shader));
        Assert.True(Color.TryParseHtml("#d02030", out var red) && a.color == red);
        Assert.Equal(0.5f, a.GetFloat("_Glossiness"));
        // Properties written as hex strings become colours, and the final 80 gives an alpha of
        // 128/255, while numbers such as 0.5 are read back with GetFloat.
        Assert.Equal(new Color(1, 1, 1, 128 / 255f), a.GetColor("_TintColor"));
    }

    /// <summary>
    /// The rows name a material the file does not define, use an unknown key, and leave out the
    /// required shader.
    /// </summary>
    [Theory]
    [InlineData("""{ "material": "Nope" }""", "no material \"Nope\"")]
    [InlineData("""{ "shader": "Diffuse", "shine": 1 }""", "has no \"shine\"")]
    [InlineData("""{ "color": "#ffffff" }""", "needs a \"shader\"")]
    public void A_bad_material_fails_the_load(string material, string problem)
    {
        using var folder = new SceneFolder().Write("Bad.json", $$"""
            { "objects": [ { "name": "A", "components": [ { "type": "MeshRenderer", "sharedMaterial": {{material}} } ] } ] }
            """);
        using var host = folder.Host();
        var e = Assert.Throws<SceneLoadException>(() => host.Load("Bad"));
        Assert.Contains(problem, e.Message);
        // Compared by prefix, so a row may report a longer path below sharedMaterial.
        Assert.StartsWith("MeshRenderer.sharedMaterial", e.Field);
    }
}

/// <summary>
/// Shows that scene templates can also be reached through Resources.Load, where the last part of
/// the path selects the template file.
/// </summary>
public class TemplateByPathTests
{
    [Fact]
    public void Loading_a_game_object_by_path_gives_the_template_of_that_name()
    {
        using var folder = new SceneFolder()
            .Write("Empty.json", """{ "objects": [] }""")
            .Write("templates/Ball.json", """{ "objects": [ { "name": "Ball", "components": [ { "type": "Marker", "value": 4 } ] } ] }""");
        using var host = folder.Host();
        host.Load("Empty");
        // The folder holds templates/Ball.json and nothing called Prefabs, so only the name Ball
        // can have made the match.
        var template = Resources.Load<GameObject>("Prefabs/Ball");
        Assert.NotNull(template);
        Assert.False(template.activeInHierarchy);
        var copy = EngineObject.Instantiate(template);
        Assert.Equal((4, "Ball(Clone)"), (copy.GetComponent<Marker>().value, copy.name));
        // Find returns the copy, so Instantiate has placed it among the active objects, where the
        // template is not.
        Assert.Same(copy, GameObject.Find("Ball(Clone)"));
        // An unknown name gives null here, whereas the same mistake in a scene file's template
        // field fails the load.
        Assert.Null(Resources.Load<GameObject>("Prefabs/Nothing"));
    }
}

/// <summary>
/// Checks when Awake runs for objects that start inactive, and that events declared readonly are
/// filled from the file and copied with their calls.
/// </summary>
public class SceneWakeTests
{
    /// <summary>
    /// Awake adds 1 and Ping adds 100 to the same counter, so a total shows how often each one ran.
    /// The counter is a public field and is therefore copied by Instantiate.
    /// </summary>
    public sealed class Counter : Behaviour
    {
        public int awakes;
        public Counter other;
        public readonly ActionEvent pinged = new();
        protected override void Awake() => awakes++;
        public void Ping() => awakes += 100;
    }

    [Fact]
    public void Hidden_objects_wake_when_shown_and_a_read_only_event_keeps_its_calls_in_copies()
    {
        using var folder = new SceneFolder().Write("Wake.json", """
            { "objects": [
                { "name": "Shown", "components": [ { "type": "Counter", "other": { "ref": "Box/Hidden" },
                    "pinged": [ { "target": { "ref": "Shown" }, "method": "Ping" } ] } ] },
                { "name": "Box", "children": [ { "name": "Hidden", "active": false, "components": [ { "type": "Counter" } ] } ] } ] }
            """);
        using var host = folder.Host();
        host.Load("Wake");
        var shown = GameObject.Find("Shown").GetComponent<Counter>();
        Assert.Equal(1, shown.awakes);
        // The reference finds the inactive object, but its Awake has to wait until SetActive(true)
        // below, and then runs once.
        Assert.Equal(0, shown.other.awakes);
        shown.other.gameObject.SetActive(true);
        Assert.Equal(1, shown.other.awakes);

        var copy = EngineObject.Instantiate(shown.gameObject).GetComponent<Counter>();
        copy.pinged.Invoke();
        Assert.Equal(1 + 1 + 100, copy.awakes); // copied count, its own Awake, then the call on itself
        // Had the copied call kept its old target, the 100 would have landed here instead of on
        // the copy.
        Assert.Equal(1, shown.awakes);
    }
}
