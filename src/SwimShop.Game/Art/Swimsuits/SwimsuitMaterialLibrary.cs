using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Holds the scene's one set of swimsuit materials on the node "SWIMSUIT_MATERIALS", so the mannequin, the
/// customers and the designer all paint with the same materials of that load (see <see cref="SwimsuitMaterials.ForScene"/>).
/// </summary>
public sealed class SwimsuitMaterialLibrary : Component
{
    public const string NodeName = "SWIMSUIT_MATERIALS";

    public SwimsuitMaterialSet material_set = null!;
}
