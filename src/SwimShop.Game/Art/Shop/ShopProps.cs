/*
 * Builds the shop's furniture and stock from simple shapes under one root node. Build places each
 * item, and the furniture helpers create an empty node there and add the parts in its local space,
 * so one move or yaw carries the whole piece. Parts rest on each other through hand-set offsets,
 * so a changed height has to be followed through whatever stands on it. Stock turns loop indices
 * into swimsuit colours, which makes the layout the same on every run. The beach ball alone is
 * generated vertex by vertex, with sub-meshes that must match its material list.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Core;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>The shop's furniture: counter and till, clothes rails, shelves of folded swimsuits, plants, rugs.</summary>
public static class ShopProps
{
    /// <summary>A material for display stock in the game's swimsuit colour of this code (wrapped into 0 to 9).</summary>
    private static Material Stock(int colourCode, string name) =>
        new(name) { Color = Palette.Swimsuit(colourCode % Palette.SwimsuitColorCount) };

    public static SceneNode Build(GameEngine engine)
    {
        var props = engine.CreateNode("SHOP_PROPS");
        BuildCounter(engine, props);
        // The default view looks out through the front, so the stock stands near the glass on both sides
        // of the walk in; more stands behind the mannequin, where the design view looks.
        Rail(engine, props, "Rail_Front_Left", new Vector3(-1.85f, 0, -15.9f), 0, 0);
        // The last argument shifts the colour sequence, so the rails don't all start on the same
        // swimsuit: offset 3 gives codes 3 to 9 over the seven hangers.
        Rail(engine, props, "Rail_Mannequin", new Vector3(-3.7f, 0, -17.6f), 25, 3);
        Rail(engine, props, "Rail_Right_Back", new Vector3(3.7f, 0, -20.6f), 90, 6);
        // A yaw of 180 puts the unit's back panel, at local z -0.18, on the +Z side, so the folded
        // stock opens towards -Z.
        Shelves(engine, props, "Shelves_Front_Right", new Vector3(3.1f, 0, -14.75f), 180);
        Shelves(engine, props, "Shelves_Mannequin", new Vector3(-1.9f, 0, -17.3f), 180);
        DisplayTable(engine, props, new Vector3(1.75f, 0, -16.3f));
        Plant(engine, props, new Vector3(-1.45f, 0, -14.75f), 1.0f);
        Plant(engine, props, new Vector3(1.45f, 0, -14.75f), 0.9f);
        Plant(engine, props, new Vector3(4.3f, 0, -23.4f), 1.2f);
        Plant(engine, props, new Vector3(-4.3f, 0, -14.8f), 1.1f);
        // The rug is 0.01 thick and centred at 0.006, so its underside floats 0.001 above y = 0
        // instead of sharing that plane. The scale squeezes the circle to an oval 0.825 deep on
        // each side.
        Add(engine, props, "Rug", Cylinder(1.1f, 0.01f), Mat("#FFD6E0", "Rug"), new Vector3(0, 0.006f, ShopLayout.DeskZ + 0.1f),
            null, new Vector3(1, 1, 0.75f));
        Add(engine, props, "Mannequin_Rug", Cylinder(0.8f, 0.01f), Mat("#BDE0FE", "Rug"), new Vector3(ShopLayout.MannequinX, 0.006f, ShopLayout.MannequinZ));
        Mirror(engine, props, new Vector3(-4.9f, 0, -16.6f));
        return props;
    }

    private static void BuildCounter(GameEngine engine, SceneNode props)
    {
        var counter = Empty(engine, props, "COUNTER", new Vector3(-0.15f, 0, ShopLayout.CounterZ));
        float top = ShopLayout.CounterTop;
        // The body's height is also halved for its centre, so it stands on y = 0 at any
        // CounterTop. It ends at top - 0.04 and the slab starts at top - 0.045, an overlap that
        // leaves no gap between them.
        Add(engine, counter, "Body", Box(2.1f, top - 0.04f, 0.56f), Mat("#FFFFFF", "Counter body"), new Vector3(0, (top - 0.04f) / 2, 0), shadow: true);
        Add(engine, counter, "Top", Box(2.2f, 0.05f, 0.66f), Mat("#F7C59F", "Counter top"), new Vector3(0, top - 0.02f, 0));
        // Wavy aqua stripes on the side that faces the customer.
        var stripe = Mat("#4CC9F0", "Counter stripe");
        // The stripes are centred just outside the body's front face at z 0.28, so they reach
        // 0.015 beyond it and stay visible.
        for (int i = 0; i < 3; i++)
            Add(engine, counter, "Stripe", Box(2.12f, 0.06f, 0.02f), stripe, new Vector3(0, 0.22f + i * 0.2f, 0.285f));
        // The player's side: cubbies of folded stock under the counter top.
        Add(engine, counter, "Player_Side", Box(2.1f, top - 0.1f, 0.02f), Mat("#FFD6E0", "Counter player side"), new Vector3(0, (top - 0.1f) / 2, -0.29f));
        var divider = Mat("#FFFFFF", "Cubby");
        Add(engine, counter, "Cubby_Shelf", Box(2.06f, 0.03f, 0.3f), divider, new Vector3(0, 0.45f, -0.16f));
        // Five walls 0.51 apart, from -1.02 to 1.02, enclose four bays, hence the inclusive bound.
        for (int i = 0; i <= 4; i++)
            Add(engine, counter, "Cubby_Wall", Box(0.03f, top - 0.12f, 0.3f), divider, new Vector3(-1.02f + i * 0.51f, (top - 0.12f) / 2, -0.16f));
        // The remainder picks the bay and the integer division the row: i = 5 gives bay 1, row 1,
        // at x -0.255 and y 0.52. The first x is half a bay in from the outer wall. Stepping the
        // colour by 3 modulo 10 gives eight different codes: 1, 4, 7, 0, 3, 6, 9, 2.
        for (int i = 0; i < 8; i++)
            Add(engine, counter, "Cubby_Stock", Box(0.36f, 0.12f, 0.24f), Stock((i * 3 + 1) % 10, "Folded swimsuit"),
                new Vector3(-0.765f + (i % 4) * 0.51f, 0.1f + (i / 4) * 0.42f, -0.17f));
        var till = Empty(engine, counter, "Till", new Vector3(-0.75f, top, -0.05f), new Vector3(0, 160, 0));
        Add(engine, till, "Base", Box(0.36f, 0.12f, 0.3f), Mat("#5A6378", "Till"), new Vector3(0, 0.06f, 0));
        Add(engine, till, "Drawer", Box(0.34f, 0.05f, 0.02f), Mat("#9AA4B8", "Till drawer"), new Vector3(0, 0.05f, -0.16f));
        Add(engine, till, "Keys", Box(0.28f, 0.02f, 0.14f), Mat("#D8DEE9", "Till keys"), new Vector3(0, 0.13f, -0.05f), new Vector3(-15, 0, 0));
        Add(engine, till, "Screen", Box(0.26f, 0.16f, 0.02f), Glow("#7FFFD4", "Till screen"), new Vector3(0, 0.24f, 0.08f), new Vector3(-15, 0, 0));
        // A jar of sweets and a little stack of folded suits for sale by the till.
        Add(engine, counter, "Jar", Cylinder(0.07f, 0.16f), Mat("#CFEFFF", "Jar"), new Vector3(0.85f, top + 0.08f, 0.15f));
        // Two layers of three, with a small zigzag in z. The offsets stay close to the jar's
        // centre at (0.85, 0.15), so each sweet fits inside its 0.07 radius; check that again if
        // either size changes.
        for (int i = 0; i < 6; i++)
            Add(engine, counter, "Sweet", Sphere(0.025f), Stock((i * 3) % 10, "Sweet"),
                new Vector3(0.83f + (i % 3) * 0.02f, top + 0.04f + (i / 3) * 0.04f, 0.14f + (i % 2) * 0.02f));
        // The vertical step equals the thickness of a suit, so the stack has no gaps, and each one
        // is turned 8 degrees further than the one below.
        for (int i = 0; i < 3; i++)
            Add(engine, counter, "Folded", Box(0.22f, 0.035f, 0.17f), Stock(5 + i, "Folded swimsuit"),
                new Vector3(0.62f, top + 0.018f + i * 0.035f, 0.12f), new Vector3(0, i * 8, 0));
        // A bare marker without a mesh, held 0.01 above CounterTop so that it clears the slab's
        // surface at top + 0.005. Being a child of the counter, it follows when the counter moves.
        Empty(engine, counter, "PHOTO_DESK_POSITION", new Vector3(0.15f, top + 0.01f, 0.05f), new Vector3(90, 180, 0));
    }

    private static void Rail(GameEngine engine, SceneNode props, string name, Vector3 at, float yaw, int colourOffset)
    {
        var rail = Empty(engine, props, name, at, new Vector3(0, yaw, 0));
        var chrome = Mat("#C9CED6", "Chrome");
        Add(engine, rail, "Foot_A", Box(0.06f, 0.04f, 0.5f), chrome, new Vector3(-0.7f, 0.02f, 0));
        Add(engine, rail, "Foot_B", Box(0.06f, 0.04f, 0.5f), chrome, new Vector3(0.7f, 0.02f, 0));
        Add(engine, rail, "Post_A", Cylinder(0.02f, 1.5f), chrome, new Vector3(-0.7f, 0.75f, 0));
        Add(engine, rail, "Post_B", Cylinder(0.02f, 1.5f), chrome, new Vector3(0.7f, 0.75f, 0));
        // The quarter turn lays the upright cylinder along x. Its length of 1.44 ends flush with
        // the outer sides of the posts (0.7 + 0.02 each way).
        Add(engine, rail, "Bar", Cylinder(0.015f, 1.44f), chrome, new Vector3(0, 1.5f, 0), new Vector3(0, 0, 90));
        for (int i = 0; i < 7; i++)
        {
            var colour = Stock(i + colourOffset, "Hanging swimsuit");
            // The hanger's origin lies at bar height, so the garment helpers use negative y to
            // hang downwards. Seven hangers run from x -0.6 to 0.6, inside the posts, with odd
            // ones 0.04 further along z to loosen the row.
            var hanger = Empty(engine, rail, "Hanger", new Vector3(-0.6f + i * 0.2f, 1.5f, (i % 2) * 0.04f));
            Add(engine, hanger, "Hook", Box(0.3f, 0.015f, 0.015f), Mat("#8D6E63", "Hanger"), new Vector3(0, -0.05f, 0));
            if (i % 2 == 0) HangingOnePiece(engine, hanger, colour);
            else HangingBikini(engine, hanger, colour);
        }
    }

    private static void HangingOnePiece(GameEngine engine, SceneNode hanger, Material colour)
    {
        // The straps' upper ends, at -0.05, meet the middle of the hanger's hook; move them
        // together.
        Add(engine, hanger, "Strap_L", Box(0.02f, 0.1f, 0.01f), colour, new Vector3(-0.07f, -0.1f, 0));
        Add(engine, hanger, "Strap_R", Box(0.02f, 0.1f, 0.01f), colour, new Vector3(0.07f, -0.1f, 0));
        Add(engine, hanger, "Body", Ellipsoid(0.12f, 0.22f, 0.02f), colour, new Vector3(0, -0.34f, 0));
    }

    private static void HangingBikini(GameEngine engine, SceneNode hanger, Material colour)
    {
        Add(engine, hanger, "Cup_L", Ellipsoid(0.055f, 0.05f, 0.02f), colour, new Vector3(-0.055f, -0.14f, 0));
        Add(engine, hanger, "Cup_R", Ellipsoid(0.055f, 0.05f, 0.02f), colour, new Vector3(0.055f, -0.14f, 0));
        // The z scale flattens the round frustum to a depth in keeping with the cups: a radius of
        // 0.11 becomes 0.022.
        Add(engine, hanger, "Bottom", Frustum(0.11f, 0.04f, 0.1f), colour, new Vector3(0, -0.32f, 0), null, new Vector3(1, 1, 0.2f));
    }

    private static void Shelves(GameEngine engine, SceneNode props, string name, Vector3 at, float yaw)
    {
        var unit = Empty(engine, props, name, at, new Vector3(0, yaw, 0));
        var wood = Mat("#F9E0C7", "Shelf wood");
        Add(engine, unit, "Back", Box(1.6f, 2.0f, 0.04f), Mat("#BDE0FE", "Shelf back"), new Vector3(0, 1.0f, -0.18f));
        Add(engine, unit, "Side_L", Box(0.04f, 2.0f, 0.4f), wood, new Vector3(-0.8f, 1.0f, 0));
        Add(engine, unit, "Side_R", Box(0.04f, 2.0f, 0.4f), wood, new Vector3(0.8f, 1.0f, 0));
        for (int s = 0; s < 4; s++)
        {
            float y = 0.15f + s * 0.55f;
            Add(engine, unit, "Board", Box(1.6f, 0.03f, 0.4f), wood, new Vector3(0, y, 0));
            // Stacks alternate between two and three suits like a chequerboard, as the parity of
            // column plus shelf decides. On shelf 1 (y 0.70), column 0 gets three, at 0.74, 0.79
            // and 0.84 in colours 1, 2 and 3. The 0.04 is half a board plus half a suit, so the
            // lowest rests exactly on the wood.
            for (int i = 0; i < 5; i++)
                for (int k = 0; k < 2 + (i + s) % 2; k++)
                    Add(engine, unit, "Folded", Box(0.24f, 0.05f, 0.22f), Stock((i * 2 + s + k) % 10, "Folded swimsuit"),
                        new Vector3(-0.6f + i * 0.3f, y + 0.04f + k * 0.05f, 0.02f), new Vector3(0, (k - 1) * 6, 0));
        }
    }

    private static void DisplayTable(GameEngine engine, SceneNode props, Vector3 at)
    {
        var table = Empty(engine, props, "Display_Table", at);
        Add(engine, table, "Top", Cylinder(0.55f, 0.05f), Mat("#FFFFFF", "Table"), new Vector3(0, 0.72f, 0));
        Add(engine, table, "Leg", Cylinder(0.06f, 0.7f), Mat("#F7C59F", "Table leg"), new Vector3(0, 0.35f, 0));
        Add(engine, table, "Foot", Cylinder(0.3f, 0.03f), Mat("#F7C59F", "Table leg"), new Vector3(0, 0.015f, 0));
        // Six suits lie 60 degrees apart on a circle of radius 0.32, each with a yaw equal to its
        // angle, so all point outwards alike. For i = 1 that is x 0.277, z 0.16 and yaw 60. Height
        // 0.77 puts their undersides on the table's surface at 0.745.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            Add(engine, table, "Folded", Box(0.24f, 0.05f, 0.2f), Stock(i + 2, "Folded swimsuit"),
                new Vector3(MathF.Sin(a) * 0.32f, 0.77f, MathF.Cos(a) * 0.32f), new Vector3(0, i * 60, 0));
        }
        var ball = Add(engine, table, "Beach_Ball", BeachBall(0.14f), Mat("#FFD166", "Beach ball"), new Vector3(0, 0.89f, 0), new Vector3(0, 20, 0));
        // Add takes a single material, so the list is replaced here with one entry per sub-mesh.
        // The order has to follow the colour loop in BeachBall.
        ball.GetComponent<MeshRenderer>()!.Materials = new[]
        {
            Mat("#FFD166", "Beach ball"), Mat("#EF476F", "Beach ball stripe"), Mat("#FFFFFF", "Beach ball white"),
        };
    }

    /// <summary>
    /// A beach ball: one sphere cut into six gores from pole to pole, painted in three colours (one material slot
    /// each), so its stripes are part of its surface.
    /// </summary>
    private static Mesh BeachBall(float radius) => Named($"beach ball {radius}", () =>
    {
        const int gores = 6, columns = 6, rings = 16;
        var b = new Mesh.Builder();
        // Each colour takes two opposite gores (0 and 3, 1 and 4, 2 and 5), so neighbours always
        // differ. Grouping by colour rather than going round the ball keeps it to three
        // sub-meshes.
        for (int colour = 0; colour < 3; colour++)
        {
            if (colour > 0) b.NextSubMesh();
            for (int gore = colour; gore < gores; gore += 3)
            {
                // Read before the gore's 17 x 7 = 119 vertices are added, as the base of its
                // indices. Gores share no vertices, so each has its own u from 0 to 1.
                int first = b.VertexCount;
                for (int r = 0; r <= rings; r++)
                    for (int c = 0; c <= columns; c++)
                    {
                        float phi = MathF.PI * r / rings;
                        // The cast keeps c / columns fractional; integer division would collapse
                        // the gore's columns. Gore 1 at c = 3 gives a quarter turn, and on the
                        // middle ring (r = 8) that is the point (1, 0, 0). The unit vector also
                        // serves as the normal.
                        float theta = 2 * MathF.PI * (gore + c / (float)columns) / gores;
                        var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                        b.Vertex(unit * radius, unit, new Vector2(c / (float)columns, r / (float)rings));
                    }
                for (int r = 0; r < rings; r++)
                    for (int c = 0; c < columns; c++)
                    {
                        // One row holds columns + 1 vertices, so d lies directly below a: the
                        // first quad uses offsets 0, 1, 8 and 7. Keep this corner order, as it
                        // decides which way the face points. At the poles two corners coincide and
                        // the quad shrinks to a triangle.
                        int a = first + r * (columns + 1) + c, d = a + columns + 1;
                        b.Quad(a, a + 1, d + 1, d);
                    }
            }
        }
        // Named as what it is to every reader of meshes: a sphere.
        return b.Build("Sphere");
    });

    private static void Plant(GameEngine engine, SceneNode props, Vector3 at, float size)
    {
        var plant = Empty(engine, props, "Plant", at);
        Add(engine, plant, "Pot", Frustum(0.16f * size, 0.22f * size, 0.4f * size), Mat("#E76F51", "Pot"), new Vector3(0, 0.2f * size, 0), shadow: true);
        var leaf = Mat("#3BB273", "Leaf");
        var dark = Mat("#25854F", "Leaf dark");
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 40 degrees close the circle, while the tilt cycles through 20, 35 and
            // 50. Size scales lengths only, so plants of every size keep the same angles.
            float yaw = i * 40f, tilt = 20 + (i % 3) * 15;
            // The stem is an empty pivot on the pot's axis, just below the rim, so its yaw swings
            // the offset leaf around the plant.
            var stem = Empty(engine, plant, "Stem", new Vector3(0, 0.38f * size, 0), new Vector3(0, yaw, 0));
            Add(engine, stem, "Leaf", Ellipsoid(0.09f * size, 0.03f * size, 0.36f * size), i % 2 == 0 ? leaf : dark,
                new Vector3(0, 0.35f * size, 0.12f * size), new Vector3(-tilt - 30, 0, 0));
        }
    }

    private static void Mirror(GameEngine engine, SceneNode props, Vector3 at)
    {
        var mirror = Empty(engine, props, "Mirror", at, new Vector3(0, 90, 0));
        Add(engine, mirror, "Frame", Box(0.8f, 1.9f, 0.05f), Mat("#FFB5A7", "Mirror frame"), new Vector3(0, 1.05f, 0));
        // The glass stands 0.015 proud of the frame's front and leaves a border of 0.07 on all
        // four sides. The yaw of 90 turns that front towards +X, into the room.
        Add(engine, mirror, "Glass", Box(0.66f, 1.76f, 0.02f), Glow("#E3F6FF", "Mirror glass"), new Vector3(0, 1.05f, 0.03f));
    }
}
