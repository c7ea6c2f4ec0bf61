using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The swimsuit materials of one scene, indexed by texture code, the ten colour values by colour code and the
/// two relief maps. <see cref="Mannequin"/>[i] and <see cref="Customer"/>[i] are one and the same material:
/// the designer writes the colour, texture scale and size to the customer material and paints the
/// mannequin's pieces with the mannequin material, so only a shared material shows the whole design on the
/// mannequin.
/// </summary>
public sealed class SwimsuitMaterialSet
{
    public Material[] Mannequin = new Material[8];
    public Material[] Customer = new Material[8];
    public TextureSource SwimsuitNormalMap = null!;
    public TextureSource BikiniNormalMap = null!;
    public Color[] Colours = new Color[10];
}
