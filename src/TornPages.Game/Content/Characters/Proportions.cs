/*
 * Holds a figure's lengths and turns them into a skeleton. An initialiser may override any length;
 * the heights are summed afresh on each read, so they follow the change. Rig places the bones from
 * the same numbers, which keeps its joints at those heights.
 */
using System.Numerics;

namespace TornPages.Content.Characters;

/// <summary>Body measurements of one figure, metres. The hips' height follows from the legs.</summary>
internal sealed record Proportions
{
    public float AnkleHeight { get; init; } = 0.07f;
    public float ShinLength { get; init; } = 0.42f;
    public float ThighLength { get; init; } = 0.43f;
    public float HipJointDrop { get; init; } = 0.05f;
    public float HipSpread { get; init; } = 0.09f;
    public float SpineLength { get; init; } = 0.2f;
    public float ChestLength { get; init; } = 0.25f;
    public float NeckLength { get; init; } = 0.12f;
    public float ShoulderSpread { get; init; } = 0.18f;
    public float ShoulderDrop { get; init; } = 0.03f;
    public float UpperArmLength { get; init; } = 0.29f;
    public float ForearmLength { get; init; } = 0.26f;
    public float HeadRadius { get; init; } = 0.105f;

    /// <summary>Eye level above the head bone (the head bone sits just below the eyes).</summary>
    public float EyeRise { get; init; } = 0.03f;
    public float FootLength { get; init; } = 0.22f;

    /// <summary>
    /// Thigh joint to ankle only: 0.85 by default, against a HipHeight of 0.97 that also counts
    /// HipJointDrop and AnkleHeight.
    /// </summary>
    public float LegLength => ThighLength + ShinLength;
    public float HipHeight => AnkleHeight + ShinLength + ThighLength + HipJointDrop;
    public float NeckBaseHeight => HipHeight + SpineLength + ChestLength;
    public float HeadBoneHeight => NeckBaseHeight + NeckLength;
    public float EyeHeight => HeadBoneHeight + EyeRise;
    public float ArmLength => UpperArmLength + ForearmLength;

    public RigDefinition Rig()
    {
        var r = new RigDefinition();
        // Only the hips carry a height above the ground; the other positions are relative to a
        // parent, which must be added first or Add throws.
        r.Add(HumanBones.Hips, null, new Vector3(0, HipHeight, 0));
        r.Add(HumanBones.Spine, HumanBones.Hips, new Vector3(0, 0.02f, 0));
        // The spine bone already sits 0.02 above the hips, so taking that off here puts the chest
        // exactly SpineLength above them.
        r.Add(HumanBones.Chest, HumanBones.Spine, new Vector3(0, SpineLength - 0.02f, 0));
        r.Add(HumanBones.Neck, HumanBones.Chest, new Vector3(0, ChestLength, 0));
        r.Add(HumanBones.Head, HumanBones.Neck, new Vector3(0, NeckLength, 0));
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var x = side == Side.Left ? -1f : 1f;
            r.Add(HumanBones.UpperArm(side), HumanBones.Chest, new Vector3(x * ShoulderSpread, ChestLength - ShoulderDrop, 0));
            r.Add(HumanBones.Forearm(side), HumanBones.UpperArm(side), new Vector3(0, -UpperArmLength, 0));
            r.Add(HumanBones.Hand(side), HumanBones.Forearm(side), new Vector3(0, -ForearmLength, 0));
        }
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var x = side == Side.Left ? -1f : 1f;
            r.Add(HumanBones.Thigh(side), HumanBones.Hips, new Vector3(x * HipSpread, -HipJointDrop, 0));
            r.Add(HumanBones.Shin(side), HumanBones.Thigh(side), new Vector3(0, -ThighLength, 0));
            // The foot bone ends at AnkleHeight, not on the ground: 0.97 - 0.05 - 0.43 - 0.42 =
            // 0.07.
            r.Add(HumanBones.Foot(side), HumanBones.Shin(side), new Vector3(0, -ShinLength, 0));
        }
        return r;
    }
}
