/*
 * Pins down when the engine calls a component's hooks, and what cloning, moving, destroying nodes
 * and loading scenes do to them. Most tests build a TestWorld, let small components write each
 * call to a shared journal, step frames and compare the exact order. Begin starts the world and
 * runs a first frame; destruction and scene loads asked for in between take effect in a following
 * Frames call. SceneLoadTests counts delayed calls instead, to see which survive a reload.
 */
using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_components_awake_after_the_whole_build_and_start_in_the_next_frame()
    {
        var journal = new List<string>();
        Probe? second = null;
        var w = new TestWorld((e, s) =>
        {
            var a = e.CreateNode("a").AddComponent<Probe>();
            a.Journal = journal; a.Label = "a";
            second = e.CreateNode("b").AddComponent<Probe>();
            second.Journal = journal; second.Label = "b"; // set after AddComponent: Awake must still see it
        });
        // Begin has not been called yet: building the world alone wakes the components, and Start
        // waits for the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        journal.Clear();
        w.Begin();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void Disable_enable_and_destroy_call_their_hooks_once()
    {
        var w = new TestWorld().Begin();
        var p = w.Node("n").AddComponent<Probe>();
        w.Frames(1);
        p.Journal.Clear();
        p.Enabled = false;
        // Setting the same value again is no change, so only one OnDisable may follow.
        p.Enabled = false;
        w.Frames(1);
        p.Enabled = true;
        // The node still gets this frame's Update and LateUpdate; OnDisable and OnDestroy come
        // after them.
        p.Node.Destroy();
        Assert.False(p.Node.IsDestroyed); // destruction waits for the end of the frame
        w.Frames(1);
        Assert.Equal(new[] { "probe.OnDisable", "probe.OnEnable", "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy" }, p.Journal);
        Assert.True(p.Node.IsDestroyed);
    }

    [Fact]
    public void Component_on_inactive_node_awakes_on_first_activation()
    {
        var w = new TestWorld().Begin();
        var parent = w.Node("parent");
        // Switched off before the child exists, so the component is never active until the parent
        // is.
        parent.SetActive(false);
        var p = w.Node("child", parent).AddComponent<Probe>();
        w.Frames(2);
        // Not even Awake may run, however many frames pass.
        Assert.Empty(p.Journal);
        parent.SetActive(true);
        w.Frames(1);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate" }, p.Journal);
    }

    // Types that take their frame calls from a base class, override only one of them, or override none.
    private abstract class Ticker : Component
    {
        /// <summary>
        /// Filled in after AddComponent, which is early enough because nothing writes to it before
        /// the next frame.
        /// </summary>
        public List<string> Journal = null!;
        public string Label = "";
        protected internal override void Update() => Journal.Add(Label + ".Update");
    }
    /// <summary>
    /// Overrides nothing itself, so the engine has to notice the Update inherited from Ticker.
    /// </summary>
    private sealed class InheritsUpdate : Ticker;
    private sealed class LateOnly : Component
    {
        public List<string> Journal = null!;
        public string Label = "";
        protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    }
    /// <summary>
    /// Has no frame calls and sits between the others in creation order, where it must not disturb
    /// them.
    /// </summary>
    private sealed class Quiet : Component;

    [Fact]
    public void Frame_calls_follow_creation_order_across_types_and_stop_under_an_inactive_parent()
    {
        var journal = new List<string>();
        var w = new TestWorld().Begin();
        var a = w.Node("a").AddComponent<InheritsUpdate>();
        w.Node("q").AddComponent<Quiet>();
        var b = w.Node("b").AddComponent<LateOnly>();
        var c = w.Node("c").AddComponent<Probe>();
        (a.Journal, a.Label, b.Journal, b.Label, c.Journal, c.Label) = (journal, "a", journal, "b", journal, "c");
        var hidden = w.Node("hidden");
        // Uses up the first frame, with its Awake and Start entries, so that the next one shows
        // frame calls alone.
        w.Frames(1);
        journal.Clear();
        w.Frames(1);
        // All Update calls come before the first LateUpdate, and each pass keeps creation order
        // whatever the type.
        Assert.Equal(new[] { "a.Update", "c.Update", "b.LateUpdate", "c.LateUpdate" }, journal);

        // Moved under an inactive node they hold still; moved out again, or with the node switched back on, they go on.
        hidden.SetActive(false);
        a.Node.SetParent(hidden);
        b.Node.SetParent(hidden);
        journal.Clear();
        w.Frames(1);
        Assert.Equal(new[] { "c.Update", "c.LateUpdate" }, journal);
        // The two ways back: b leaves the inactive parent, while a stays under it and the parent
        // is switched on.
        b.Node.SetParent(null);
        hidden.SetActive(true);
        Assert.True(a.Node.ActiveInHierarchy);
        journal.Clear();
        w.Frames(1);
        // The order is that of creation still, although both nodes have been moved.
        Assert.Equal(new[] { "a.Update", "c.Update", "b.LateUpdate", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void Find_sees_active_scene_and_kept_alive_nodes_and_clones_remap_inner_references()
    {
        var w = new TestWorld().Begin();
        var keep = w.Node("KEEP");
        w.Engine.DontDestroyOnLoad(keep);
        var template = w.Node("Coin");
        var inner = w.Node("Shine", template);
        var holder = template.AddComponent<Holder>();
        // One reference points inside the cloned tree and one outside; the clone must redirect the
        // first and keep the second.
        holder.target = inner;
        holder.outside = keep;
        holder.list = new List<SceneNode> { inner, keep };
        template.SetActive(false);

        var copy = w.Engine.Clone(template);
        var h2 = copy.GetComponent<Holder>()!;
        Assert.Same(copy.FindChild("Shine"), h2.target);
        Assert.Same(keep, h2.outside);
        // A shared list would let the remapping change the template's own entries.
        Assert.NotSame(holder.list, h2.list);
        Assert.Same(copy.FindChild("Shine"), h2.list[0]);
        // The copy takes over the template's inactive state.
        Assert.False(copy.ActiveSelf);

        Assert.Same(keep, w.Engine.Find("KEEP"));
        Assert.Null(w.Engine.Find("Coin"));               // inactive
        Assert.NotNull(w.Engine.Find("Coin", includeInactive: true));

        w.Engine.Scenes.Load("Other");
        w.Frames(1);
        Assert.Same(keep, w.Engine.Find("KEEP"));
        // The template belonged to the old scene and is gone even for a search that includes
        // inactive nodes, while KEEP is still found.
        Assert.Null(w.Engine.Find("Coin", includeInactive: true));
        Assert.True(template.IsDestroyed);
        Assert.Equal("Other", w.Engine.Scenes.Active!.Name);
    }

    private sealed class Holder : Component
    {
        public SceneNode? target;
        public SceneNode? outside;
        public List<SceneNode> list = new();
    }
}

public class SceneLoadTests
{
    private sealed class Pinger : Component
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    [Fact]
    public void Reload_ends_the_old_scenes_calls_and_routines_but_kept_alive_components_go_on()
    {
        var w = new TestWorld().Begin();
        var local = w.Node("local").AddComponent<Pinger>();
        var keptNode = w.Node("kept");
        var kept = keptNode.AddComponent<Pinger>();
        w.Engine.DontDestroyOnLoad(keptNode);
        // Both calls get the same delay, so DontDestroyOnLoad is what sets the two components
        // apart.
        local.Invoke(local.Ping, 0.5f);
        kept.Invoke(kept.Ping, 0.5f);
        w.Engine.Scenes.Reload();
        // Reload only files the request; the scene is replaced during the next frame.
        Assert.True(w.Engine.Scenes.LoadPending);
        w.Frames(1);
        Assert.True(local.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Test", w.Engine.Scenes.Active!.Name);
        Assert.Equal(0, w.Engine.Scenes.Active.BuildIndex);
        // Sixty frames run well past the half second, so a call that survived would have fired by
        // now.
        w.Frames(60);
        Assert.Equal(0, local.Pings);
        Assert.Equal(1, kept.Pings);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_its_name()
    {
        var w = new TestWorld();
        // Refused at the call itself, before any frame runs. Assert.Throws wants the exact type,
        // so an unknown name and a bad index must raise different exceptions.
        var e = Assert.Throws<ArgumentException>(() => w.Engine.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Engine.Scenes.Load(7));
    }
}
