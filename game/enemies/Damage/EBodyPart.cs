namespace Tarnwood;

/// <summary>The twelve body parts; the two head parts count as headshots, 6, 7, 10 and 11 are legs.</summary>
public enum EBodyPart
{
    Head = 0,
    Head2 = 1,
    Body = 2,
    Body2 = 3,
    L_Arm = 4,
    L_Hand = 5,
    L_Thight = 6,
    L_Leg = 7,
    R_Arm = 8,
    R_Hand = 9,
    R_Thight = 10,
    R_Leg = 11,
}
