namespace Blockrail.Game.Avatar.Carts;

/// <summary>A cart's drive settings for one speed update, copied from the cart so the speed model stays a pure function.</summary>
internal readonly record struct CartDriveTuning(
    float ThrottleAcceleration,
    float BrakeStrength,
    float PassiveFriction,
    float DownhillGravityBoost,
    float UphillGravityDrag,
    float TargetCoastSpeed,
    float MaxForwardSpeed,
    float MaxReverseSpeed,
    float UphillClimbAssist);
