/*
 * Drives the UI with scripted presses, moves and releases and checks which element hears which
 * event, and in what order. Recorder components append to a journal list that each test owns,
 * while Button listeners append to a list or raise a counter. Input goes through the UiFixture
 * helpers or straight into the engine's InputFeed, and the assertions then compare the whole
 * sequence, so an extra, missing or reordered event fails the test.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using static SwimShop.Engine.Tests.UiFixture;

namespace SwimShop.Engine.Tests;

public class UiPointerTests
{
    /// <summary>Writes every event it gets as "name:event".</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Must be assigned right after AddComponent, before the first pointer event, because Note
        /// appends to it without a null check.
        /// </summary>
        public List<string> Journal = null!;
        public bool Drags = true;
        private void Note(string e) => Journal.Add($"{Node.Name}:{e}");
        public void OnPointerDown(PointerEventData d) => Note("down");
        public void OnPointerUp(PointerEventData d) => Note("up");
        public void OnPointerClick(PointerEventData d) => Note("click");
        /// <summary>
        /// Logs where the press began, not where the pointer is now: after a move from 540 to 570
        /// the entry still reads begin@540.
        /// </summary>
        public void OnBeginDrag(PointerEventData d) => Note($"begin@{d.PressPosition.X}");
        public void OnDrag(PointerEventData d) => Note($"drag{d.Delta.X}");
        public void OnEndDrag(PointerEventData d) => Note("end");
    }

    /// <summary>
    /// The point where elements placed at Vector2.Zero are hit; the other positions in these tests
    /// are offsets from it.
    /// </summary>
    private static readonly Vector2 A = new(540, 960);

    [Theory]
    // pointer script (p press, mX move to x offset, r release, t press and release between two frames) -> events
    [InlineData("p r", "box:down box:up box:click")]
    [InlineData("t", "box:down box:up box:click")]
    [InlineData("p m5 r", "box:down box:up box:click")]                                  // under the drag threshold
    [InlineData("p m30 m40 r", "box:down box:begin@540 box:drag30 box:drag10 box:up box:end")]  // a drag, no click
    [InlineData("p m30 m0 r", "box:down box:begin@540 box:drag30 box:drag-30 box:up box:end")]  // back over it: still no click
    [InlineData("p m300 r", "box:down box:begin@540 box:drag300 box:up box:end")]        // released elsewhere
    [InlineData("p p r", "box:down box:up box:click box:down box:up box:click")]        // up and down between frames
    public void Press_click_and_drag_route_to_the_element(string script, string expected)
    {
        var (w, canvas) = Screen();
        var journal = new List<string>();
        var box = Rect(canvas.Node, "box", Vector2.Zero, new(200, 200));
        box.Node.AddComponent<Recorder>().Journal = journal;
        foreach (var step in script.Split(' '))
        {
            var feed = w.Engine.InputFeed;
            switch (step[0])
            {
                // A second p while the pointer is held queues a release just before the new press,
                // with no frame run in between. That is how "p p r" checks that an up and a down
                // arriving together still give two full clicks.
                case 'p':
                    if (w.Engine.Input.PointerHeld) feed.ReleasePointer();
                    Press(w, A);
                    break;
                // The offset counts from A, not from the last position, so "m30 m40" yields drag
                // deltas of 30 and then 10, and "m30 m0" yields 30 and then -30.
                case 'm': Move(w, A + new Vector2(float.Parse(step[1..]), 0)); break;
                case 'r': Release(w); break;
                // Both changes enter the feed before the single frame runs, so a tap shorter than
                // a frame must still produce down, up and click.
                case 't': feed.PressPointer(A); feed.ReleasePointer(); w.Frames(1); break;
            }
        }
        Assert.Equal(expected, string.Join(" ", journal));
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_up_the_hierarchy_of_the_topmost_hit()
    {
        var (w, canvas) = Screen();
        var journal = new List<string>();
        var panel = Rect(canvas.Node, "panel", Vector2.Zero, new(600, 600));
        panel.Node.AddComponent<Recorder>().Journal = journal;
        Rect(panel.Node, "icon", Vector2.Zero, new(100, 100));   // no handler of its own
        // Spans 150 to 250 above the centre, which is inside the panel's reach of 300, so the
        // later press at +200 lies over both. The cover wins the hit and the panel behind it gets
        // nothing.
        Rect(canvas.Node, "cover", new(0, 200), new(100, 100));  // on top, no handler anywhere up
        Press(w, A);
        Release(w);
        Assert.Equal(new[] { "panel:down", "panel:up", "panel:click" }, journal);
        // Selection lands on the panel that handled the press, not on the icon that was hit.
        Assert.Same(panel.Node, w.Engine.Ui.Selected);
        journal.Clear();
        Press(w, A + new Vector2(0, 200));
        Release(w);
        Assert.Empty(journal);
        Assert.Null(w.Engine.Ui.Selected);
        Press(w, A);
        // Destroying between press and release leaves "down" as the only entry, since the journal
        // was empty before this press, and the selection is dropped too.
        panel.Node.Destroy();
        Release(w);                                          // destroyed during the press: no up, no click
        Assert.Equal(new[] { "panel:down" }, journal);
        Assert.Null(w.Engine.Ui.Selected);
    }

    [Fact]
    public void A_button_clicks_its_listeners_and_a_non_interactable_one_still_blocks()
    {
        var (w, canvas) = Screen();
        var clicks = new List<string>();
        var back = Rect(canvas.Node, "back", Vector2.Zero, new(300, 300)).Node.AddComponent<Button>();
        back.AddListener(() => clicks.Add("back"));
        var front = Rect(canvas.Node, "front", Vector2.Zero, new(100, 100)).Node.AddComponent<Button>();
        front.AddListener(() => clicks.Add("front1"));
        // Each run of this listener adds one more "late". The first click adds one that stays
        // silent, and the second working click runs that one while adding another, so "late"
        // appears just once in the final list.
        front.AddListener(() => { clicks.Add("front2"); front.AddListener(() => clicks.Add("late")); });

        Press(w, A); Release(w);
        Assert.Equal(new[] { "front1", "front2" }, clicks);   // a listener added during a click waits for the next
        front.Interactable = false;
        Press(w, A); Release(w);
        Assert.Equal(2, clicks.Count);                       // blocked: the button behind gets nothing
        // 120 to the right is past the front button's half width of 50 but within the back one's
        // 150, so this press reaches the back button.
        Press(w, A + new Vector2(120, 0)); Release(w);
        Assert.Equal("back", clicks[^1]);
        front.Interactable = true;
        Press(w, A); Release(w);
        Assert.Equal(new[] { "front1", "front2", "back", "front1", "front2", "late" }, clicks);
    }

    [Fact]
    public void A_drag_inside_a_button_row_goes_to_the_row_and_cancels_the_click()
    {
        var (w, canvas) = Screen();
        var journal = new List<string>();
        var row = Rect(canvas.Node, "row", Vector2.Zero, new(800, 200));
        row.Node.AddComponent<Recorder>().Journal = journal;
        var button = Rect(row.Node, "button", Vector2.Zero, new(100, 100)).Node.AddComponent<Button>();
        int clicks = 0;
        button.AddListener(() => clicks++);
        // The press starts on the button, yet the move of 50 passes the drag threshold and the
        // row, its nearest ancestor with drag handlers, takes the drag. The button's click is
        // dropped even though the release is still inside the row.
        Press(w, A); Move(w, A + new Vector2(50, 0)); Release(w);
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "row:down", "row:begin@540", "row:drag50", "row:up", "row:end" }, journal);
        // A plain press afterwards counts again, so the cancelled click leaves nothing behind on
        // the button.
        Press(w, A); Release(w);
        Assert.Equal(1, clicks);
    }
}
