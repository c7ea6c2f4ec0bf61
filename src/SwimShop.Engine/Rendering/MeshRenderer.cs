using SwimShop.Engine.Core;

namespace SwimShop.Engine.Rendering;

/// <summary>Draws a mesh at its node's transform with one material per sub-mesh (material slot).</summary>
public class MeshRenderer : NodeComponent
{
    public Mesh? Mesh { get; set; }

    /// <summary>One material per sub-mesh; the last one serves any further sub-meshes.</summary>
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    /// <summary>The first material slot.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (value == null) { Materials = Array.Empty<Material>(); return; }
            if (Materials.Length == 0) Materials = new[] { value };
            else Materials[0] = value;
        }
    }

    /// <summary>Whether the mesh casts the renderer's soft blob shadow on the floor.</summary>
    public bool CastShadow { get; set; }

    protected internal override void OnCloned(NodeComponent original)
    {
        // Material slots are per renderer; the materials themselves stay shared.
        Materials = (Material[])Materials.Clone();
    }
}

/// <summary>
/// A renderer for garment and body meshes with replaceable material slots. Its mesh rides its node (figures
/// are rigs of bone nodes), so it draws like <see cref="MeshRenderer"/>.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
}
