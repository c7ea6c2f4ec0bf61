using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The prototype's three dressed mannequins side by side on the player's side of the shop, left of the counter,
/// facing the back wall where the camera looks at them from (in the shop's light): each on the
/// shop mannequin's stand and figure, turned and scaled through a pivot, wearing the bikini of its own model.
/// </summary>
public static class LegacyMannequins
{
    public const float Z = ShopLayout.MannequinZ, Spacing = 1.0f, CenterX = -2.7f;

    /// <summary>The X of the left (0), centre (1) and right (2) mannequin as the camera sees them, looking along +Z.</summary>
    public static float X(int index) => CenterX + (index - 1) * Spacing;

    public static readonly string[] Names = { "MANNEQUIN_LEFT", "MANNEQUIN_CENTER", "MANNEQUIN_RIGHT" };

    /// <summary>Builds mannequin <paramref name="index"/> wearing bikini model <paramref name="index"/> in <paramref name="swimsuit"/>.</summary>
    public static MannequinController Build(GameEngine engine, int index, Material swimsuit)
    {
        // Yaw 180: the figure faces −Z, towards the camera that looks at it from the back wall's side.
        var root = Empty(engine, null, Names[index], new Vector3(X(index), 0, Z), new Vector3(0, 180, 0));
        var pivot = Empty(engine, root, "Pivot", Vector3.Zero);
        var pieces = ShopMannequin.BuildOnStand(engine, pivot, swimsuit);
        pieces.Tops[index].SetActive(true);
        pieces.Bottoms[index].SetActive(true);
        var m = root.AddComponent<MannequinController>();
        m.mannequin_pivot = pivot;
        m.shown_top_lingerie = pieces.Tops[index];
        m.shown_bottom_lingerie = pieces.Bottoms[index];
        m.lingerie_model_no = index;
        return m;
    }
}
