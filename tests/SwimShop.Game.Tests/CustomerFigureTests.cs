/*
 * Checks the customers of the shop's roster: their rig and clothes, the hiding and showing of
 * garments, dressing them in the mannequin's design, and their animation triggers. Each test
 * builds its own shop, takes customers from customer_list and switches them on before using them.
 * From there it goes through CustomerControllerNew to the character node, which holds the bones,
 * the clothes and the Animator. The dressing test depends on node names: the prefix "Cloth_" is
 * what marks a garment.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;

namespace SwimShop.Game.Tests;

public class CustomerFigureTests
{
    /// <summary>
    /// Names that must be found somewhere below each character. The last three are the attach
    /// points of the swimsuit pieces, which the dressing test leaves out of its sorting.
    /// </summary>
    private static readonly string[] Bones =
    {
        CustomerRig.Hips, CustomerRig.Spine, CustomerRig.Chest, CustomerRig.Neck, CustomerRig.Head,
        CustomerRig.UpperArmL, CustomerRig.UpperArmR, CustomerRig.LowerArmL, CustomerRig.LowerArmR, CustomerRig.HandL, CustomerRig.HandR,
        CustomerRig.UpperLegL, CustomerRig.UpperLegR, CustomerRig.LowerLegL, CustomerRig.LowerLegR, CustomerRig.FootL, CustomerRig.FootR,
        CustomerRig.AttachOnePiece, CustomerRig.AttachTop, CustomerRig.AttachBottom,
    };

    [Fact]
    public void Every_customer_waits_inactive_facing_the_player_with_a_full_rig_and_one_to_six_clothes()
    {
        var run = GameWorld.Shop();
        var roster = run.Roster;
        var heights = new HashSet<float>();
        foreach (var customer in roster.customer_list)
        {
            Assert.NotNull(customer);
            // Checked before SetActive below, since the customers have to start out inactive. The
            // clothes and swimsuit lists are read only after she has been switched on.
            Assert.False(customer!.ActiveSelf);
            Assert.Equal(180f, customer.EulerAnglesWorld.Y, 3);
            var controller = customer.GetComponent<CustomerControllerNew>()!;
            var character = controller.customer!;
            Assert.Same(customer, character.Parent);
            foreach (var bone in Bones) Assert.NotNull(character.FindInSubtree(bone));

            customer.SetActive(true);
            Assert.InRange(controller.default_clothes_list.Count, 1, 6);
            Assert.All(controller.default_clothes_list, piece => Assert.True(piece.IsDescendantOf(character)));
            Assert.Equal(4, controller.lin_onepiece_list.Count);
            Assert.Equal(4, controller.lin_top_list.Count);
            Assert.Equal(4, controller.lin_bot_list.Count);
            heights.Add(character.FindInSubtree(CustomerRig.Head)!.Position.Y);
        }
        // A set drops equal values, so nine entries mean that nine customers have their heads at
        // nine different heights. Two customers of the same height would leave eight.
        Assert.Equal(9, heights.Count);
    }

    [Fact]
    public void Hiding_and_showing_the_clothes_touches_exactly_the_pieces_that_are_set()
    {
        var run = GameWorld.Shop();
        var customer = run.Roster.customer_list[3]!; // three pieces: tee, shorts, cap
        var controller = customer.GetComponent<CustomerControllerNew>()!;
        customer.SetActive(true);
        var hair = controller.customer!.FindInSubtree("Hair")!;

        Assert.Equal(new[] { controller.default_cloth_piece_1, controller.default_cloth_piece_2, controller.default_cloth_piece_3 },
            controller.default_clothes_list);
        // She has three pieces, so the fourth slot stays null, and the list compared above holds
        // the filled slots in order without a gap.
        Assert.Null(controller.default_cloth_piece_4);

        controller.HideDefaultClothes();
        Assert.All(controller.default_clothes_list, piece => Assert.False(piece.ActiveSelf));
        // Tests the whole chain of parents, so this also fails if hiding the clothes switched off
        // a node above the hair.
        Assert.True(hair.ActiveInHierarchy);

        controller.ShowDefaultClothes();
        Assert.All(controller.default_clothes_list, piece => Assert.True(piece.ActiveInHierarchy));
    }

    [Fact]
    public void Putting_on_the_design_takes_off_every_garment_and_leaves_hair_face_and_body_on_all_nine()
    {
        var run = GameWorld.Shop();
        var mannequin = run.Get<MannequinControllerSolo>(ShopMannequin.NodeName);
        foreach (var customer in run.Roster.customer_list)
        {
            customer!.SetActive(true);
            // The refresh call below takes no customer, so the roster's current customer has to be
            // set before it on each pass.
            run.Roster.current_customer_1 = customer;
            var controller = customer.GetComponent<CustomerControllerNew>()!;
            var character = controller.customer!;
            // The way the changing room and the live try-on dress her: her clothes come off, the design goes on.
            mannequin.RefreshLingerieSpecsOnCharacter();

            var garments = new List<SceneNode>();
            var kept = new List<SceneNode>();
            void Sort(SceneNode node)
            {
                // A garment is recorded and not entered, so its inner nodes count neither as
                // garments of their own nor as kept parts of the body.
                if (node.Name.StartsWith("Cloth_", StringComparison.Ordinal)) { garments.Add(node); return; }
                // The swimsuit pieces are the designer's to show and hide.
                if (node.Name is CustomerRig.AttachOnePiece or CustomerRig.AttachTop or CustomerRig.AttachBottom) return;
                // Reached only by nodes that are neither garments nor attach points, beginning
                // with the character itself. Each of them must still be active in the hierarchy
                // after the change.
                kept.Add(node);
                foreach (var child in node.Children) Sort(child);
            }
            Sort(character);

            Assert.NotEmpty(garments);
            Assert.All(garments, g => Assert.False(g.ActiveInHierarchy, $"{customer.Name}: {g.Name} is still on"));
            // Sorted because the tree walk and the controller may list the pieces in different
            // orders. The match works both ways: a "Cloth_" node missing from the controller's
            // list fails, and so does a listed piece without that prefix.
            Assert.Equal(garments.OrderBy(g => g.Name), controller.default_clothes_list.OrderBy(g => g.Name));
            var hair = character.FindInSubtree("Hair")!;
            Assert.NotEmpty(hair.Children);
            Assert.Contains(kept, n => n.Name == "Body_Head");
            Assert.Contains(kept, n => n.Name == "Body_Nose");
            Assert.All(kept, n => Assert.True(n.ActiveInHierarchy, $"{customer.Name}: {n.Name} went with the clothes"));
            Assert.All(hair.Children, n => Assert.Contains(n, kept));
        }
    }

    [Theory]
    [InlineData(CustomerAnimations.WalkForward, "Walk", false)]
    [InlineData(CustomerAnimations.EntranceTurnLeft, "TurnLeft", true)]
    [InlineData(CustomerAnimations.EntranceTurnRight, "TurnRight", true)]
    [InlineData(CustomerAnimations.CustomerTurn180, "Turn180", true)]
    [InlineData(CustomerAnimations.TalkSequence1, "Talk1", true)]
    [InlineData(CustomerAnimations.TalkSequence2, "Talk2", true)]
    [InlineData(CustomerAnimations.CustomerInteract1, "ReachForCurtain", true)]
    [InlineData(CustomerAnimations.CustomerCheer, "Cheer", true)]
    [InlineData(CustomerAnimations.CustomerCry, "Cry", true)]
    [InlineData(CustomerAnimations.CustomerAngry, "Angry", true)]
    public void Every_trigger_plays_its_clip_and_one_shot_clips_return_to_idle(string trigger, string state, bool oneShot)
    {
        var run = GameWorld.Shop();
        var customer = run.Roster.customer_list[5]!;
        customer.SetActive(true);
        var character = customer.GetComponent<CustomerControllerNew>()!.customer!;
        var animator = character.GetComponent<Animator>()!;
        var arm = character.FindInSubtree(CustomerRig.UpperArmR)!;
        run.Frames(2);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);

        animator.SetTrigger(trigger);
        run.Frames(1);
        var playing = animator.GetCurrentStateInfo(0);
        Assert.Equal(state, playing.Name);
        var armAtStart = arm.LocalRotation;
        // Compares the arm at half length, while a one-shot clip is still playing and has not yet
        // gone back to Idle.
        run.Run(playing.Length / 2);
        Assert.NotEqual(armAtStart, arm.LocalRotation); // the clip moves the figure

        // Both halves plus 0.1 s go past the end of the clip. One-shot clips must be back in Idle
        // by then, while Walk must still be in its own state.
        run.Run(playing.Length / 2 + 0.1);
        Assert.Equal(oneShot ? "Idle" : state, animator.GetCurrentStateInfo(0).Name);
        // Covers TurnLeft, TurnRight and Turn180. The length was read while the clip was playing,
        // because by now the animator reports Idle.
        if (state.StartsWith("Turn")) Assert.Equal(1f, playing.Length); // the routes' turns last one play
    }
}
