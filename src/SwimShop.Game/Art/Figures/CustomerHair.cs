/*
 * Builds a customer's hair from simple meshes of one material under a single "Hair" node on the
 * head bone. CustomerFigures.Build passes the figure's scale k but not its build, because the head
 * is scaled by k alone too. Apart from the Afro, a style is a shared skull cap plus the pieces its
 * case adds.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>The customers' hair styles, built on the head bone (the head's centre is 0.085 k above it).</summary>
public static class CustomerHair
{
    public static SceneNode Build(GameEngine engine, SceneNode head, float k, HairStyle style, Material hair)
    {
        var root = Empty(engine, head, "Hair", Vector3.Zero);
        // Scales the offset by k but takes the mesh as given, so callers must multiply mesh sizes
        // by k themselves.
        SceneNode Part(string name, Mesh mesh, float x, float y, float z, Vector3? euler = null) =>
            AddSkinned(engine, root, name, mesh, hair, new Vector3(x * k, y * k, z * k), euler);

        // The Afro's ellipsoid is larger than this cap on all three axes, so it goes without. The
        // cap garment's dome in CustomerClothes copies this tilt and is placed to fit over it, so
        // change the two together.
        if (style != HairStyle.Afro)
            Part("Cap", Ellipsoid(0.106f * k, 0.08f * k, 0.12f * k), 0, 0.14f, -0.02f, new Vector3(-15, 0, 0));
        switch (style)
        {
            case HairStyle.LongStraight:
                Part("Back", Ellipsoid(0.1f * k, 0.175f * k, 0.05f * k), 0, 0.0f, -0.07f);
                Part("Side_L", Ellipsoid(0.025f * k, 0.13f * k, 0.05f * k), -0.089f, 0.0f, -0.01f);
                Part("Side_R", Ellipsoid(0.025f * k, 0.13f * k, 0.05f * k), 0.089f, 0.0f, -0.01f);
                break;
            case HairStyle.Bob:
                Part("Bob", Ellipsoid(0.1f * k, 0.09f * k, 0.055f * k), 0, 0.05f, -0.07f);
                Part("Bob_L", Ellipsoid(0.03f * k, 0.08f * k, 0.07f * k), -0.085f, 0.05f, 0f);
                Part("Bob_R", Ellipsoid(0.03f * k, 0.08f * k, 0.07f * k), 0.085f, 0.05f, 0f);
                Part("Fringe", Ellipsoid(0.075f * k, 0.025f * k, 0.03f * k), 0, 0.15f, 0.075f);
                break;
            case HairStyle.Ponytail:
                Part("Tie", Sphere(0.035f * k), 0, 0.15f, -0.13f);
                Part("Tail", Capsule(0.034f * k, 0.28f * k), 0, 0.02f, -0.14f, new Vector3(-15, 0, 0));
                break;
            case HairStyle.TopBun:
                Part("Bun", Sphere(0.055f * k), 0, 0.22f, -0.03f);
                break;
            case HairStyle.Afro:
                Part("Afro", Ellipsoid(0.16f * k, 0.15f * k, 0.135f * k), 0, 0.15f, -0.05f);
                break;
            case HairStyle.Pixie:
                Part("Quiff", Ellipsoid(0.05f * k, 0.025f * k, 0.04f * k), 0.02f, 0.21f, 0.05f, new Vector3(0, 0, -15));
                break;
            case HairStyle.Braids:
                // Five balls a side, from y 0.04 down to -0.14. Each step is about 0.051 long,
                // just under two radii (0.052), so neighbours still meet; a longer step would open
                // gaps.
                foreach (var side in new[] { -1f, 1f })
                    for (int i = 0; i < 5; i++)
                        Part(side < 0 ? "Braid_L" : "Braid_R", Sphere(0.026f * k), 0.075f * side, 0.04f - i * 0.045f, -0.035f - i * 0.025f);
                break;
            case HairStyle.Wavy:
                // The lower rows fall further back, so they lie on the back and the shoulders instead of sinking into them.
                float[] depth = { -0.075f, -0.065f, -0.085f, -0.135f };
                // The depth table sets the number of rows: four here, from y 0.07 to -0.14, with
                // three balls across each.
                for (int i = 0; i < depth.Length; i++)
                    foreach (var side in new[] { -1f, 0f, 1f })
                        Part("Wave", Sphere(0.05f * k), 0.055f * side, 0.07f - i * 0.07f, depth[i]);
                break;
            case HairStyle.SpaceBuns:
                Part("Bun_L", Sphere(0.045f * k), -0.075f, 0.19f, -0.02f);
                Part("Bun_R", Sphere(0.045f * k), 0.075f, 0.19f, -0.02f);
                break;
        }
        return root;
    }
}
