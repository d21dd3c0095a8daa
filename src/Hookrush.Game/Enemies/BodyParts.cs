namespace Hookrush.Game.Enemies;

/// <summary>The 13 jointed parts of an enemy's ragdoll; the value indexes the controller's joint list.</summary>
public enum BodyParts
{
    Root = 0,
    Body = 1,
    Head = 2,
    UpperRightArm = 3,
    LowerRightArm = 4,
    UpperLeftArm = 5,
    LowerLeftArm = 6,
    UpperRightLeg = 7,
    LowerRightLeg = 8,
    UpperLeftLeg = 9,
    LowerLeftLeg = 10,
    RightFoot = 11,
    LeftFoot = 12,
}
