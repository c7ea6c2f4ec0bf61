namespace SwimShop.Game;

/// <summary>
/// Bone names of a customer's rig. The character faces its local +Z; the figure's left side is −X. Clips
/// pose these bones, clothes ride them, and the swimsuit pieces hang on the three attach bones.
/// </summary>
public static class CustomerRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm_L";
    public const string UpperArmR = "UpperArm_R";
    public const string LowerArmL = "LowerArm_L";
    public const string LowerArmR = "LowerArm_R";
    public const string HandL = "Hand_L";
    public const string HandR = "Hand_R";
    public const string UpperLegL = "UpperLeg_L";
    public const string UpperLegR = "UpperLeg_R";
    public const string LowerLegL = "LowerLeg_L";
    public const string LowerLegR = "LowerLeg_R";
    public const string FootL = "Foot_L";
    public const string FootR = "Foot_R";

    /// <summary>Where a swimsuit's one-piece, top and bottom attach (children of Spine, Chest and Hips).</summary>
    public const string AttachOnePiece = "Attach_OnePiece";
    public const string AttachTop = "Attach_Top";
    public const string AttachBottom = "Attach_Bottom";

    /// <summary>The name of the character node under each customer node.</summary>
    public const string CharacterNode = "Character";
}
