/*
 * Holds the fixed roster of looks that figures are built from: CustomerFigures.Build divides a
 * look's height by 1.68 to get the scale (1.54 m gives about 0.92) and hands its build, colours
 * and garments to the body, hair and clothes builders.
 */
namespace SwimShop.Game;

/// <summary>The nine customers, in roster order.</summary>
public static class CustomerLooks
{
    /// <summary>
    /// Garments fill the controller's six default cloth slots in the order listed, and shoes take
    /// two: Maya's five entries give top, skirt, left sandal, right sandal, hat and bag. A seventh
    /// piece would be built but given to no slot, so keep each outfit to six. Hats sit at fixed
    /// offsets whatever the hair, so check any new pairing; here they go only with LongStraight,
    /// Bob and Braids.
    /// </summary>
    public static readonly CustomerLook[] All =
    {
        new("Maya", 1.68f, 1.00f, "#E8B796", HairStyle.LongStraight, "#1E1A18", "#C8475C",
            new[] { (Garment.TankTop, "#FF7B6B"), (Garment.Skirt, "#FFFFFF"), (Garment.Sandals, "#FF8FAB"), (Garment.SunHat, "#F2D49B"), (Garment.Bag, "#2EC4B6") }),
        new("Zoe", 1.60f, 0.94f, "#F7D9C4", HairStyle.Ponytail, "#E8C468", "#E07A8B",
            new[] { (Garment.CropTee, "#4CC9F0"), (Garment.Shorts, "#3A6EA5"), (Garment.Sneakers, "#FFFFFF") }),
        new("Amara", 1.75f, 1.06f, "#7A4A2A", HairStyle.Afro, "#2B1B12", "#8E3B46",
            new[] { (Garment.Blouse, "#FFD23F"), (Garment.LongSkirt, "#2BB673"), (Garment.Sandals, "#C9A227"), (Garment.Bag, "#FF8C42") }),
        new("Lin", 1.56f, 0.90f, "#F1D1B0", HairStyle.Bob, "#141414", "#D45D79",
            new[] { (Garment.CropTee, "#C3B1E1"), (Garment.Shorts, "#FFFFFF"), (Garment.Cap, "#FF6F91") }),
        new("Rosa", 1.65f, 1.22f, "#C68E5E", HairStyle.Wavy, "#7A2E1C", "#B23A48",
            new[] { (Garment.TankTop, "#E63946"), (Garment.LongSkirt, "#FFB5A7"), (Garment.Sandals, "#8D6E63"), (Garment.Sunglasses, "#222222") }),
        new("Keisha", 1.72f, 1.00f, "#5A3825", HairStyle.Braids, "#111111", "#7E2F3E",
            new[] { (Garment.CropTee, "#FF8C42"), (Garment.Shorts, "#C2B280"), (Garment.Sneakers, "#F4F4F4"), (Garment.Bag, "#9B5DE5"), (Garment.Cap, "#2F6FDF") }),
        new("Freya", 1.78f, 0.95f, "#FBE3D6", HairStyle.Pixie, "#EDE6D6", "#E5989B",
            new[] { (Garment.Blouse, "#FFFFFF"), (Garment.Skirt, "#2F6FDF"), (Garment.Sunglasses, "#1B263B") }),
        new("Priya", 1.62f, 1.08f, "#B07A4F", HairStyle.TopBun, "#1C1410", "#A23B50",
            new[] { (Garment.TankTop, "#06D6A0"), (Garment.Skirt, "#FF7EB6"), (Garment.Sandals, "#FFD166"), (Garment.Bag, "#FFFFFF"), (Garment.Sunglasses, "#3D2C2E") }),
        new("Hana", 1.54f, 0.90f, "#FFE0C8", HairStyle.SpaceBuns, "#F08DB4", "#F07C9A",
            new[] { (Garment.Dress, "#FFE066") }),
    };
}
