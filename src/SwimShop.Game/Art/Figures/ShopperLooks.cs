namespace SwimShop.Game;

/// <summary>
/// The background figures: two shoppers who browse inside and three passers-by on the walkways. None of them is
/// one of the nine customers, so a shopper never looks like the customer the player serves.
/// </summary>
public static class ShopperLooks
{
    public static readonly CustomerLook InsideAisle = new("Nora", 1.70f, 1.00f, "#D9A37E", HairStyle.Wavy, "#5C3A21", "#B5485D",
        new[] { (Garment.Dress, "#7BDFF2"), (Garment.Sandals, "#FFFFFF"), (Garment.Bag, "#FF6F91") });

    public static readonly CustomerLook InsideWall = new("Ines", 1.63f, 1.04f, "#8D5A3B", HairStyle.Ponytail, "#1A1110", "#9E3B4F",
        new[] { (Garment.TankTop, "#B388EB"), (Garment.Shorts, "#FFD166"), (Garment.Sneakers, "#EF476F") });

    public static readonly CustomerLook WalkwayNear = new("Tess", 1.74f, 0.98f, "#E9C2A6", HairStyle.LongStraight, "#C89F5D", "#C9607A",
        new[] { (Garment.CropTee, "#06D6A0"), (Garment.Skirt, "#118AB2"), (Garment.Sneakers, "#FFFFFF"), (Garment.Sunglasses, "#222222") });

    public static readonly CustomerLook WalkwayFarA = new("Sofia", 1.58f, 0.96f, "#F3CDB3", HairStyle.TopBun, "#A0522D", "#D66A7E",
        new[] { (Garment.Blouse, "#FFB4A2"), (Garment.LongSkirt, "#6D6875"), (Garment.Sandals, "#E5989B"), (Garment.SunHat, "#FFF1C1") });

    public static readonly CustomerLook WalkwayFarB = new("Ada", 1.67f, 1.10f, "#6B4226", HairStyle.Pixie, "#1C1410", "#8E3B46",
        new[] { (Garment.TankTop, "#FF9F1C"), (Garment.Shorts, "#FFFFFF"), (Garment.Sandals, "#8D6E63"), (Garment.Cap, "#2EC4B6") });
}
