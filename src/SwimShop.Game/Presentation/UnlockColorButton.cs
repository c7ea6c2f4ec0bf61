using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>The offer of the next colour: a face per colour count from 4 to 9, then the everything-unlocked face.</summary>
public sealed class UnlockColorButton : UnlockOfferButton
{
    public readonly List<SceneNode?> color_unlock_parents_list = new();
    public SceneNode? color_unlock_parent_1, color_unlock_parent_2, color_unlock_parent_3,
        color_unlock_parent_4, color_unlock_parent_5, color_unlock_parent_6, color_everything_unlocked;

    protected override List<SceneNode?> Faces => color_unlock_parents_list;

    protected override void Awake() => color_unlock_parents_list.AddRange(new[]
    {
        color_unlock_parent_1, color_unlock_parent_2, color_unlock_parent_3,
        color_unlock_parent_4, color_unlock_parent_5, color_unlock_parent_6, color_everything_unlocked,
    });

    /// <summary>Shows the face for this colour count (10: everything unlocked).</summary>
    public void SetCurrentUnlock(int request_color_highest_unlocked) => ShowFace(request_color_highest_unlocked);

    /// <summary>The purchase's feedback: a bounce that ends on the face of the new count.</summary>
    public void UnlockColor(int request_color_highest_unlocked) => Bounce(request_color_highest_unlocked);
}
