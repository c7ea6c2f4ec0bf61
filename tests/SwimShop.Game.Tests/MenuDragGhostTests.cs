/*
 * Follows the floating copy that MENUDENEME makes of a dragged image, from the first movement to
 * the drop. The test registers a small scene of its own, then changes the pointer and ticks the
 * engine after each change, because input takes effect in a tick.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

public class MenuDragGhostTests
{
    [Fact]
    public void Dragging_an_icon_floats_a_copy_under_the_pointer_on_the_canvas_and_the_drop_removes_it()
    {
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1 }, TestArt.Shared);
        var sprite = new Sprite("icon", new TextureSource("icon", 64, 48, (_, _, _) => { }));
        SceneNode canvas = null!, element = null!;
        engine.Scenes.Register("Ghost", (e, _) =>
        {
            canvas = e.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var image = UiKit.Image(e, canvas, "element", new Vector2(0, 0), new Vector2(200, 200), sprite, Engine.Mathx.Color.White);
            // The press finds the element by ray-cast, so its image has to be a target.
            image.RaycastTarget = true;
            element = image.Node;
            element.AddComponent<MENUDENEME>();
            // Added after the element, so the copy is the last child only if it was appended to
            // the canvas, above everything else.
            UiKit.Image(e, canvas, "sibling", new Vector2(0, 0), new Vector2(10, 10), null, Engine.Mathx.Color.White);
        });
        engine.Start("Ghost");
        engine.Tick(0);
        var ghost = element.GetComponent<MENUDENEME>()!;
        var centre = new Vector2(540, 960);

        engine.InputFeed.PressPointer(centre);
        engine.Tick(1 / 60f);
        engine.InputFeed.MovePointer(centre + new Vector2(40, 30));
        engine.Tick(1 / 60f);
        var icon = ghost.m_DraggingIcon!;
        Assert.Same(canvas, icon.Parent);
        Assert.Same(icon, canvas.GetChild(canvas.ChildCount - 1));
        Assert.Equal(MENUDENEME.IconName, icon.Name);
        var image = icon.GetComponent<UiImage>()!;
        Assert.Same(sprite, image.Sprite);
        // The copy lies under the pointer and must not catch the ray-cast itself.
        Assert.False(image.RaycastTarget);
        // The copy takes the sprite's 64 by 48, not the element's 200 by 200.
        Assert.Equal(new Vector2(64, 48), icon.GetComponent<UiRect>()!.Size);

        engine.InputFeed.MovePointer(centre + new Vector2(80, 60));
        engine.Tick(1 / 60f);
        // Forces the layout to be worked out again, so that the pivot read next reflects the move.
        engine.Ui.Layout.MarkDirty();
        var at = icon.GetComponent<UiRect>()!.CanvasPivot;
        Assert.Equal(centre.X + 80, at.X, 2);
        Assert.Equal(centre.Y + 60, at.Y, 2);

        engine.InputFeed.ReleasePointer();
        engine.Tick(1 / 60f);
        engine.Tick(1 / 60f);
        Assert.Null(ghost.m_DraggingIcon);
        // Inactive nodes are searched too, so a copy that was merely hidden would fail.
        Assert.Null(engine.Find(MENUDENEME.IconName, includeInactive: true));
    }
}
