/*
 * Checks RequireComponent in its three uses: on a reference held by a component, on a component's
 * own node, and directly on a node. The small private components call it from Awake, so the moment
 * of waking decides where the exception surfaces. The tests compare whole messages, so any change
 * of wording breaks them.
 */
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tests;

/// <summary>A missing reference throws when its component wakes, with the node, the component and the reference named.</summary>
public sealed class WiringTests
{
    private sealed class Target : Component;

    private sealed class Needy : Component
    {
        public SceneNode? partner;
        public Target? resolved;

        /// <summary>
        /// The result is stored only here, so resolved stays null until the component wakes.
        /// </summary>
        protected internal override void Awake() => resolved = this.RequireComponent<Target>(partner);
    }

    private sealed class NeedsOwnTarget : Component
    {
        protected internal override void Awake() => this.RequireComponent<Target>();
    }

    [Fact]
    public void A_wired_reference_resolves_once_on_wake()
    {
        Needy? needy = null;
        _ = new TestWorld((e, _) =>
        {
            var partner = e.CreateNode("partner");
            partner.AddComponent<Target>();
            needy = e.CreateNode("shop").AddComponent<Needy>();
            needy.partner = partner; // set after the component is added, as a builder does: it wakes at the build's end
            Assert.Null(needy.resolved);
        });

        Assert.Same(needy!.partner!.GetComponent<Target>(), needy.resolved);
    }

    [Theory]
    [InlineData(false, "node 'shop', Needy: the required partner is missing")]
    [InlineData(true, "node 'shop', Needy: partner (node 'partner') has no Target")]
    public void A_missing_reference_throws_at_wake_naming_node_component_and_reference(bool partnerExists, string message)
    {
        // Waking happens as the build ends, so the exception comes out of the TestWorld
        // constructor. With false the partner stays null; with true it is a node that lacks a
        // Target.
        var error = Assert.Throws<InvalidOperationException>(() => new TestWorld((e, _) =>
        {
            var needy = e.CreateNode("shop").AddComponent<Needy>();
            if (partnerExists) needy.partner = e.CreateNode("partner");
        }));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_missing_component_on_the_own_node_or_a_held_node_is_named()
    {
        var world = new TestWorld();
        // This world is already built, so the component wakes inside AddComponent and that call
        // itself throws.
        var own = Assert.Throws<InvalidOperationException>(() => world.Node("cabin").AddComponent<NeedsOwnTarget>());
        Assert.Equal("node 'cabin', NeedsOwnTarget: its node has no Target", own.Message);

        // Called on the node with no component asking, so the message names only the node.
        var held = Assert.Throws<InvalidOperationException>(() => world.Node("curtain").RequireComponent<Target>());
        Assert.Equal("node 'curtain' has no Target", held.Message);
    }
}
