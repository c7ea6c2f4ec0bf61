/*
 * Builds a graph of which engine namespace depends on which, once from the source text and once by
 * reflection over the engine's assembly, and fails on forbidden edges or cycles. SourceGraph and
 * CompiledGraph both fill a Graph, which AssertDirections hands to Faults; Faults applies the
 * Forbidden table and then asks Cycles for loops. Each edge keeps one place where it was seen, so
 * that a failure names a file or member to look at. A made-up graph tests the checks themselves,
 * and both real scans first assert that they found something, because an empty graph would pass.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;

namespace SwimShop.Engine.Tests;

/// <summary>
/// Keeps the directions between the engine's namespaces: Core imports no other engine namespace, Time and Tweens
/// do not import the UI, and no two namespaces depend on each other, however indirectly. Two views are checked:
/// the sources' using directives and qualified names (what a reader sees), and every type the compiled engine
/// touches in its signatures and method bodies (which also catches the root namespace, visible from every
/// sub-namespace without a using).
/// </summary>
public class EngineLayeringTests
{
    /// <summary>
    /// Serves both as the prefix that selects engine types and as the node for references to the
    /// root namespace itself.
    /// </summary>
    private const string Root = "SwimShop.Engine";

    // (namespace, namespace it must not depend on); "*" is every other engine namespace.
    private static readonly (string From, string To)[] Forbidden =
    [
        ("SwimShop.Engine.Core", "*"),
        ("SwimShop.Engine.Time", "SwimShop.Engine.UI"),
        ("SwimShop.Engine.Tweens", "SwimShop.Engine.UI"),
    ];

    [Fact]
    public void Source_imports_keep_the_directions()
    {
        var graph = SourceGraph(EngineSourceFolder());
        // Without this, a scan that read no files would report no faults and pass.
        Assert.True(graph.Count > 5, "the engine's sources were not found");
        AssertDirections(graph, "the sources");
    }

    [Fact]
    public void Compiled_type_references_keep_the_directions()
    {
        var graph = CompiledGraph(typeof(GameEngine).Assembly);
        Assert.Contains("SwimShop.Engine.Core", graph.Keys);
        Assert.Contains("SwimShop.Engine.Core", graph["SwimShop.Engine.UI"].Keys); // the scan sees real references
        AssertDirections(graph, "the compiled engine");
    }

    [Fact]
    public void A_forbidden_import_or_a_cycle_is_reported()
    {
        // The checks themselves, on a made-up graph: Core -> UI, Tweens -> UI, and Physics <-> Animation.
        var graph = new Graph();
        graph.Add("SwimShop.Engine.Core", "SwimShop.Engine.UI", "Core/SceneNode.cs");
        graph.Add("SwimShop.Engine.Tweens", "SwimShop.Engine.UI", "Tweens/TweenValues.cs");
        graph.Add("SwimShop.Engine.Physics", "SwimShop.Engine.Animation", "Physics/A.cs");
        graph.Add("SwimShop.Engine.Animation", "SwimShop.Engine.Physics", "Animation/B.cs");
        var faults = Faults(graph);
        Assert.Contains(faults, f => f.Contains("SwimShop.Engine.Core -> SwimShop.Engine.UI") && f.Contains("SceneNode.cs"));
        Assert.Contains(faults, f => f.Contains("SwimShop.Engine.Tweens -> SwimShop.Engine.UI"));
        Assert.Contains(faults, f => f.StartsWith("cycle") && f.Contains("SwimShop.Engine.Physics") && f.Contains("SwimShop.Engine.Animation"));
        // Exactly three: two forbidden edges and one cycle. UI has no outgoing edges here, so the
        // edges into it close no loop.
        Assert.Equal(3, faults.Count);
    }

    // ---------------------------------------------------------------- the graph and its checks

    /// <summary>Namespace -> namespaces it depends on -> one place that shows it.</summary>
    private sealed class Graph : Dictionary<string, Dictionary<string, string>>
    {
        /// <summary>
        /// Keeps two rules the checks rely on: every target is also a key, so graph[v] can be read
        /// for any node reached, and no namespace has an edge to itself. Calling it with from equal
        /// to to only registers the node.
        /// </summary>
        public void Add(string from, string to, string where)
        {
            if (!TryGetValue(from, out var edges)) this[from] = edges = new();
            if (from == to) return;
            // The first place seen is kept; later sightings of the same edge are dropped.
            edges.TryAdd(to, where);
            if (!ContainsKey(to)) this[to] = new();
        }
    }

    private static void AssertDirections(Graph graph, string what)
    {
        var faults = Faults(graph);
        Assert.True(faults.Count == 0, $"In {what}:\n" + string.Join("\n", faults));
    }

    private static List<string> Faults(Graph graph)
    {
        var faults = new List<string>();
        foreach (var (from, to) in Forbidden)
        {
            // A namespace that the scan did not meet has no edges to judge.
            if (!graph.TryGetValue(from, out var edges)) continue;
            // With "*" each edge counts, including one to the root namespace; self edges are never
            // stored, so none has to be excluded.
            foreach (var (target, where) in edges)
                if (to == "*" || target == to) faults.Add($"{from} -> {target} is not allowed (in {where})");
        }
        // Each name after the first carries the place of the edge that leads to it, as in "A -> B
        // (in x) -> A (in y)".
        foreach (var cycle in Cycles(graph))
            faults.Add("cycle: " + string.Join(" -> ", cycle.Select((n, i) => i == 0 ? n : $"{n} (in {graph[cycle[i - 1]][n]})")));
        return faults;
    }

    /// <summary>One cycle per strongly connected group of namespaces (Tarjan), written as a closed path.</summary>
    private static List<List<string>> Cycles(Graph graph)
    {
        // index is the order of the first visit; low is the smallest index known to be reachable
        // within the nodes still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var cycles = new List<List<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in graph[v].Keys)
            {
                // An unvisited neighbour is explored first and passes its low up. A visited one
                // counts only while on the stack; otherwise it belongs to a group already closed
                // and cannot lead back to v.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            // A smaller low means v belongs to a group whose first node is further down the stack,
            // so v stays there for that node to pop.
            if (low[v] != index[v]) return;
            var group = new HashSet<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            // A group of one is no cycle, as self edges are not stored.
            if (group.Count > 1) cycles.Add(PathThrough(graph, v, group));
        }

        // The outer order goes by name, not by the order in which files or types were scanned.
        foreach (var v in graph.Keys.Order(StringComparer.Ordinal).ToList())
            if (!index.ContainsKey(v)) Visit(v);
        return cycles;
    }

    /// <summary>A path from <paramref name="start"/> back to it inside <paramref name="group"/> (breadth first).</summary>
    private static List<string> PathThrough(Graph graph, string start, HashSet<string> group)
    {
        // Also serves as the visited set: a node gets an entry once, when first reached, which
        // keeps the path shortest.
        var cameFrom = new Dictionary<string, string>();
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var v = queue.Dequeue();
            // Leaving the group could never lead back to start, so outside neighbours are ignored.
            foreach (var w in graph[v].Keys.Where(group.Contains))
            {
                if (w == start)
                {
                    var path = new List<string> { start };
                    // Walks back from v and inserts each node right after start, which restores
                    // forward order. With A -> B -> C -> A, v is C: [A, C], then [A, B, C], then
                    // the closing A.
                    for (var n = v; n != start; n = cameFrom[n]) path.Insert(1, n);
                    path.Add(start);
                    return path;
                }
                if (cameFrom.TryAdd(w, v)) queue.Enqueue(w);
            }
        }
        // Not reached for a strongly connected group of two or more, where some path always
        // returns to start.
        return [start, start];
    }

    // ---------------------------------------------------------------- sources

    private static readonly Regex NamespaceDecl = new(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline);
    /// <summary>
    /// Captures only the first capitalised segment after the root: SwimShop.Engine.UI.Button gives
    /// UI, and a bare SwimShop.Engine leaves the group unmatched, which stands for the root.
    /// </summary>
    private static readonly Regex EngineName = new(@"\bSwimShop\.Engine(?:\.([A-Z]\w*))?\b");
    /// <summary>
    /// Text removed before matching, so that a namespace named in a comment or string is not taken
    /// for a dependency. Singleline lets block comments span lines.
    /// </summary>
    private static readonly Regex CommentsAndStrings = new(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""", RegexOptions.Singleline);

    private static Graph SourceGraph(string folder)
    {
        var graph = new Graph();
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(folder, file);
            if (rel.StartsWith("bin", StringComparison.Ordinal) || rel.StartsWith("obj", StringComparison.Ordinal)) continue;
            var code = CommentsAndStrings.Replace(File.ReadAllText(file), "");
            var decl = NamespaceDecl.Match(code);
            // With no namespace declaration there is no node to hang the file's references on.
            if (!decl.Success) continue;
            string from = decl.Groups[1].Value;
            // Registers the namespace even when its files refer to nothing else.
            graph.Add(from, from, rel);
            // The text after and before the declaration is searched separately, so the
            // declaration's own name is not matched as a reference.
            foreach (Match m in EngineName.Matches(code[(decl.Index + decl.Length)..]))
                graph.Add(from, m.Groups[1].Success ? $"{Root}.{m.Groups[1].Value}" : Root, rel);
            foreach (Match m in EngineName.Matches(code[..decl.Index]))
                graph.Add(from, m.Groups[1].Success ? $"{Root}.{m.Groups[1].Value}" : Root, rel);
        }
        return graph;
    }

    private static string EngineSourceFolder()
    {
        // Climbs from the test's output folder until one folder holds both the solution file and
        // the engine's sources.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "SwimShop.Engine");
            if (File.Exists(Path.Combine(dir.FullName, "SwimShop.slnx")) && Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("the repository root (SwimShop.slnx) is not above the test's folder");
    }

    // ---------------------------------------------------------------- compiled types

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                          BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static Graph CompiledGraph(Assembly engine)
    {
        var graph = new Graph();
        // Maps each opcode's numeric value to its description, which BodyReferences needs for the
        // operand's kind.
        var opcodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);
        foreach (var type in engine.GetTypes())
        {
            // Nested types, among them those holding lambda and iterator bodies, are charged to
            // their outermost type, whose name is the one a reader can find.
            var owner = Outermost(type);
            if (owner.Namespace is not { } from || !from.StartsWith(Root, StringComparison.Ordinal)) continue;
            graph.Add(from, from, owner.Name);
            void Use(Type? t, string where)
            {
                foreach (var used in Expand(t))
                {
                    // Framework types and those of other libraries are no part of the layering.
                    if (used.Assembly != engine) continue;
                    var ns = Outermost(used).Namespace;
                    if (ns != null && ns.StartsWith(Root, StringComparison.Ordinal)) graph.Add(from, ns, $"{owner.Name}.{where}");
                }
            }

            Use(type.BaseType, "base");
            foreach (var i in type.GetInterfaces()) Use(i, "interface");
            // Declared includes DeclaredOnly, so an inherited member is charged to the type that
            // declares it, not to each subclass.
            foreach (var f in type.GetFields(Declared)) Use(f.FieldType, f.Name);
            foreach (var p in type.GetProperties(Declared)) Use(p.PropertyType, p.Name);
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                // Constructors have no return type, hence the test.
                if (m is MethodInfo mi) Use(mi.ReturnType, m.Name);
                foreach (var p in m.GetParameters()) Use(p.ParameterType, m.Name);
                foreach (var used in BodyReferences(m, opcodes)) Use(used, m.Name);
            }
        }
        return graph;
    }

    /// <summary>The declaring types of every method, field and type the method's IL refers to.</summary>
    private static IEnumerable<Type> BodyReferences(MethodBase method, Dictionary<short, OpCode> opcodes)
    {
        // Null for methods without an IL body, such as abstract ones.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can only
        // resolve when given these arguments.
        var typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        var methodArgs = method is MethodInfo { IsGenericMethod: true } gm ? gm.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            // The prefix 0xFE marks a two-byte opcode. FE 01 becomes (short)0xFE01, a negative
            // number, which is how OpCode.Value stores it.
            short value = il[pos] == 0xFE ? (short)(0xFE00 | il[pos + 1]) : il[pos];
            pos += il[pos] == 0xFE ? 2 : 1;
            var op = opcodes[value];
            // Only these operand kinds are looked up as members; the rest leave 0. It must be read
            // before pos moves past the operand.
            int token = op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType
                or OperandType.InlineTok ? BitConverter.ToInt32(il, pos) : 0;
            // The size must be exact, or the next operand byte would be read as an opcode. A
            // switch holds a count and then that many 4-byte targets: three targets take 4 + 12 =
            // 16 bytes.
            pos += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4,
            };
            if (token == 0) continue;
            MemberInfo? member = method.Module.ResolveMember(token, typeArgs, methodArgs);
            switch (member)
            {
                case Type t: yield return t; break;
                case MethodBase mb:
                    if (mb.DeclaringType != null) yield return mb.DeclaringType;
                    // In a call such as AddComponent<Button>(), Button appears only as a generic
                    // argument, not as the declaring type.
                    if (mb is MethodInfo { IsGenericMethod: true } g) foreach (var a in g.GetGenericArguments()) yield return a;
                    break;
                case FieldInfo f:
                    if (f.DeclaringType != null) yield return f.DeclaringType;
                    yield return f.FieldType;
                    break;
            }
        }
    }

    /// <summary>The type with its element type and generic arguments, recursively.</summary>
    private static IEnumerable<Type> Expand(Type? t)
    {
        // An open type parameter names no concrete type; null comes from a type without a base.
        if (t == null || t.IsGenericParameter) yield break;
        // Arrays, references and pointers count as their element alone: Button[] gives Button.
        if (t.HasElementType) { foreach (var e in Expand(t.GetElementType())) yield return e; yield break; }
        // A closed generic is reduced to its definition, then its arguments follow: List<Button>
        // gives List<> and Button.
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var e in Expand(a)) yield return e;
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
