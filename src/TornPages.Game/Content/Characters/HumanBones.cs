namespace TornPages.Content.Characters;

/// <summary>
/// Bone names of the cast's skeletons. "head", "hand.R" and "hand.L" are the names scenes look up;
/// the rest follow the same pattern. The figure faces +z, its right hand is on +x.
/// </summary>
public static class HumanBones
{
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string UpperArmL = "upper_arm.L";
    public const string ForearmL = "forearm.L";
    public const string HandL = "hand.L";
    public const string UpperArmR = "upper_arm.R";
    public const string ForearmR = "forearm.R";
    public const string HandR = "hand.R";
    public const string ThighL = "thigh.L";
    public const string ShinL = "shin.L";
    public const string FootL = "foot.L";
    public const string ThighR = "thigh.R";
    public const string ShinR = "shin.R";
    public const string FootR = "foot.R";

    public static string UpperArm(Side side) => side == Side.Left ? UpperArmL : UpperArmR;
    public static string Forearm(Side side) => side == Side.Left ? ForearmL : ForearmR;
    public static string Hand(Side side) => side == Side.Left ? HandL : HandR;
    public static string Thigh(Side side) => side == Side.Left ? ThighL : ThighR;
    public static string Shin(Side side) => side == Side.Left ? ShinL : ShinR;
    public static string Foot(Side side) => side == Side.Left ? FootL : FootR;
}

public enum Side
{
    Left,
    Right,
}
