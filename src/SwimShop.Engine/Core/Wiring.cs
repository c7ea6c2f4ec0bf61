using System.Runtime.CompilerServices;

namespace SwimShop.Engine.Core;

/// <summary>
/// Resolves a component's references once, when it wakes. A reference the scene left unset throws at once,
/// naming the node, the component and the reference, instead of surfacing later as a null reference at the
/// moment of use.
/// </summary>
public static class Wiring
{
    /// <summary>Returns <paramref name="value"/>; throws when it is missing.</summary>
    /// <param name="component">The component that needs the reference (named in the message).</param>
    /// <param name="value">The reference, typically a field the scene builder sets.</param>
    /// <param name="name">The reference's name in the message; the caller's expression by default.</param>
    public static T Require<T>(this NodeComponent component, T? value, [CallerArgumentExpression(nameof(value))] string? name = null)
        where T : class =>
        value ?? throw new InvalidOperationException($"{Describe(component)}: the required {name ?? typeof(T).Name} is missing");

    /// <summary>The <typeparamref name="T"/> on the component's own node; throws when there is none.</summary>
    public static T RequireComponent<T>(this NodeComponent component) where T : class =>
        component.GetComponent<T>()
        ?? throw new InvalidOperationException($"{Describe(component)}: its node has no {typeof(T).Name}");

    /// <summary>
    /// The <typeparamref name="T"/> on a referenced node; throws when the node is missing or carries no
    /// <typeparamref name="T"/>.
    /// </summary>
    public static T RequireComponent<T>(this NodeComponent component, SceneNode? node,
        [CallerArgumentExpression(nameof(node))] string? name = null) where T : class
    {
        var target = component.Require(node, name);
        return target.GetComponent<T>()
            ?? throw new InvalidOperationException($"{Describe(component)}: {name} (node '{target.Name}') has no {typeof(T).Name}");
    }

    /// <summary>The <typeparamref name="T"/> on a node that code outside a component holds; throws when there is none.</summary>
    public static T RequireComponent<T>(this SceneNode node) where T : class =>
        node.GetComponent<T>() ?? throw new InvalidOperationException($"node '{node.Name}' has no {typeof(T).Name}");

    private static string Describe(NodeComponent component) => $"node '{component.Node.Name}', {component.GetType().Name}";
}
