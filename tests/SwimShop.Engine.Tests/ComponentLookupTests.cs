using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tests;

/// <summary>
/// Looking components up by type: a sealed type matches itself only, a base class or an interface matches what
/// derives from it or implements it, in the order the components were added, and a destroyed component is passed over.
/// </summary>
public sealed class ComponentLookupTests
{
    private interface IMarked;
    private class Open : Component;
    private sealed class Special : Open, IMarked;
    private sealed class Plain : Component;
    private sealed class Absent : Component;

    // The node holds, in order: Plain, Special, Plain (the first Plain destroyed when asked).
    public static TheoryData<string, bool, int?> Cases => new()
    {
        { nameof(Plain), false, 0 },
        { nameof(Plain), true, 2 },      // the destroyed first one is passed over
        { nameof(Special), false, 1 },
        { nameof(Open), false, 1 },      // a base class finds the sealed type that derives from it
        { nameof(IMarked), false, 1 },   // an interface finds its implementer
        { nameof(Component), true, 1 },  // the engine's base: the first that is not destroyed
        { nameof(Absent), false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_lookup_by_type_finds_the_first_living_match(string type, bool destroyFirst, int? expected)
    {
        SceneNode? node = null;
        var world = new TestWorld((e, _) => node = e.CreateNode("holder"));
        world.Begin();
        var held = new NodeComponent[] { node!.AddComponent<Plain>(), node.AddComponent<Special>(), node.AddComponent<Plain>() };
        if (destroyFirst)
        {
            held[0].DestroySelf();
            world.Frames(1);
        }

        NodeComponent? found = type switch
        {
            nameof(Plain) => node.GetComponent<Plain>(),
            nameof(Special) => node.GetComponent<Special>(),
            nameof(Open) => node.GetComponent<Open>(),
            nameof(IMarked) => node.GetComponent<IMarked>() as NodeComponent,
            nameof(Component) => node.GetComponent<Component>(),
            _ => node.GetComponent<Absent>(),
        };
        Assert.Same(expected is { } i ? held[i] : null, found);
        // The lists find every living match, in order.
        Assert.Equal(held.Where(c => !c.IsDestroyed && Matches(type, c)).ToArray(), ListOf(node, type));
    }

    private static bool Matches(string type, NodeComponent c) => type switch
    {
        nameof(Plain) => c is Plain,
        nameof(Special) => c is Special,
        nameof(Open) => c is Open,
        nameof(IMarked) => c is IMarked,
        nameof(Component) => c is Component,
        _ => c is Absent,
    };

    private static NodeComponent[] ListOf(SceneNode node, string type) => type switch
    {
        nameof(Plain) => [.. node.GetComponents<Plain>()],
        nameof(Special) => [.. node.GetComponentsInChildren<Special>()],
        nameof(Open) => [.. node.GetComponents<Open>()],
        nameof(IMarked) => [.. node.GetComponents<IMarked>().Cast<NodeComponent>()],
        nameof(Component) => [.. node.GetComponentsInChildren<Component>()],
        _ => [.. node.GetComponents<Absent>()],
    };
}
