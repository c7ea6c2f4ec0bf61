using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// Places the background figures: two shoppers who stroll between three low shelves each in the free corner
/// right of the door (seen beside the cabin in the cabin view), and three passers-by, one on the shop's walkway
/// behind the customer's line and two on the far walkway across the road (seen through the glass in the desk,
/// design and try-on views). Their beats keep clear of everything the level needs: the customer's routes (the
/// walkway line, the door line, the desk and the cabin), and the camera anchors' lines of sight to the customer,
/// the mannequin and the counter. The front left corner is free too, but it lies right behind the mannequin as
/// the design and photo views see it, so nobody browses there.
/// </summary>
public static class ShopperPlacement
{
    public const string RootName = "SHOPPERS";

    /// <summary>A browsing beat: the X she walks on, the way she faces her shelves, and the shelves' Z, 1 to 3.</summary>
    public sealed record Beat(string Name, CustomerLook Look, float X, float ShelfYaw, float Shelf1Z, float Shelf2Z, float Shelf3Z, int FirstShelf);

    /// <summary>A walking beat: the line's Z, end 1 (walked to first) and end 2 (where the figure starts).</summary>
    public sealed record Walk(string Name, CustomerLook Look, float Z, float End1X, float End2X);

    // Facing her shelves, a shopper has the higher-numbered ones on her left (the animator turns her left for
    // them): facing −X that is towards −Z, facing +X towards +Z.
    public static readonly Beat[] Browsers =
    {
        // Between the display table and the shelves by the front, facing the table's side of the room.
        new("SHOPPER_INSIDE_AISLE", ShopperLooks.InsideAisle, 3.2f, 270f, -15.5f, -16.2f, -16.9f, FirstShelf: 2),
        // Along the right wall, facing it.
        new("SHOPPER_INSIDE_WALL", ShopperLooks.InsideWall, 4.1f, 90f, -18.4f, -17.2f, -16.0f, FirstShelf: 1),
    };

    public static readonly Walk[] Walkers =
    {
        // Between the customer's walkway line (Z −13.5) and the palms by the kerb (Z −12.1).
        new("PASSERBY_WALKWAY", ShopperLooks.WalkwayNear, -12.72f, -9f, 9f),
        new("PASSERBY_FAR_A", ShopperLooks.WalkwayFarA, -2.75f, 10f, -10f),
        new("PASSERBY_FAR_B", ShopperLooks.WalkwayFarB, -2.0f, -11f, 7f),
    };

    /// <summary>How far in front of the shelves a shopper stands while browsing.</summary>
    public const float BrowseDistance = 0.5f;

    public const float ShelfWidth = 0.55f, ShelfDepth = 0.36f;

    public static SceneNode Build(GameEngine engine)
    {
        var root = engine.CreateNode(RootName);
        for (int i = 0; i < Browsers.Length; i++) BuildBrowser(engine, root, Browsers[i]);
        for (int i = 0; i < Walkers.Length; i++) BuildWalker(engine, root, Walkers[i]);
        return root;
    }

    private static void BuildBrowser(GameEngine engine, SceneNode root, Beat beat)
    {
        float z = beat.FirstShelf switch { 1 => beat.Shelf1Z, 2 => beat.Shelf2Z, _ => beat.Shelf3Z };
        var figure = Figure(engine, root, beat.Name, beat.Look, new Vector3(beat.X, 0, z), beat.ShelfYaw);
        var patrol = figure.AddComponent<CustomerInsidePatrol>();
        patrol.customer = figure.FindChild(CustomerRig.CharacterNode);
        patrol.patrol_point_1_zpos = beat.Shelf1Z;
        patrol.patrol_point_2_zpos = beat.Shelf2Z;
        patrol.patrol_point_3_zpos = beat.Shelf3Z;
        patrol.current_patrol_point = beat.FirstShelf;
        patrol.current_patrol_point_zpos = z;
        figure.AddComponent<CustomerTypeIdentifier>().customer_type = CustomerTypes.BrowsingShopper;

        // The shelves stand in front of her, their fronts towards her.
        float facing = beat.ShelfYaw == 90f ? 1f : -1f;
        foreach (var (shelfZ, n) in new[] { (beat.Shelf1Z, 1), (beat.Shelf2Z, 2), (beat.Shelf3Z, 3) })
            Shelf(engine, root, beat.Name + "_SHELF_" + n, new Vector3(beat.X + facing * (BrowseDistance + ShelfDepth / 2), 0, shelfZ), beat.ShelfYaw + 180f, n);
    }

    private static void BuildWalker(GameEngine engine, SceneNode root, Walk walk)
    {
        float towardsEnd1 = walk.End1X < walk.End2X ? 270f : 90f;
        var figure = Figure(engine, root, walk.Name, walk.Look, new Vector3(walk.End2X, 0, walk.Z), towardsEnd1);
        var patrol = figure.AddComponent<CustomerOutsidePatrol>();
        patrol.customer = figure.FindChild(CustomerRig.CharacterNode);
        patrol.patrol_point_1_xpos = walk.End1X;
        patrol.patrol_point_2_xpos = walk.End2X;
        figure.AddComponent<CustomerTypeIdentifier>().customer_type = CustomerTypes.PasserBy;
    }

    /// <summary>
    /// A customer figure with another look, active, under the shoppers' root; the figure's root turned to yaw 0 so
    /// the character's yaw is its world yaw.
    /// </summary>
    private static SceneNode Figure(GameEngine engine, SceneNode root, string name, CustomerLook look, Vector3 at, float yaw)
    {
        var figure = CustomerFigures.Build(engine, 0, look);
        figure.Name = name;
        figure.SetParent(root, keepWorld: false);
        figure.LocalPosition = at;
        figure.LocalEulerAngles = Vector3.Zero;
        figure.FindChild(CustomerRig.CharacterNode)!.LocalEulerAngles = new Vector3(0, yaw, 0);
        figure.SetActive(true);
        return figure;
    }

    /// <summary>A low shelf of folded swimsuits, its front (local +Z) towards the shopper.</summary>
    private static void Shelf(GameEngine engine, SceneNode root, string name, Vector3 at, float yaw, int seed)
    {
        var unit = Empty(engine, root, name, at, new Vector3(0, yaw, 0));
        var wood = Mat("#F9E0C7", "Shelf wood");
        Add(engine, unit, "Body", Box(ShelfWidth, 1.2f, ShelfDepth - 0.04f), Mat("#FFD6E0", "Shelf back"), new Vector3(0, 0.6f, -0.02f), shadow: true);
        for (int s = 0; s < 3; s++)
        {
            float y = 0.3f + s * 0.4f;
            Add(engine, unit, "Board", Box(ShelfWidth + 0.04f, 0.03f, ShelfDepth), wood, new Vector3(0, y, 0));
            for (int i = 0; i < 2; i++)
                Add(engine, unit, "Folded", Box(0.2f, 0.08f, 0.2f), Stock(seed * 3 + s * 2 + i, "Folded swimsuit"),
                    new Vector3(-0.12f + i * 0.24f, y + 0.055f, 0.06f));
        }
    }

    private static Engine.Rendering.Material Stock(int colourCode, string name) =>
        new(name) { Color = Palette.Swimsuit(colourCode % Palette.SwimsuitColorCount) };
}
