/*
 * Checks that unloading scenes clears static references to the components it destroys, which would
 * otherwise keep them in memory. Arena and Menu store themselves in static fields, and Arena also
 * in a static event, when they wake. The test fills these with a mix of scene objects and one
 * object marked DontDestroyOnLoad, unloads, and looks at which references remain. The fields are
 * shared by the whole process, so the order in which the objects wake matters.
 */
namespace Quillo.Core.Tests.Objects;

public sealed class ClassWideHoldersTests
{
    /// <summary>
    /// Each closed type such as OneOf&lt;Menu&gt; has its own instance field, and it is declared on
    /// the base and not on Menu. A search through only the fields that Menu itself declares would
    /// miss it.
    /// </summary>
    public abstract class OneOf<T> : Behaviour where T : OneOf<T>
    {
        public static T instance;
        protected override void Awake() => instance = (T)this;
    }

    public sealed class Menu : OneOf<Menu> { }

    public sealed class Arena : Behaviour
    {
        public static Arena share;
        public static event Action Whistle;
        public static Arena Kept;
        protected override void Awake()
        {
            share = this;
            // Blow is an instance method, so the delegate holds this Arena as its Target and the
            // static event keeps it alive.
            Whistle += Blow;
        }
        void Blow() { }
        /// <summary>
        /// An event without handlers is null, which is turned into an empty array here.
        /// </summary>
        public static Delegate[] Listeners => Whistle?.GetInvocationList() ?? Array.Empty<Delegate>();
    }

    [Fact]
    public void An_unloaded_scene_is_let_go_by_class_wide_fields_and_events_while_kept_objects_stay()
    {
        ComponentTypes.Register(typeof(ClassWideHoldersTests).Assembly);
        using var host = new HeadlessHost();
        host.Engine.Scenes.CreateEmpty("First");
        var arena = new GameObject("arena").AddComponent<Arena>();
        new GameObject("menu").AddComponent<Menu>();
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        var kept = survivor.AddComponent<Arena>();   // registers itself last: share and a second handler
        Arena.Kept = kept;
        // The survivor's Awake has just overwritten share, so it is pointed back at the arena that
        // will be destroyed.
        Arena.share = arena;
        host.RunFrames(1);
        Assert.Equal(2, Arena.Listeners.Length);

        host.Engine.Scenes.UnloadAll();

        // ReferenceEquals tests the stored reference itself, whatever an == operator on the type
        // might say about destroyed objects.
        Assert.True(ReferenceEquals(Arena.share, null), "a field on a destroyed object was kept");
        Assert.True(ReferenceEquals(OneOf<Menu>.instance, null), "a generic base's field on a destroyed object was kept");
        Assert.Same(kept, Arena.Kept);
        // Only the destroyed arena's handler is taken off; the survivor's must stay subscribed.
        Assert.Same(kept, Assert.Single(Arena.Listeners).Target);
    }
}
