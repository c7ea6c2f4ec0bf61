using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

public class ShopCameraAnchorTests
{
    /// <summary>
    /// Where a world point lands in the portrait view from an anchor: x and y from −1 to 1 across the frame
    /// (y up), or null behind the camera.
    /// </summary>
    private static Vector2? Project(SceneNode anchor, float fieldOfView, Vector3 point)
    {
        var local = Vector3.Transform(point - anchor.Position, Quaternion.Inverse(anchor.Rotation));
        if (local.Z <= 0.01f) return null;
        float tan = MathF.Tan(fieldOfView / 2 * MathF.PI / 180);
        return new Vector2(local.X / local.Z / (tan * 9f / 16f), local.Y / local.Z / tan);
    }

    public static TheoryData<string, string, float, float, float> Subjects => new()
    {
        // anchor, what it must show, and a point of it (world)
        { "CAMERA_DEFAULT_POSITION", "the customer's face at the desk", 0, 1.58f, ShopLayout.DeskZ },
        { "CAMERA_DEFAULT_POSITION", "the customer's waist at the desk", 0, 1.05f, ShopLayout.DeskZ },
        { "CAMERA_SOLO_POSITION", "the mannequin's bust", ShopLayout.MannequinX, 1.4f, ShopLayout.MannequinZ },
        { "CAMERA_SOLO_POSITION", "the mannequin's hips", ShopLayout.MannequinX, 1.05f, ShopLayout.MannequinZ },
        { "CAMERA_CHARACTER_TRYON", "the customer's bust", 0, 1.35f, ShopLayout.DeskZ },
        { "CAMERA_CHARACTER_TRYON", "the customer's hips", 0, 1.0f, ShopLayout.DeskZ },
        { "CAMERA_CABINET_POSITION", "the customer inside the cabin", ShopLayout.CabinInsideX, 1.2f, ShopLayout.DeskZ },
        { "CAMERA_CABINET_POSITION", "the curtains", ShopLayout.CabinFrontX + 0.3f, 1.5f, ShopLayout.DeskZ },
        { "CAMERA_ON_TOP_OF_DESK", "the counter top", -0.15f, ShopLayout.CounterTop, ShopLayout.CounterZ },
        { "CAMERA_PHOTOREQUEST_MANNEQUIN_POSITION", "the mannequin's bust", ShopLayout.MannequinX, 1.4f, ShopLayout.MannequinZ },
        { "CAMERA_PHOTOREQUEST_MANNEQUIN_POSITION", "the mannequin's hips", ShopLayout.MannequinX, 1.05f, ShopLayout.MannequinZ },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Each_anchor_frames_its_subject_above_the_design_menu(string anchorName, string subject, float x, float y, float z)
    {
        var run = GameWorld.Shop();
        var camera = run.Main.main_camera!.GetComponent<Camera>()!;
        var anchor = run.Node(anchorName);
        Assert.Null(anchor.Parent); // the glides copy local values, so anchors stand in world space

        var seen = Project(anchor, camera.FieldOfView, new Vector3(x, y, z));

        Assert.True(seen.HasValue, $"{subject} is behind the camera at {anchorName}");
        Assert.InRange(seen!.Value.X, -0.75f, 0.75f);
        // The bottom third of the frame is kept for the design menu.
        Assert.InRange(seen.Value.Y, -0.33f, 0.9f);
    }

    // Where the open design menu's tabs reach up to, and the request indicators' bar down to, across the frame
    // (−1 at the bottom edge, 1 at the top).
    private static readonly float MenuTop = -1 + 2 * (DesignerMenuBuilder.PanelHeight + DesignerMenuBuilder.TabSize.Y) / Canvas.ReferenceHeight;
    private static readonly float BarBottom = 1 - 2 * (-RequestIndicatorsBuilder.BarPosition.Y + RequestIndicatorsBuilder.BarSize.Y / 2) / Canvas.ReferenceHeight;

    [Theory]
    [InlineData("the top of her head", 1.86f)]
    [InlineData("the swimsuit's lowest edge", 0.93f)]
    public void The_design_view_shows_the_mannequin_from_her_head_to_the_swimsuit_between_the_indicators_and_the_open_menu(string subject, float y)
    {
        var run = GameWorld.Shop();
        var camera = run.Main.main_camera!.GetComponent<Camera>()!;
        var seen = Project(run.Main.camera_solo_position!, camera.FieldOfView, new Vector3(ShopLayout.MannequinX, y, ShopLayout.MannequinZ));
        Assert.True(seen.HasValue, subject);
        Assert.InRange(seen!.Value.Y, MenuTop + 0.03f, BarBottom - 0.03f);
    }

    [Fact]
    public void The_camera_starts_at_the_default_anchor_and_the_director_knows_every_anchor()
    {
        var run = GameWorld.Shop();
        var main = run.Main;
        var anchors = new[] { main.camera_default_position, main.camera_solo_position, main.camera_character_tryon,
            main.camera_cabinet_position, main.camera_on_top_of_desk, main.camera_photorequest_mannequin_position };
        Assert.Equal(6, anchors.Where(a => a != null).Distinct().Count());
        Assert.Equal(main.camera_default_position!.LocalPosition, main.main_camera!.LocalPosition);
        Assert.Equal(main.camera_default_position.LocalEulerAngles, main.main_camera.LocalEulerAngles);
        Assert.Null(main.main_camera.Parent);
    }
}
