/*
 * Builds the fixed shell of the shop under one root node, with its main sizes taken from
 * ShopLayout. Build lays the floor, walls and ceiling, then passes the root to helpers that add
 * the glass front, the lamps and the hanging toys. The front leaves a gap for the door, whose
 * moving leaves ShopFittings makes. Parts are placed by their centres, so many heights below are
 * half a size plus an offset.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>The room: tiled floor, walls, ceiling with lamps, and the glass shop front around the door.</summary>
public static class ShopInterior
{
    /// <summary>
    /// Side of a whole floor tile; those at the far edges may be cut smaller.
    /// </summary>
    private const float Tile = 0.6f;

    /// <summary>
    /// Returns the root that holds every part. FrontZ must be greater than BackZ, as their
    /// difference is used as the room's depth.
    /// </summary>
    public static SceneNode Build(GameEngine engine)
    {
        var room = engine.CreateNode("SHOP_ROOM");
        float depth = ShopLayout.FrontZ - ShopLayout.BackZ;
        float midZ = (ShopLayout.FrontZ + ShopLayout.BackZ) / 2;
        float w = ShopLayout.HalfWidth * 2;
        float h = ShopLayout.CeilingY;

        // The mesh is shared by its name alone, not its size: a floor of another size under the
        // same name would get the first one's mesh.
        var floor = Add(engine, room, "Floor", Named("shop floor tiles", () => FloorTiles(w, depth)),
            Mat("#F4ECE1", "Floor tile light"), new Vector3(0, 0, midZ));
        // Add takes a single material, but the mesh has two sub-meshes. The array's order must
        // match FloorTiles: light first, aqua second.
        floor.GetComponent<MeshRenderer>()!.Materials = new[] { Mat("#F4ECE1", "Floor tile light"), Mat("#8FD3E0", "Floor tile aqua") };

        var wall = Mat("#FFF4E8", "Wall");
        var accent = Mat("#FF9EB5", "Wall accent");
        // The walls are centred on the room's limits, so half their thickness, 0.05, reaches
        // inside.
        Add(engine, room, "Wall_Back", Box(w, h, 0.1f), wall, new Vector3(0, h / 2, ShopLayout.BackZ));
        Add(engine, room, "Wall_Left", Box(0.1f, h, depth), wall, new Vector3(-ShopLayout.HalfWidth, h / 2, midZ));
        Add(engine, room, "Wall_Right", Box(0.1f, h, depth), wall, new Vector3(ShopLayout.HalfWidth, h / 2, midZ));
        // A pink band at dado height and a wavy aqua skirting make the walls read as a beach shop.
        Add(engine, room, "Band_Left", Box(0.12f, 0.18f, depth), accent, new Vector3(-ShopLayout.HalfWidth + 0.01f, 1.1f, midZ));
        // Slightly thicker than the wall and moved in by 0.01, the band stands 0.02 proud of it,
        // so the two faces never coincide and flicker.
        Add(engine, room, "Band_Right", Box(0.12f, 0.18f, depth), accent, new Vector3(ShopLayout.HalfWidth - 0.01f, 1.1f, midZ));
        // Raised by half its thickness, so the underside lies exactly at the walls' top.
        Add(engine, room, "Ceiling", Box(w, 0.1f, depth), Glow("#FFF6EC", "Ceiling"), new Vector3(0, h + 0.05f, midZ));

        BuildFront(engine, room);
        BuildLamps(engine, room);
        BuildMobiles(engine, room);
        return room;
    }

    /// <summary>
    /// Works outwards from the door on each side, then closes the top. CeilingY has to be above
    /// 2.56, or the wall over the transom would have no height.
    /// </summary>
    private static void BuildFront(GameEngine engine, SceneNode room)
    {
        var frame = Mat("#2E8FA3", "Shop front frame");
        var glass = Mat("#DDF4FF40", "Glass");
        float z = ShopLayout.FrontZ, h = ShopLayout.CeilingY;
        // Fixed panes left and right of the door opening (X −1 to 1); the door leaves slide behind them.
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign mirrors the left half. There the outer edge is the smaller number, hence
            // the absolute value for the width.
            float inner = 1.05f * side, outer = ShopLayout.HalfWidth * side;
            float cx = (inner + outer) / 2, width = MathF.Abs(outer - inner);
            // The pane runs from 0.05 to 2.45 and the sill and transom overlap its ends by 0.01,
            // so no gap shows.
            Add(engine, room, side < 0 ? "Glass_Left" : "Glass_Right", Box(width, 2.4f, 0.03f), glass, new Vector3(cx, 1.25f, z));
            Add(engine, room, side < 0 ? "Sill_Left" : "Sill_Right", Box(width, 0.06f, 0.12f), frame, new Vector3(cx, 0.03f, z));
            Add(engine, room, side < 0 ? "Post_Door_Left" : "Post_Door_Right", Box(0.08f, 2.5f, 0.14f), frame, new Vector3(inner, 1.25f, z));
            // Bars stand at 2.4, 3.8 and so on, stopping before the side wall, so a wider shop
            // gets more of them.
            for (float x = 2.4f; x < ShopLayout.HalfWidth; x += 1.4f)
                Add(engine, room, "Mullion", Box(0.05f, 2.4f, 0.08f), frame, new Vector3(x * side, 1.25f, z));
        }
        Add(engine, room, "Transom", Box(ShopLayout.HalfWidth * 2, 0.12f, 0.16f), frame, new Vector3(0, 2.5f, z));
        // Fills what is left between the transom's top at 2.56 and the ceiling.
        Add(engine, room, "Front_Top", Box(ShopLayout.HalfWidth * 2, h - 2.56f, 0.12f), Mat("#FFF4E8", "Wall"),
            new Vector3(0, (h + 2.56f) / 2, z));
        // A row of bunting across the inside of the front.
        var flags = new[] { "#FF6F91", "#FFD166", "#4CC9F0", "#06D6A0", "#B388EB" };
        // Fifteen flags from X −4.2 to 4.2 run through the five colours three times.
        for (int i = 0; i < 15; i++)
        {
            float x = -4.2f + i * 0.6f;
            Add(engine, room, "Bunting", Cone(0.12f, 0.22f), Mat(flags[i % flags.Length], "Bunting"),
                new Vector3(x, 2.78f, z - 0.12f), new Vector3(180, 0, 0));
        }
    }

    /// <summary>
    /// Only meshes are made here, no light: the bulb looks lit because its material ignores the
    /// lights.
    /// </summary>
    private static void BuildLamps(GameEngine engine, SceneNode room)
    {
        var shade = Mat("#FFD6A5", "Lamp shade");
        var bulb = Glow("#FFF6D8", "Lamp bulb");
        var cord = Mat("#555555", "Lamp cord");
        // Each pair is X and Z on the floor plan, so the vector's Y is used as Z below.
        var spots = new[] { new Vector2(0, -16.2f), new Vector2(0, -19.6f), new Vector2(-2.6f, -18f), new Vector2(2.8f, -17.2f), new Vector2(-2.4f, -21.8f) };
        foreach (var p in spots)
        {
            // The node sits at the ceiling and its parts hang at negative Y: the cord ends at
            // −0.6, just inside the shade, and the bulb peeps out below it.
            var lamp = Empty(engine, room, "Lamp", new Vector3(p.X, ShopLayout.CeilingY, p.Y));
            Add(engine, lamp, "Cord", Cylinder(0.01f, 0.6f), cord, new Vector3(0, -0.3f, 0));
            Add(engine, lamp, "Shade", Frustum(0.26f, 0.08f, 0.22f), shade, new Vector3(0, -0.7f, 0));
            Add(engine, lamp, "Bulb", Sphere(0.07f), bulb, new Vector3(0, -0.8f, 0));
        }
    }

    /// <summary>Beach balls and starfish hanging on strings from the ceiling near the front.</summary>
    private static void BuildMobiles(GameEngine engine, SceneNode room)
    {
        var cord = Mat("#FFFFFF", "Mobile string");
        // X, Z and the length of the string.
        var spots = new[] { (-1.1f, -15.4f, 0.9f), (1.2f, -15.9f, 0.7f), (-0.9f, -17.4f, 0.3f), (0.7f, -16.6f, 1.05f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, z, drop) = spots[i];
            var mobile = Empty(engine, room, "Mobile", new Vector3(x, ShopLayout.CeilingY, z));
            Add(engine, mobile, "String", Cylinder(0.004f, drop), cord, new Vector3(0, -drop / 2, 0));
            // Even entries become balls and odd ones starfish, so the order of the list decides
            // which hangs where.
            if (i % 2 == 0)
            {
                // The centre is one radius below the string's end: a drop of 0.9 puts it at −1.06,
                // with the top touching the string.
                Add(engine, mobile, "Ball", Sphere(0.16f), Mat("#FFFFFF", "Beach ball"), new Vector3(0, -drop - 0.16f, 0));
                // Wider than the ball by 0.002 in radius, so the stripe shows on its surface; the
                // blue one crosses it at a right angle.
                Add(engine, mobile, "Ball_Red", Cylinder(0.162f, 0.09f), Mat("#EF476F", "Beach ball red"), new Vector3(0, -drop - 0.16f, 0), new Vector3(0, 0, 90));
                Add(engine, mobile, "Ball_Blue", Cylinder(0.162f, 0.09f), Mat("#118AB2", "Beach ball blue"), new Vector3(0, -drop - 0.16f, 0), new Vector3(90, 0, 0));
            }
            else
            {
                var star = Mat("#FF9F1C", "Starfish");
                // All arms share one centre and turn about Z in steps of 72 degrees, from 0 to
                // 288.
                for (int arm = 0; arm < 5; arm++)
                    Add(engine, mobile, "Arm", Ellipsoid(0.035f, 0.12f, 0.025f), star, new Vector3(0, -drop - 0.12f, 0),
                        new Vector3(0, 0, arm * 72f), null);
            }
        }
    }

    /// <summary>A checkerboard floor: sub-mesh 0 the light tiles, sub-mesh 1 the coloured ones.</summary>
    private static Mesh FloorTiles(float width, float depth)
    {
        var b = new Mesh.Builder();
        // Rounded up so that a part tile still covers the edge: a width of 5 needs 9 columns, not
        // 8.33.
        int nx = (int)MathF.Ceiling(width / Tile), nz = (int)MathF.Ceiling(depth / Tile);
        for (int pass = 0; pass < 2; pass++)
        {
            // Starts the second sub-mesh once all light tiles are in; tiles added after it take
            // the second material.
            if (pass == 1) b.NextSubMesh();
            for (int ix = 0; ix < nx; ix++)
                for (int iz = 0; iz < nz; iz++)
                {
                    // Each pass keeps the cells whose index sum has its parity: (0, 0) and (1, 1)
                    // are light, (0, 1) is coloured.
                    if ((ix + iz) % 2 != pass) continue;
                    float x0 = -width / 2 + ix * Tile, z0 = -depth / 2 + iz * Tile;
                    // Cuts the last tile at the room's edge: at width 5 it starts at 2.3 and ends
                    // at 2.5 rather than 2.9.
                    float x1 = MathF.Min(x0 + Tile, width / 2), z1 = MathF.Min(z0 + Tile, depth / 2);
                    var n = Vector3.UnitY;
                    // Tiles share no corners, so each can carry the full 0 to 1 texture range; a
                    // cut tile squeezes it.
                    int a = b.Vertex(new Vector3(x0, 0, z0), n, new Vector2(0, 0));
                    int c = b.Vertex(new Vector3(x1, 0, z0), n, new Vector2(1, 0));
                    int d = b.Vertex(new Vector3(x1, 0, z1), n, new Vector2(1, 1));
                    int e = b.Vertex(new Vector3(x0, 0, z1), n, new Vector2(0, 1));
                    b.Quad(a, c, d, e);
                }
        }
        return b.Build("Floor tiles");
    }
}
