using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// One customer's body: the character node that carries the animator, the everyday clothes she walks in
/// with, and the swimsuit pieces the designer puts on her (list index = model code).
/// </summary>
public sealed class CustomerControllerNew : Component
{
    public SceneNode? customer;

    public List<SceneNode> default_clothes_list = new(6);
    public SceneNode? default_cloth_piece_1;
    public SceneNode? default_cloth_piece_2;
    public SceneNode? default_cloth_piece_3;
    public SceneNode? default_cloth_piece_4;
    public SceneNode? default_cloth_piece_5;
    public SceneNode? default_cloth_piece_6;
    public SceneNode? default_accessories;

    public List<SceneNode?> lin_onepiece_list = new(4);
    public SceneNode? lin_onepiece_0;
    public SceneNode? lin_onepiece_1;
    public SceneNode? lin_onepiece_2;
    public SceneNode? lin_onepiece_3;

    public List<SceneNode?> lin_top_list = new(4);
    public SceneNode? lin_top_0;
    public SceneNode? lin_top_1;
    public SceneNode? lin_top_2;
    public SceneNode? lin_top_3;

    public List<SceneNode?> lin_bot_list = new(4);
    public SceneNode? lin_bot_0;
    public SceneNode? lin_bot_1;
    public SceneNode? lin_bot_2;
    public SceneNode? lin_bot_3;

    protected override void Awake()
    {
        this.Require(customer);
        InitializeSwimsuitLists();
    }

    /// <summary>
    /// Fills the piece lists with all four slots each, set or empty, so that an index is a model code; the
    /// clothes list only takes the pieces that are set. The lists have room for them from the shop's build: a
    /// customer wakes in the level, when she is chosen.
    /// </summary>
    public void InitializeSwimsuitLists()
    {
        Slots(lin_onepiece_list, lin_onepiece_0, lin_onepiece_1, lin_onepiece_2, lin_onepiece_3);
        Slots(lin_top_list, lin_top_0, lin_top_1, lin_top_2, lin_top_3);
        Slots(lin_bot_list, lin_bot_0, lin_bot_1, lin_bot_2, lin_bot_3);
        Clothes(default_cloth_piece_1);
        Clothes(default_cloth_piece_2);
        Clothes(default_cloth_piece_3);
        Clothes(default_cloth_piece_4);
        Clothes(default_cloth_piece_5);
        Clothes(default_cloth_piece_6);
    }

    private static void Slots(List<SceneNode?> list, SceneNode? a, SceneNode? b, SceneNode? c, SceneNode? d)
    {
        list.Add(a);
        list.Add(b);
        list.Add(c);
        list.Add(d);
    }

    private void Clothes(SceneNode? piece)
    {
        if (piece != null) default_clothes_list.Add(piece);
    }

    public void HideDefaultClothes()
    {
        foreach (var piece in default_clothes_list) piece.SetActive(false);
    }

    public void ShowDefaultClothes()
    {
        foreach (var piece in default_clothes_list) piece.SetActive(true);
    }
}
