/*
 * Gives game code a static front door to the physics world's queries, ignored collider pairs and
 * shared settings. Query methods fill in defaults and forward to the queries object of the current
 * physics world, which is looked up per call, so no world is held here. The two settings are
 * static and so belong to no single world; a callback registered by the static constructor puts
 * them back to their defaults.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>World physics settings and queries (ray casts, overlaps) of the current engine.</summary>
public static class Physics
{
    /// <summary>
    /// Must stay declared above gravity: static initializers run in textual order, so below it
    /// gravity would start as zero.
    /// </summary>
    static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Runs once, on first use of a static member. A new mutable setting needs its own line in this
    /// callback, or its value survives the reset.
    /// </summary>
    static Physics() => ClassWideState.Register(() =>
    {
        gravity = DefaultGravity;
        queriesHitTriggers = false;
    });

    public const int DefaultRaycastLayers = Layers.DefaultRaycastLayers;
    public const int AllLayers = Layers.AllLayers;
    /// <summary>
    /// A mask, not a layer index: the shift turns index 3, say, into 8, so it can be combined with
    /// other masks.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries that do not say otherwise see trigger volumes (off: ray casts pass through them).</summary>
    public static bool queriesHitTriggers { get; set; }

    static PhysicsQueries Queries => PhysicsWorld.Instance.Queries;

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Queries.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Queries.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Queries.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>
    /// The third positional argument is the distance. An int converts silently, so passing only a
    /// mask of 1 &lt;&lt; 8 here means a ray 256 units long on the default layers.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Queries.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Queries.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The colliders touching or inside a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>Makes two colliders pass through each other without contacts or trigger reports (or, with false, meet again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        // Tests the reference alone, so a destroyed collider still gets through. With both null,
        // collider1 is the one named.
        if (collider1 is null || collider2 is null) throw new ArgumentNullException(collider1 is null ? nameof(collider1) : nameof(collider2));
        // The pair stays ignored while a collider is disabled; Collider.OnDestroy is what has it
        // forgotten.
        PhysicsWorld.Instance.IgnorePair(collider1, collider2, ignore);
    }

    /// <summary>
    /// A null collider gives false here, where IgnoreCollision throws, and the world is then not
    /// looked up.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        collider1 is not null && collider2 is not null && PhysicsWorld.Instance.IsIgnoredPair(collider1, collider2);

    /// <summary>Where the line through a point along a direction meets a plane (see <see cref="VectorMath.LinePlaneIntersection"/>).</summary>
    public static bool LinePlaneIntersection(out Vector3 intersection, Vector3 linePoint, Vector3 lineDirection, Vector3 planeNormal, Vector3 planePoint)
        => VectorMath.LinePlaneIntersection(out intersection, linePoint, lineDirection, planeNormal, planePoint);
}
