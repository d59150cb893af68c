/*
 * Fixes the child-object names that builders such as BossModels and PropModels give their anchors,
 * so that a lookup by the same constant finds the object. The values are compile-time constants,
 * so a separate assembly that uses them must be rebuilt after a change.
 */
namespace Ostrel.Content.Art.Models;

/// <summary>Names of the anchor objects the model templates carry, as the combat code looks them up.</summary>
public static class ArtAnchors
{
    public const string Muzzle = "MuzzlePoint";
    public const string EmptyShell = "EmptyShellPoint";
    public const string LeftHand = "LeftHandPoint";
    public const string RightHand = "RightHandPoint";
    public const string Scope = "ScopePoint";
    public const string Turret = "Turret";
    public const string Barrel = "Barrel";
    public const string Propeller = "Propeller";
    public const string Seat = "SeatPoint";
    public const string MinigunMuzzleLeft = "MinigunMuzzle_L";
    public const string MinigunMuzzleRight = "MinigunMuzzle_R";
    public const string RocketMuzzleLeft = "RocketMuzzle_L";
    public const string RocketMuzzleRight = "RocketMuzzle_R";
    public const string FlameMuzzle = "FlameMuzzle";
    public const string Lid = "Lid";
}
