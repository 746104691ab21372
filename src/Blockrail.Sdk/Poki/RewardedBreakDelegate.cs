namespace Blockrail.Sdk.Poki;

/// <summary>Called once when a rewarded break is over; true only when the reward was earned.</summary>
public delegate void RewardedBreakDelegate(bool withReward);
