namespace SwimShop.Game;

/// <summary>How one customer looks: her size and build, skin, hair and everyday clothes.</summary>
/// <param name="Name">The figure's name in the scene.</param>
/// <param name="Height">Standing height in metres.</param>
/// <param name="Build">Width of hips, waist, chest and limbs against an average figure (1).</param>
/// <param name="Skin">Skin colour (hex).</param>
/// <param name="Hair">Hair style.</param>
/// <param name="HairColour">Hair colour (hex).</param>
/// <param name="Lips">Lip colour (hex).</param>
/// <param name="Clothes">Everyday clothes, each a garment and its colour; a pair of shoes makes two pieces.</param>
public sealed record CustomerLook(string Name, float Height, float Build, string Skin, HairStyle Hair, string HairColour,
    string Lips, (Garment Kind, string Colour)[] Clothes);

/// <summary>The customers' hair styles.</summary>
public enum HairStyle { LongStraight, Bob, Ponytail, TopBun, Afro, Pixie, Braids, Wavy, SpaceBuns }

/// <summary>Everyday garments. Shoes come as a pair: one piece on each foot.</summary>
public enum Garment { TankTop, CropTee, Blouse, Dress, Skirt, LongSkirt, Shorts, Sneakers, Sandals, SunHat, Cap, Bag, Sunglasses }
