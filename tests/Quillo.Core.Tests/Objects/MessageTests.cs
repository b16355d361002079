/*
 * These tests cover calling methods by name through SendMessage and BroadcastMessage. Receivers
 * write each call and its argument to their own list, which shows who was reached and which
 * overload was chosen. The second test also listens to the log, to see when a message nobody
 * handles counts as an error.
 */
namespace Quillo.Core.Tests.Objects;

public class MessageTests
{
    /// <summary>
    /// Its handlers are private and nothing calls them in C#, so their names and parameter types
    /// are the contract: renaming one breaks the tests without a compile error.
    /// </summary>
    class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        void Hit() => Got.Add("Hit");
        void Score(int points) => Got.Add("Score " + points);
        void Named(string text) => Got.Add("Named " + text);
    }

    /// <summary>
    /// Adds a Hit with a parameter beside the inherited private Hit without one, so the lookup must
    /// also search the base class and choose by argument.
    /// </summary>
    sealed class LoudReceiver : Receiver
    {
        void Hit(float power) => Got.Add("Hit " + power);
    }

    [Fact]
    public void Send_reaches_one_object_and_broadcast_its_whole_hierarchy()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var r = root.AddComponent<Receiver>();
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var c = child.AddComponent<Receiver>();
        var hiddenChild = new GameObject("hidden");
        hiddenChild.transform.SetParent(root.transform);
        var h = hiddenChild.AddComponent<Receiver>();
        hiddenChild.SetActive(false);
        c.enabled = false;

        root.SendMessage("Score", 3);
        Assert.Equal(new[] { "Score 3" }, r.Got);
        Assert.Empty(c.Got);

        root.BroadcastMessage("Hit");
        root.BroadcastMessage("Named", "x");
        Assert.Equal(new[] { "Score 3", "Hit", "Named x" }, r.Got);
        Assert.Equal(new[] { "Hit", "Named x" }, c.Got); // disabled behaviours still get messages
        Assert.Empty(h.Got);                              // inactive objects do not
    }

    [Fact]
    public void A_message_picks_the_overload_that_fits_and_a_missing_receiver_is_reported()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        var loud = go.AddComponent<LoudReceiver>();
        go.SendMessage("Hit", 2.5f);
        go.SendMessage("Hit");
        // The double 4.0 becomes the int 4, hence "Score 4" below.
        go.SendMessage("Score", 4.0); // converted to the parameter's type
        Assert.Equal(new[] { "Hit 2.5", "Hit", "Score 4" }, loud.Got);

        var errors = new List<string>();
        Action<LogLevel, string> listen = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        Log.EchoToStandardError = false;
        Log.LineWritten += listen;
        try
        {
            go.SendMessage("Nothing");
            go.SendMessage("Nothing", null, SendMessageOptions.DontRequireReceiver);
        }
        finally { Log.LineWritten -= listen; }
        // Two sends found no receiver, but the second one allowed that, so only the first is
        // logged.
        Assert.Single(errors);
        Assert.Contains("Nothing", errors[0]);
    }
}
