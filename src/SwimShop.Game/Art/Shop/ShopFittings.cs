using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>The moving fittings: the sliding door on X 0 and the changing cabin with its two curtains.</summary>
public static class ShopFittings
{
    /// <summary>The door node with its two leaves, shut: "Door_Left" at local X −0.5, "Door_Right" at 0.5.</summary>
    public static SceneNode BuildDoors(GameEngine engine)
    {
        // Just inside the fixed panes, so an open leaf slides behind the glass beside the opening.
        var doors = Empty(engine, null, "SHOP_DOORS", new Vector3(0, 0, ShopLayout.FrontZ - 0.06f));
        Leaf(engine, doors, "Door_Left", DoorsScript.LeftShutX);
        Leaf(engine, doors, "Door_Right", DoorsScript.RightShutX);
        return doors;
    }

    private static SceneNode Leaf(GameEngine engine, SceneNode doors, string name, float x)
    {
        var leaf = Empty(engine, doors, name, new Vector3(x, 0, 0));
        var frame = Mat("#2E8FA3", "Door frame");
        Add(engine, leaf, "Glass", Box(0.96f, 2.36f, 0.02f), Mat("#DDF4FF48", "Door glass"), new Vector3(0, 1.22f, 0));
        Add(engine, leaf, "Frame_Top", Box(1f, 0.05f, 0.05f), frame, new Vector3(0, 2.42f, 0));
        Add(engine, leaf, "Frame_Bottom", Box(1f, 0.08f, 0.05f), frame, new Vector3(0, 0.04f, 0));
        Add(engine, leaf, "Frame_Outer", Box(0.04f, 2.44f, 0.05f), frame, new Vector3(x < 0 ? -0.48f : 0.48f, 1.22f, 0));
        Add(engine, leaf, "Frame_Inner", Box(0.04f, 2.44f, 0.05f), frame, new Vector3(x < 0 ? 0.48f : -0.48f, 1.22f, 0));
        Add(engine, leaf, "Handle", Cylinder(0.015f, 0.5f), Mat("#C9CED6", "Chrome"), new Vector3(x < 0 ? 0.38f : -0.38f, 1.05f, -0.05f));
        Add(engine, leaf, "Sticker", Cylinder(0.12f, 0.01f), Mat("#FF6F91", "Door sticker"), new Vector3(0, 1.5f, 0.015f), new Vector3(90, 0, 0));
        return leaf;
    }

    /// <summary>
    /// The cabin beside the desk: it opens towards −X with its front on X 1 and room to stand on X 1.7. Each
    /// curtain hangs from its post and spans its half of the opening at local scale X 1, and gathers at the
    /// post at 0.3.
    /// </summary>
    public static (SceneNode Cabin, SceneNode Left, SceneNode Right) BuildCabin(GameEngine engine)
    {
        const float frontX = 1.3f, backX = 2.35f, halfDepth = 0.62f, height = 2.25f;
        var cabin = Empty(engine, null, "CHANGING_CABIN", new Vector3(0, 0, ShopLayout.DeskZ));
        var wall = Mat("#FFE5EC", "Cabin wall");
        var trim = Mat("#FF8FAB", "Cabin trim");
        float midX = (frontX + backX) / 2, depth = backX - frontX;
        Add(engine, cabin, "Back", Box(0.06f, height, halfDepth * 2), wall, new Vector3(backX, height / 2, 0));
        Add(engine, cabin, "Side_Near", Box(depth, height, 0.06f), wall, new Vector3(midX, height / 2, -halfDepth));
        Add(engine, cabin, "Side_Far", Box(depth, height, 0.06f), wall, new Vector3(midX, height / 2, halfDepth));
        Add(engine, cabin, "Roof", Box(depth + 0.1f, 0.08f, halfDepth * 2 + 0.1f), trim, new Vector3(midX, height, 0));
        Add(engine, cabin, "Post_Near", Box(0.08f, height, 0.08f), trim, new Vector3(frontX, height / 2, -halfDepth));
        Add(engine, cabin, "Post_Far", Box(0.08f, height, 0.08f), trim, new Vector3(frontX, height / 2, halfDepth));
        Add(engine, cabin, "Rod", Cylinder(0.015f, halfDepth * 2), Mat("#C9CED6", "Chrome"), new Vector3(frontX, 2.1f, 0), new Vector3(90, 0, 0));
        Add(engine, cabin, "Hook", Box(0.03f, 0.3f, 0.03f), Mat("#8D6E63", "Hanger"), new Vector3(backX - 0.06f, 1.7f, 0.3f));
        Add(engine, cabin, "Stool", Cylinder(0.18f, 0.45f), trim, new Vector3(backX - 0.3f, 0.225f, -0.35f));
        Add(engine, cabin, "Heart", Sphere(0.12f), Mat("#FF4D6D", "Cabin heart"), new Vector3(midX, height + 0.15f, -halfDepth - 0.05f), null,
            new Vector3(1.2f, 1, 0.4f));

        var cloth = Mat("#7B2CBF", "Curtain");
        float half = halfDepth;
        // Yaw 90 lays the far curtain's local X along −Z, towards the middle of the opening; yaw 270 the near one's along +Z.
        var left = Empty(engine, cabin, "Curtain_Left", new Vector3(frontX - 0.03f, 2.08f, half), new Vector3(0, 90, 0));
        Add(engine, left, "Cloth", Named("curtain pleats", () => Pleats(half, 1.95f)), cloth, new Vector3(0, -1.95f / 2, 0));
        var right = Empty(engine, cabin, "Curtain_Right", new Vector3(frontX - 0.03f, 2.08f, -half), new Vector3(0, 270, 0));
        Add(engine, right, "Cloth", Named("curtain pleats", () => Pleats(half, 1.95f)), cloth, new Vector3(0, -1.95f / 2, 0));
        return (cabin, left, right);
    }

    /// <summary>A pleated sheet from local X 0 to <paramref name="width"/>, centred on Y, both sides drawn.</summary>
    private static Mesh Pleats(float width, float height)
    {
        var b = new Mesh.Builder();
        const int steps = 24;
        for (int side = 0; side < 2; side++)
        {
            float facing = side == 0 ? -1 : 1;
            for (int i = 0; i < steps; i++)
            {
                float x0 = width * i / steps, x1 = width * (i + 1) / steps;
                float z0 = 0.025f * MathF.Sin(i * 1.3f) + facing * 0.004f, z1 = 0.025f * MathF.Sin((i + 1) * 1.3f) + facing * 0.004f;
                var n = new Vector3(0, 0, facing);
                int a = b.Vertex(new Vector3(x0, -height / 2, z0), n, new Vector2(0, 1));
                int c = b.Vertex(new Vector3(x1, -height / 2, z1), n, new Vector2(1, 1));
                int d = b.Vertex(new Vector3(x1, height / 2, z1), n, new Vector2(1, 0));
                int e = b.Vertex(new Vector3(x0, height / 2, z0), n, new Vector2(0, 0));
                b.Quad(a, c, d, e);
            }
        }
        return b.Build("Curtain pleats");
    }
}
