using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// One figure's swimsuit pieces, indexed by model code. A piece is a node that may carry a renderer and has
/// direct child nodes with renderers (one per torso bone the piece covers); hiding the node hides it whole.
/// </summary>
public sealed class SwimsuitPieceSet
{
    public SceneNode[] OnePieces = new SceneNode[4];
    public SceneNode[] Tops = new SceneNode[4];
    public SceneNode[] Bottoms = new SceneNode[4];
}
