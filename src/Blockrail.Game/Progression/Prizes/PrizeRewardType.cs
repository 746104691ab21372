namespace Blockrail.Game.Progression.Prizes;

/// <summary>What a prize box pays; stored by number in scenes and assets.</summary>
public enum PrizeRewardType
{
    /// <summary>Money.</summary>
    Gold = 0,
    /// <summary>Gems.</summary>
    Gem = 1,
    /// <summary>Pays nothing.</summary>
    Experience = 2,
    /// <summary>Pays nothing.</summary>
    Item = 3,
    /// <summary>Money.</summary>
    Currency = 4,
    /// <summary>Pays nothing itself; a skin comes only as a box's bonus skin.</summary>
    Skin = 5,
}

/// <summary>The look of a daily gift card.</summary>
public enum DailyGiftState
{
    /// <summary>Not yet opened.</summary>
    Locked = 0,
    /// <summary>Opened, waiting for collection.</summary>
    Ready = 1,
    /// <summary>Collected in this cycle.</summary>
    Collected = 2,
}

/// <summary>The look of a minute gift card.</summary>
public enum MinuteGiftState
{
    /// <summary>Not yet opened.</summary>
    Locked = 0,
    /// <summary>Opened, waiting for collection.</summary>
    Ready = 1,
    /// <summary>Collected in this run.</summary>
    Collected = 2,
}
