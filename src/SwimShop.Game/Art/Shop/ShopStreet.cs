/*
 * Builds the scenery outside the shop front as one subtree, with depths measured from
 * ShopLayout.FrontZ so that it all moves with the front. Build lays the ground strips, then calls
 * the helpers for awning, houses and palms, and hangs sun and clouds far behind. Variation comes
 * from arithmetic on loop indices, not random numbers, so the street is identical on each run.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>The sunny street beyond the glass: walkway, awning, road, palms and the houses across the road.</summary>
public static class ShopStreet
{
    public static SceneNode Build(GameEngine engine)
    {
        var street = engine.CreateNode("STREET");
        float front = ShopLayout.FrontZ;
        Add(engine, street, "Walkway", Box(40, 0.04f, 2.6f), Mat("#F2D7B6", "Walkway"), new Vector3(0, -0.02f, front + 1.3f));
        Add(engine, street, "Kerb", Box(40, 0.12f, 0.2f), Mat("#D9D2C5", "Kerb"), new Vector3(0, 0.02f, front + 2.6f));
        // The strips meet edge to edge: kerb to front + 2.7, road to front + 9.7, then the far
        // walkway. Changing one width means shifting its neighbours.
        Add(engine, street, "Road", Box(40, 0.02f, 7), Mat("#6C7A89", "Road"), new Vector3(0, -0.04f, front + 6.2f));
        for (int i = 0; i < 8; i++)
            Add(engine, street, "Road_Line", Box(1.4f, 0.01f, 0.15f), Mat("#FFFFFF", "Road line"), new Vector3(-14 + i * 4, -0.02f, front + 6.2f));
        Add(engine, street, "Far_Walkway", Box(40, 0.06f, 3), Mat("#F2D7B6", "Walkway"), new Vector3(0, -0.01f, front + 11.2f));
        // The sand runs beneath everything from the front outwards. Its surface at -0.05 must stay
        // below the road's at -0.03, or it would cover it.
        Add(engine, street, "Sand", Box(80, 0.02f, 60), Mat("#F7E3B5", "Sand"), new Vector3(0, -0.06f, front + 30));

        BuildAwning(engine, street, front);
        BuildHouses(engine, street, front + 13.5f);
        foreach (var x in new[] { -6.5f, 5.5f, -12f, 11f })
            Palm(engine, street, new Vector3(x, 0, front + 10.8f));
        Palm(engine, street, new Vector3(-3.6f, 0, front + 2.2f));
        Palm(engine, street, new Vector3(3.8f, 0, front + 2.2f));

        Add(engine, street, "Sun", Sphere(2.2f), Glow("#FFE066", "Sun"), new Vector3(9, 16, front + 48));
        foreach (var (x, y) in new[] { (-9f, 13f), (2f, 15f), (14f, 11f) })
        {
            var cloud = Empty(engine, street, "Cloud", new Vector3(x, y, front + 45));
            var white = Glow("#FFFFFF", "Cloud");
            Add(engine, cloud, "Puff", Ellipsoid(2.2f, 1.1f, 1), white, Vector3.Zero);
            Add(engine, cloud, "Puff", Ellipsoid(1.5f, 1.0f, 1), white, new Vector3(-1.8f, -0.2f, 0));
            Add(engine, cloud, "Puff", Ellipsoid(1.6f, 1.2f, 1), white, new Vector3(1.7f, 0.1f, 0));
        }
        return street;
    }

    private static void BuildAwning(GameEngine engine, SceneNode street, float front)
    {
        // Striped awning above the shop front, tilted down towards the street.
        var awning = Empty(engine, street, "Awning", new Vector3(0, 2.95f, front + 0.6f), new Vector3(20, 0, 0));
        var pink = Mat("#FF6F91", "Awning pink");
        var white = Mat("#FFFFFF", "Awning white");
        // The first centre is -6.5 stripe widths, which centres the fourteen on the door. The tilt
        // belongs to the parent node, so the stripes stay in one sloping plane.
        for (int i = 0; i < 14; i++)
            Add(engine, awning, "Stripe", Box(0.72f, 0.03f, 1.3f), i % 2 == 0 ? pink : white, new Vector3(-4.68f + i * 0.72f, 0, 0));
        // Parented to the street rather than the awning, so the sign stays upright.
        Add(engine, street, "Sign", Box(3.2f, 0.5f, 0.08f), Mat("#2E8FA3", "Sign"), new Vector3(0, 3.4f, front + 0.1f));
        var letters = Mat("#FFFFFF", "Sign letters");
        for (int i = 0; i < 8; i++)
            Add(engine, street, "Sign_Dot", Sphere(0.1f), letters, new Vector3(-1.26f + i * 0.36f, 3.4f, front + 0.16f));
    }

    private static void BuildHouses(GameEngine engine, SceneNode street, float z)
    {
        var colours = new[] { "#FFB5A7", "#A0E7E5", "#FFE29A", "#B4F8C8", "#FBC4E2", "#C3B1E1", "#FFD6A5" };
        float x = -20;
        // The position ends the loop; i only drives the variation. Widths cycle through five
        // values and heights through four, so equal houses are far apart: i = 3 gives width 3.6
        // and height 7.2.
        for (int i = 0; x < 20; i++)
        {
            float width = 3.2f + (i * 37 % 5) * 0.4f, height = 4.5f + (i * 53 % 4) * 0.9f;
            var house = Empty(engine, street, "House", new Vector3(x + width / 2, 0, z));
            // The extra 0.02 makes neighbours overlap slightly and closes the seams, while x
            // advances by the plain width. The z offset of half the depth puts the facade at z.
            Add(engine, house, "Body", Box(width + 0.02f, height, 3), Mat(colours[i % colours.Length], "House"), new Vector3(0, height / 2, 1.5f));
            Add(engine, house, "Roof", Box(width + 0.2f, 0.3f, 3.3f), Mat("#E76F51", "Roof"), new Vector3(0, height + 0.15f, 1.5f));
            var window = Mat("#5FA8D3", "House window");
            // The bounds keep windows clear of roof and corners. The first house, 3.2 by 4.5, gets
            // two rows of two.
            for (float wy = 1.6f; wy < height - 0.6f; wy += 1.6f)
                for (float wx = -width / 2 + 0.8f; wx < width / 2 - 0.4f; wx += 1.1f)
                    Add(engine, house, "Window", Box(0.6f, 0.8f, 0.05f), window, new Vector3(wx, wy, -0.02f));
            x += width;
        }
    }

    private static void Palm(GameEngine engine, SceneNode street, Vector3 at)
    {
        var palm = Empty(engine, street, "Palm", at);
        var trunk = Mat("#A47148", "Palm trunk");
        // The squared offset bends the trunk more towards the top, and the growing tilt follows
        // the curve. Segments are 0.62 tall but 0.6 apart, so they overlap at the joints.
        for (int i = 0; i < 6; i++)
            Add(engine, palm, "Trunk", Frustum(0.16f - i * 0.012f, 0.14f - i * 0.012f, 0.62f), trunk,
                new Vector3(i * i * 0.012f, 0.31f + i * 0.6f, 0), new Vector3(0, 0, -i * 2.5f));
        var leaf = Mat("#2BAE66", "Palm leaf");
        // Set by hand to sit near the end of the last trunk segment, so it must be moved if the
        // trunk loop changes.
        var top = new Vector3(0.42f, 3.6f, 0);
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 360f / 7;
            var frond = Empty(engine, palm, "Frond", top, new Vector3(0, yaw, 0));
            // The leaf is pushed outwards from the pivot at the crown and pitched 22 degrees, so
            // its tip droops.
            Add(engine, frond, "Leaf", Ellipsoid(0.18f, 0.04f, 0.95f), leaf, new Vector3(0, -0.15f, 0.8f), new Vector3(22, 0, 0));
        }
    }
}
