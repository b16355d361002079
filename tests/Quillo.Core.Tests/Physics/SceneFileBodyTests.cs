/*
 * Checks that bodies described in JSON scene and template files simulate like ones built in code.
 * The constructor writes a scene and a ball template to a temporary folder, a SceneFileSource
 * reads them back, and Dispose deletes the folder. One ball is placed by the scene with a drag
 * override and another is instantiated from the template, then both fall for three seconds.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

public class SceneFileBodyTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so parallel runs do not overwrite or
    /// delete one another's files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-physics-" + Guid.NewGuid().ToString("N"));

    public SceneFileBodyTests()
    {
        // Creating the nested folder also creates its parent, which the first file write needs.
        Directory.CreateDirectory(Path.Combine(_dir, "templates"));
        File.WriteAllText(Path.Combine(_dir, "Pitch.json"), """
        { "objects": [
          { "name": "Ground", "tag": "floor", "position": [0, -0.5, 0],
            "components": [ { "type": "BoxCollider", "size": [40, 1, 40] } ] },
          { "template": "Ball", "name": "Ball", "position": [0, 2, 0],
            "overrides": { "": { "Rigidbody": { "drag": 0.5 } } } }
        ] }
        """);
        File.WriteAllText(Path.Combine(_dir, "templates", "Ball.json"), """
        { "objects": [
          { "name": "Ball", "tag": "Ball",
            "components": [
              { "type": "SphereCollider", "radius": 0.11, "bounciness": 0.3 },
              { "type": "Rigidbody", "mass": 0.43, "collisionDetectionMode": "ContinuousDynamic", "interpolation": "Interpolate" }
            ] }
        ] }
        """);
    }

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Bodies_from_scene_files_and_their_copies_fall_and_rest_on_the_ground()
    {
        using var host = new HeadlessHost(configure: e => e.SceneSource = new SceneFileSource(_dir), frameTime: 1f / 60f);
        Time.fixedDeltaTime = PhysicsScene.Step;
        host.Load("Pitch");
        var placed = GameObject.Find("Ball").GetComponent<Rigidbody>();
        var template = ((SceneFileSource)host.Engine.SceneSource).GetTemplate("Ball");
        var copy = EngineObject.Instantiate(template, new Vector3(3f, 1f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        var copied = copy.GetComponent<Rigidbody>();

        host.RunSeconds(3f);

        Assert.Equal(0.5f, placed.drag);
        // Neither file sets angularDrag, so this is the value a body has when the JSON leaves it
        // out.
        Assert.Equal(0.05f, copied.angularDrag);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, copied.collisionDetectionMode);
        // The ground box is centred at -0.5 and 1 high, so its top is at 0 and a resting ball's
        // centre sits at its radius, 0.11.
        foreach (var rb in new[] { placed, copied })
            Assert.InRange(rb.position.Y, 0.1f, 0.12f);
        Assert.Equal(3f, copied.position.X, 2);
        Assert.Equal(0.3f, copy.GetComponent<SphereCollider>().bounciness);
    }
}
