/*
 * Builds a small goal scene from primitive colliders and steps the physics world directly, without
 * running host frames. Measure makes three passes over the same arena: a warm-up, a timed pass,
 * and a pass that reads allocations step by step to single out steps without contact events.
 * Arena.Advance moves the keeper, shoots the ball again at intervals and takes one step. The shot
 * and contact counters run on through all the passes.
 */
using System.Diagnostics;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Bench;

/// <summary>
/// One 0.008 s physics step of an arena: ground, two posts, a bar, the net as a triangle mesh, six wall
/// figures of three capsules, a keeper of ten animated (kinematic) capsules and one ball shot at the goal.
/// </summary>
public static class PhysicsStepBench
{
    const float Step = 0.008f;

    public static void Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 20000;
        Measure(steps, print: true);
    }

    /// <summary>Microseconds per step and bytes allocated per step.</summary>
    public static (double micros, double bytes) Measure(int steps, bool print = false)
    {
        // Created before the arena is built and PhysicsWorld.Instance is read, and kept alive
        // until the measurements end.
        using var host = new HeadlessHost(frameTime: Step);
        Time.fixedDeltaTime = Step;
        var arena = Arena.Build();
        var physics = PhysicsWorld.Instance;

        // Warm-up of 2000 steps, in which 14 shots are fired, so that one-time compilation and
        // early buffer growth weigh less on the timed pass.
        for (int i = 0; i < 2000; i++) arena.Advance(physics, i);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) arena.Advance(physics, i);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Contact records handed to enter and exit callbacks are new objects; every other step should allocate nothing.
        long quietBytes = 0;
        // This is a separate pass so that reading the allocation counter around each step does not
        // add to the timed one.
        int quietSteps = 0;
        for (int i = 0; i < steps; i++)
        {
            int events = arena.Contacts + arena.Exits;
            long before = GC.GetAllocatedBytesForCurrentThread();
            arena.Advance(physics, i);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            // Both counters only go up, so an unchanged sum proves that no contact began or ended
            // in this step.
            if (arena.Contacts + arena.Exits != events) continue;
            quietBytes += used;
            quietSteps++;
        }

        double microsPerStep = watch.Elapsed.TotalMilliseconds * 1000.0 / steps;
        if (print)
        {
            // Shots and contact enters are totals over all three passes, while the step count is
            // that of one. With 20000 steps, the shots are 14 + 134 + 134 = 282.
            Console.WriteLine($"physics-step: {microsPerStep:F1} us per step, {(double)allocated / steps:F1} bytes allocated per step ({steps} steps, {arena.Shots} shots, {arena.Contacts} contact enters)");
            Console.WriteLine($"physics-step: {(double)quietBytes / Math.Max(1, quietSteps):F1} bytes per step without a contact starting or ending ({quietSteps} steps)");
        }
        return (microsPerStep, (double)allocated / steps);
    }

    sealed class Arena
    {
        Rigidbody _ball;
        Transform _keeper;
        ContactCounter _counter;
        /// <summary>
        /// Also selects the direction of the next shot, so the sequence carries on when a new pass
        /// restarts the step index at 0.
        /// </summary>
        public int Shots;
        public int Contacts => _counter.Enters;
        public int Exits => _counter.Exits;

        public static Arena Build()
        {
            var a = new Arena();
            var ground = new GameObject("Ground") { tag = "floor" };
            // The box is 1 high and centred at -0.5, which puts its top at y = 0, where the ball
            // and figures stand.
            ground.transform.position = new Vector3(0f, -0.5f, 10f);
            ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);

            // Centred at half its height, the post spans y from 0 to 2.44. Direction 1 is the
            // vertical axis; the bar uses 0 to lie along x between the posts.
            Cylinder("PostLeft", new Vector3(-3.66f, 1.22f, 20f), 2.44f, 1);
            Cylinder("PostRight", new Vector3(3.66f, 1.22f, 20f), 2.44f, 1);
            Cylinder("Bar", new Vector3(0f, 2.44f, 20f), 7.32f, 0);
            Net();

            for (int f = 0; f < 6; f++) Figure($"Wall{f}", new Vector3(-1.5f + f * 0.5f, 0f, 9.15f), false);
            a._keeper = Figure("Keeper", new Vector3(0f, 0f, 19.5f), true).transform;

            var ball = new GameObject("Ball") { tag = "Ball" };
            ball.AddComponent<SphereCollider>().radius = 0.11f;
            a._ball = ball.AddComponent<Rigidbody>();
            a._ball.mass = 0.43f;
            // At 25 units per second the ball covers 0.2 in a step, more than the 0.12 thickness
            // of a post, so checking only end positions could miss a hit.
            a._ball.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
            a._ball.interpolation = RigidbodyInterpolation.Interpolate;
            a._counter = ball.AddComponent<ContactCounter>();
            return a;
        }

        static void Cylinder(string name, Vector3 at, float length, int direction)
        {
            var go = new GameObject(name) { tag = "pole" };
            go.transform.position = at;
            var c = go.AddComponent<CylinderCollider>();
            c.radius = 0.06f;
            c.height = length;
            c.direction = direction;
        }

        /// <summary>Back and sides of the goal net as a grid of triangles.</summary>
        static void Net()
        {
            var verts = new List<Vector3>();
            var tris = new List<int>();
            void Sheet(Vector3 origin, Vector3 u, Vector3 v, int nu, int nv)
            {
                // The sheets share one vertex list, so each offsets its indices by the vertices
                // already there.
                int start = verts.Count;
                for (int j = 0; j <= nv; j++)
                    for (int i = 0; i <= nu; i++)
                        verts.Add(origin + u * (i / (float)nu) + v * (j / (float)nv));
                for (int j = 0; j < nv; j++)
                    for (int i = 0; i < nu; i++)
                    {
                        int k = start + j * (nu + 1) + i;
                        // Splits each cell into two triangles along its diagonal. In the first
                        // sheet a row has 25 vertices, so cell 0 gives 0, 1, 26 and 0, 26, 25.
                        tris.AddRange(new[] { k, k + 1, k + nu + 2, k, k + nu + 2, k + nu + 1 });
                    }
            }
            // In order: back, left side, right side and roof, 864 triangles in total.
            Sheet(new Vector3(-3.66f, 0f, 22f), new Vector3(7.32f, 0f, 0f), new Vector3(0f, 2.44f, 0f), 24, 8);
            Sheet(new Vector3(-3.66f, 0f, 20f), new Vector3(0f, 0f, 2f), new Vector3(0f, 2.44f, 0f), 6, 8);
            Sheet(new Vector3(3.66f, 0f, 20f), new Vector3(0f, 0f, 2f), new Vector3(0f, 2.44f, 0f), 6, 8);
            Sheet(new Vector3(-3.66f, 2.44f, 20f), new Vector3(7.32f, 0f, 0f), new Vector3(0f, 0f, 2f), 24, 6);
            var net = new GameObject("Net") { tag = "Net" };
            var mc = net.AddComponent<MeshCollider>();
            mc.vertices = verts.ToArray();
            mc.triangles = tris.ToArray();
        }

        /// <summary>Three capsules (legs, body, head) for a wall figure; ten for the keeper (limbs included).</summary>
        static GameObject Figure(string name, Vector3 at, bool keeper)
        {
            var root = new GameObject(name) { tag = keeper ? "Player" : "Wall" };
            root.transform.position = at;
            int parts = keeper ? 10 : 3;
            for (int i = 0; i < parts; i++)
            {
                var part = new GameObject($"{name}Part{i}");
                part.transform.SetParent(root.transform, false);
                // The keeper's parts form two rows of five: part 7 is in column 2 and row 1, so x
                // = 0 and y = 1.3. A wall figure stacks its three at y = 0.45, 1.05 and 1.65.
                float x = keeper ? (i % 5 - 2) * 0.25f : 0f;
                float y = keeper ? 0.4f + (i / 5) * 0.9f : 0.45f + i * 0.6f;
                part.transform.localPosition = new Vector3(x, y, 0f);
                var c = part.AddComponent<CapsuleCollider>();
                c.radius = 0.12f;
                c.height = 0.6f;
                // Kinematic bodies follow their transforms and are not pushed by the ball. Wall
                // parts get no body and stay put.
                if (keeper) part.AddComponent<Rigidbody>().isKinematic = true;
            }
            return root;
        }

        /// <summary>
        /// Positions are set before the step, so the step already sees the moved keeper and the new
        /// shot.
        /// </summary>
        public void Advance(PhysicsWorld physics, int i)
        {
            // The keeper sways across the goal every frame, as its animation would move it.
            _keeper.position = new Vector3(1.5f * MathF.Sin(i * 0.02f), 0f, 19.5f);
            // Shoots every 150 steps, or 1.2 s of simulated time, beginning with step 0 of each
            // pass.
            if (i % 150 == 0)
            {
                // Sideways speed cycles through five values from -2.4 to 2.4 and upward speed
                // through 4, 5 and 6, so the pattern repeats after 15 shots. With Shots at 7, they
                // are 0 and 5.
                float side = (Shots % 5 - 2) * 1.2f;
                _ball.position = new Vector3(0f, 0.11f, 0f);
                _ball.velocity = new Vector3(side, 4f + Shots % 3, 25f);
                // Clears the spin left from the last shot, which would otherwise carry into this
                // one.
                _ball.angularVelocity = Vector3.Zero;
                Shots++;
            }
            physics.FixedStep(Step);
        }
    }

    /// <summary>
    /// Sits on the ball, and its totals are never reset, so callers compare values from before and
    /// after a step.
    /// </summary>
    sealed class ContactCounter : Behaviour
    {
        public int Enters, Exits;
        protected override void OnCollisionEnter(Collision collision) => Enters++;
        protected override void OnCollisionExit(Collision collision) => Exits++;
    }
}
