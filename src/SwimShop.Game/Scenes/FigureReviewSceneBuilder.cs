using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// A review stage for the customer figures (<c>--scene figures</c>): the nine customers in three rows of
/// three, each row on its own shelf so that no one hides another, facing the camera as they face the player
/// at the desk. A <see cref="FigureReview"/> plays every clip on all nine in turn and then turns them round,
/// so a screenshot after S seconds shows one known pose (the log names each clip as it starts).
/// </summary>
public static class FigureReviewSceneBuilder
{
    /// <summary>Metres between two figures of a row and between two shelves.</summary>
    public const float Spacing = 0.9f, ShelfHeight = 1.95f;

    public static void Build(GameEngine engine, Scene scene)
    {
        var camera = Empty(engine, null, "Main Camera", new Vector3(0, ShelfHeight + 0.85f, -5.6f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.NearClip = 0.05f;
        lens.FarClip = 60f;
        lens.Background = new Color(0.55f, 0.84f, 1f, 1f);

        var stage = Empty(engine, null, "Stage", Vector3.Zero);
        Add(engine, stage, "Wall", Box(4f, 7f, 0.1f), Mat("#FFF4E6", "Wall"), new Vector3(0, 3f, 1.2f));
        var review = stage.AddComponent<FigureReview>();
        for (int i = 0; i < CustomerLooks.All.Length; i++)
        {
            int row = i / 3, column = i % 3;
            // The first row stands on top, so the roster reads like a page.
            float floor = (2 - row) * ShelfHeight;
            if (column == 0)
                Add(engine, stage, "Shelf", Box(3.2f, 0.08f, 1.2f), Mat(row % 2 == 0 ? "#CDEFF5" : "#FFD9E2", "Shelf"),
                    new Vector3(0, floor - 0.04f, 0.3f));
            var customer = CustomerFigures.Build(engine, i, CustomerLooks.All[i]);
            customer.At(new Vector3((column - 1) * Spacing, floor, 0), new Vector3(0, 180, 0));
            customer.SetActive(true);
            review.figures.Add(customer.GetComponent<CustomerControllerNew>()!.customer!);
        }
    }
}
