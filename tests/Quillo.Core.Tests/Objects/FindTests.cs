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
        Assert.Null(GameObject.Find("/Goal/PostLeft"));
        Assert.Same(goal, GameObject.FindWithTag("Net"));
        Assert.Equal(new[] { post, kept }, GameObject.FindGameObjectsWithTag("Wall"));

        goal.SetActive(false);
        Assert.Null(GameObject.Find("PostLeft"));
        Assert.Null(GameObject.Find("Stadium/Goal/PostLeft"));
        Assert.Null(GameObject.FindWithTag("Net"));
        Assert.Same(kept, GameObject.FindWithTag("Wall"));
    }
}
