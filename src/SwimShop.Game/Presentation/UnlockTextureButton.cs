using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>The offer of the next texture: a face per texture count from 4 to 7, then the everything-unlocked face.</summary>
public sealed class UnlockTextureButton : UnlockOfferButton
{
    public readonly List<SceneNode?> texture_unlock_parents_list = new();
    public SceneNode? texture_unlock_parent_1, texture_unlock_parent_2, texture_unlock_parent_3,
        texture_unlock_parent_4, texture_everything_unlocked;

    protected override List<SceneNode?> Faces => texture_unlock_parents_list;

    protected override void Awake() => texture_unlock_parents_list.AddRange(new[]
    {
        texture_unlock_parent_1, texture_unlock_parent_2, texture_unlock_parent_3,
        texture_unlock_parent_4, texture_everything_unlocked,
    });

    /// <summary>Shows the face for this texture count (8: everything unlocked).</summary>
    public void SetCurrentUnlock(int request_texture_highest_unlocked) => ShowFace(request_texture_highest_unlocked);

    /// <summary>The purchase's feedback: a bounce that ends on the face of the new count.</summary>
    public void UnlockTexture(int request_texture_highest_unlocked) => Bounce(request_texture_highest_unlocked);
}
