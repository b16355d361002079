/*
 * These tests pin down how objects are looked up and copied. The first class builds a three-level
 * tree plus one object kept across scene loads, then searches it by name, path and tag before and
 * after one level is switched off. The other two clone an object with Instantiate and compare the
 * clone with its source, first for engine components, then for the collections of a behaviour.
 * Each test works inside its own HeadlessHost, which must exist before any GameObject is made.
 */
namespace Quillo.Core.Tests.Objects;

public class FindTests
{
    [Fact]
    public void Objects_are_found_by_name_path_and_tag_when_active()
    {
        using var host = new HeadlessHost();
        var stadium = new GameObject("Stadium");
        var goal = new GameObject("Goal") { tag = "Net" };
        goal.transform.SetParent(stadium.transform);
        var post = new GameObject("PostLeft") { tag = "Wall" };
        post.transform.SetParent(goal.transform);
        var kept = new GameObject("Kept") { tag = "Wall" };
        EngineObject.DontDestroyOnLoad(kept);

        Assert.Same(post, GameObject.Find("PostLeft"));
        Assert.Same(post, GameObject.Find("Stadium/Goal/PostLeft"));
        Assert.Same(post, GameObject.Find("/Stadium/Goal/PostLeft"));
        Assert.Same(post, GameObject.Find("Goal/PostLeft"));
        // A leading slash anchors the path at a root object. Goal has a parent, so this finds
        // nothing, while the same path without the slash matched above.
        Assert.Null(GameObject.Find("/Goal/PostLeft"));
        Assert.Same(goal, GameObject.FindWithTag("Net"));
        Assert.Equal(new[] { post, kept }, GameObject.FindGameObjectsWithTag("Wall"));

        // Only Goal is switched off, yet PostLeft below it disappears from the searches too,
        // because an inactive parent makes the child inactive in the hierarchy.
        goal.SetActive(false);
        Assert.Null(GameObject.Find("PostLeft"));
        Assert.Null(GameObject.Find("Stadium/Goal/PostLeft"));
        Assert.Null(GameObject.FindWithTag("Net"));
        Assert.Same(kept, GameObject.FindWithTag("Wall"));
    }
}

public class InstantiateTests
{
    [Fact]
    public void A_copy_gets_its_own_value_like_engine_data_and_shares_engine_assets()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("button").AddComponent<Button>();
        var renderer = original.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("Diffuse");
        var copy = EngineObject.Instantiate(original.gameObject);
        Assert.NotSame(original.colors, copy.GetComponent<Button>().colors);
        Assert.Equal(original.colors.normalColor, copy.GetComponent<Button>().colors.normalColor);
        Assert.Same(renderer.sharedMaterial, copy.GetComponent<MeshRenderer>().sharedMaterial);
    }
}

public class InstantiatePoolTests
{
    sealed class Pool : Behaviour
    {
        public GameObject item;
        public Queue<GameObject> idle = new();
        public Stack<int> order = new();
        public Dictionary<string, GameObject> byName = new();
    }

    [Fact]
    public void A_copy_gets_its_own_collections_with_references_into_the_copy()
    {
        using var host = new HeadlessHost();
        var pool = new GameObject("pool").AddComponent<Pool>();
        var item = new GameObject("item");
        item.transform.SetParent(pool.transform);
        pool.item = item;
        pool.idle.Enqueue(item);
        pool.order.Push(1);
        pool.order.Push(2);
        pool.byName["item"] = item;

        var copy = EngineObject.Instantiate(pool.gameObject).GetComponent<Pool>();
        copy.idle.Enqueue(new GameObject("extra"));

        Assert.Single(pool.idle);
        Assert.Same(copy.item, copy.idle.Peek());
        Assert.NotSame(item, copy.item);
        // A Stack enumerates from the top, so pushing 1 then 2 reads as 2, 1. A copy filled by
        // pushing in that reading order would come out as 1, 2.
        Assert.Equal(new[] { 2, 1 }, copy.order);
        Assert.Same(copy.item, copy.byName["item"]);
    }
}
